using Platform;
using Game.Core;
using Game.Profile;
using Game.Shared.Ads;

namespace Game.Rounds;

/// <summary>
/// How every round of the mission chain ends and is left: a win marks the mission and pays, a death pays
/// the consolation, both stop time; restart and next play the chain's current mission (the last one
/// again once all are passed), main menu goes home; each way out goes through the interstitial gate.
/// </summary>
public sealed class RoundFlow
{
    public const int ArenaWinCash = 100;
    public const int ArenaDeathCash = 25;

    private readonly int _winCash;
    private readonly int _deathCash;

    public RoundFlow(int winCash = ArenaWinCash, int deathCash = ArenaDeathCash)
    {
        _winCash = winCash;
        _deathCash = deathCash;
    }

    public void Win(GameObject? winPanel)
    {
        Time.TimeScale = 0f;
        var data = Player.instance!.data;
        // Once the whole chain is passed there is no mission left to mark; the win still pays.
        var index = Player.instance.LastAvailableMission;
        if (index < data.missionData.Count) data.missionData[index].passed = true;
        if (winPanel != null) winPanel.SetActive(true);
        data.playerData.AddCash(_winCash);
        Player.instance.SaveAll();
        Log.Error("You win!");
    }

    public void Death(GameObject? deathPanel)
    {
        Time.TimeScale = 0f;
        deathPanel?.SetActive(true);
        Player.instance!.data.playerData.AddCash(_deathCash);
        Player.instance.SaveAll();
        Log.Error("You death!");
    }

    public static void Restart()
    {
        Time.TimeScale = 1f;
        Scenes.LoadScene(CurrentMapName());
    }

    public static void Next()
    {
        Time.TimeScale = 1f;
        Resources.UnloadUnusedAssets();
        Scenes.LoadScene(CurrentMapName());
    }

    public static void MainMenu()
    {
        Time.TimeScale = 1f;
        Scenes.LoadScene(SceneTable.Menu.Name);
    }

    /// <summary>Runs the way out after the interstitial (at once when none can be shown).</summary>
    public static void Leave(Action wayOut) => AdGates.ShowInterstitialThen(wayOut);

    /// <summary>The current mission's scene; with no chain at all (a damaged save), home.</summary>
    private static string CurrentMapName()
    {
        var missions = Player.instance!.data.missionData;
        return missions.Count == 0 ? SceneTable.Menu.Name : missions[ChainEnd.CurrentMissionIndex()].mapName;
    }
}
