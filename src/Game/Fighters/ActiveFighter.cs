using Platform;
using Game.Profile;
using Game.Rounds;

namespace Game.Fighters;

/// <summary>
/// The profile's active fighter, created in a scene from one of its template folders. Every mode places its
/// character through here, so a fighter without a template is met one way: an error line, and the round goes
/// home, the one place that can be played without it.
/// </summary>
public static class ActiveFighter
{
    /// <summary>The active fighter's entry, or null when the index points at no owned fighter.</summary>
    public static CharacterData? Entry(Data data) =>
        data.currentCharacter >= 0 && data.currentCharacter < data.CharacterData.Count ? data.CharacterData[data.currentCharacter] : null;

    /// <summary>The active fighter's template in <paramref name="folder"/>, or null.</summary>
    public static Template? Template(string folder)
    {
        var entry = Entry(Player.instance!.data);
        return entry == null || string.IsNullOrEmpty(entry.name) ? null : Resources.Load(folder + entry.name);
    }

    /// <summary>
    /// Creates the active fighter at <paramref name="at"/> and hands it <paramref name="round"/> before it starts.
    /// Without a template (or a place to stand) it logs the error, leaves for the menu and returns null.
    /// </summary>
    public static GameObject? Spawn(string folder, Transform? at, IRoundController? round = null)
    {
        var template = Template(folder);
        if (template == null || at == null)
        {
            var name = Entry(Player.instance!.data)?.name;
            Log.Error($"The active fighter '{name}' has no template in '{folder}'; back to the menu.");
            RoundFlow.MainMenu();
            return null;
        }
        return Objects.Instantiate(template, at.Position, at.Rotation, go =>
        {
            var health = go.GetComponent<PlayerHealth>();
            if (health != null) health.round = round;
        });
    }
}
