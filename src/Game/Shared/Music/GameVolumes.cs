using Platform;
using Game.Profile;

namespace Game.Shared.Music;

/// <summary>
/// The saved levels as the audio hears them. The master volume is kept in percent, in the slider's steps of five;
/// a stored 1 is what every profile held before there was a slider (its fresh value), and means full volume.
/// </summary>
public static class GameVolumes
{
    public const int MasterStep = 5;
    public const int FreshMaster = 1;

    public static int Percent(float value) => float.IsFinite(value) ? (int)MathF.Round(Math.Clamp(value, 0f, 100f)) : 100;

    /// <summary>A slider position as the percent it saves: the nearest step, so a save never holds the fresh 1.</summary>
    public static int SliderPercent(float value) =>
        (int)MathF.Round(Percent(value) / (float)MasterStep, MidpointRounding.AwayFromZero) * MasterStep;

    /// <summary>The stored master volume in percent.</summary>
    public static int MasterPercent(int stored) => stored == FreshMaster ? 100 : Percent(stored);

    /// <summary>The music level in hundredths, so a drag saves the steps the label shows.</summary>
    public static float MusicLevel(float value) => float.IsFinite(value) ? MathF.Round(Math.Clamp(value, 0f, 1f) * 100f) / 100f : 0f;

    public static void Apply(PlayerData p)
    {
        var audio = Runtime.Current.Audio;
        audio.SetMasterVolume(MasterPercent(p.masterVolume) / 100f);
        audio.SetMusicVolume(MusicLevel(p.musicVolume));
    }
}
