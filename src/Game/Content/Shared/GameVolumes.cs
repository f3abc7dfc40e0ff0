using Platform;

namespace Game.Content.Shared;

/// <summary>
/// The saved levels as the audio hears them. The master volume is kept in whole percent, the music as a share of it.
/// </summary>
public static class GameVolumes
{
    public static int Percent(float value) => float.IsFinite(value) ? (int)MathF.Round(Math.Clamp(value, 0f, 100f)) : 100;

    /// <summary>The music level in hundredths, so a drag saves the steps the label shows.</summary>
    public static float MusicLevel(float value) => float.IsFinite(value) ? MathF.Round(Math.Clamp(value, 0f, 1f) * 100f) / 100f : 0f;

    public static void Apply(PlayerData p)
    {
        var audio = Runtime.Current.Audio;
        audio.SetMasterVolume(Percent(p.masterVolume) / 100f);
        audio.SetMusicVolume(MusicLevel(p.musicVolume));
    }
}
