/*
 * Builds the mission chain, shows progress through it and starts the game's modes. Start rebuilds
 * the chain when its length differs from lvlCount, then LevelUI writes the title and colours and
 * numbers the icons in blocks of ten. The launch methods wait for the interstitial gate, then add
 * 1 cash, load the scene and save. Player.instance is used without a test, so a player must exist
 * before Start runs.
 */
using Platform;
using Platform.UI;
using Game.Core;
using Game.Modes.OpenWorld;
using Game.Profile;
using Game.Rounds;
using Game.Shared.Ads;

namespace Game.Modes.Menu;

/// <summary>
/// The main panel's missions: generates the mission chain, draws the title and the ten icons of the
/// current block, and launches every mode through the interstitial gate.
/// </summary>
public class LevelManager : Component
{
    public static readonly int OpenWorldScene = SceneTable.OpenWorld.BuildIndex;
    public static readonly int AfkArenaScene = SceneTable.IdleArena.BuildIndex;

    public static readonly Color Passed = new(0, 255, 0);
    public static readonly Color Open = Color.White;

    public int lvlCount;
    public Label? levelTitle;
    public MissionHintLabel? levelHint;
    public string[] mapNames = Array.Empty<string>();
    public string[] mapNamesBossFight = Array.Empty<string>();
    public LevelIcons[] levelIcons = Array.Empty<LevelIcons>();
    /// <summary>Colours of the numbers on the icons: the mission to play next stands out.</summary>
    public Color numberColor = Color.Black;
    public Color currentNumberColor = Color.Red;

    protected override void Start()
    {
        var data = Player.instance.data;
        // Any difference in length discards the old chain with its passed flags: 50 stored
        // missions against an lvlCount of 60 become 60 new ones.
        if (data.missionData.Count == 0 || data.missionData.Count != lvlCount)
        {
            data.missionData.Clear();
            CreateNewMissions();
        }
        LevelUI();
    }

    /// <summary>
    /// Appends without clearing, so the list must be empty first, as Start ensures. Each level
    /// equals its list position. Missions 10 and 20 draw a boss map, 1 and 3 an ordinary one, while
    /// 0, 2 and 4 get the plain level scene. The draws are saved with the chain.
    /// </summary>
    public void CreateNewMissions()
    {
        var missions = Player.instance.data.missionData;
        for (int i = 0; i < lvlCount; i++)
        {
            var m = new MissionData { level = i, rewardCash = 100 };
            missions.Add(m);
            if (i == 0) m.mapName = SceneTable.LevelScene.Name;
            else if (i % 10 == 0) m.mapName = Pick(mapNamesBossFight);
            else if (i % 2 == 1) m.mapName = Pick(mapNames);
            else m.mapName = SceneTable.LevelScene.Name;
        }
        Player.instance.SaveAll();
    }

    /// <summary>
    /// An empty list has nothing to index, so it falls back to the plain level scene.
    /// </summary>
    private static string Pick(string[] names) =>
        names.Length == 0 ? SceneTable.LevelScene.Name : names[GameRandom.Range(0, names.Length)];

    public void LevelUI()
    {
        var p = Player.instance;
        if (levelTitle.IsAlive()) levelTitle.Text = MissionTitleLabel.Title();
        if (levelHint.IsAlive()) levelHint.RefreshText();
        var missions = p.data.missionData;
        if (levelIcons.Length == 0) return;
        // Walks up to the first unpassed mission that has an icon. Each multiple of ten resets the
        // icons, wiping the previous block's colours: with missions 0 to 11 passed and ten
        // matching icons, 10 clears them, 10 and 11 turn two green, and 12 ends the walk.
        for (int i = 0; i < missions.Count; i++)
        {
            var m = missions[i];
            if (m.level % 10 == 0)
                foreach (var icon in levelIcons) Paint(icon, Open);
            LevelIcons chosen;
            if (i < 10 && i < levelIcons.Length) chosen = levelIcons[i];
            else
            {
                chosen = levelIcons[i % levelIcons.Length];
                // This skip comes before the passed test, so a mission without a matching icon
                // does not end the walk.
                if (chosen.levelNum != m.level % 10) continue;
            }
            if (m.passed)
            {
                Paint(chosen, Passed);
                continue;
            }
            Paint(chosen, Open);
            break;
        }
        NumberIcons(p.LastAvailableMission, missions.Count);
    }

    // The icons carry the mission numbers of the block the title's mission belongs to.
    private void NumberIcons(int current, int count)
    {
        // The clamp keeps a finished chain on its last block: current 50 of 50 gives 49, so the
        // block starts at 40 and none of its numbers 40 to 49 is marked as current.
        var shown = count == 0 ? 0 : Math.Min(current, count - 1);
        var blockStart = shown / 10 * 10;
        foreach (var icon in levelIcons)
        {
            if (!icon.levelLabel.IsAlive()) continue;
            var mission = blockStart + icon.levelNum;
            icon.levelLabel.Text = MissionTitleLabel.Number(mission);
            icon.levelLabel.Color = mission == current ? currentNumberColor : numberColor;
        }
    }

    private static void Paint(LevelIcons icon, Color color)
    {
        if (icon.levelIcon.IsAlive()) icon.levelIcon.Color = color;
    }

    public void StartLevel()
    {
        // The callback indexes this list, so an empty one stops here, before the gate.
        if (Player.instance.data.missionData.Count == 0) return;
        if (UpgradeManager.instance.IsAlive()) UpgradeManager.instance!.SetDamage();
        AdGates.ShowInterstitialThen(() =>
        {
            var p = Player.instance;
            p.data.playerData.AddCash(1);
            Scenes.LoadScene(p.data.missionData[ChainEnd.CurrentMissionIndex()].mapName);
            p.SaveAll();
        });
    }

    public void StartOpenWorld() => AdGates.ShowInterstitialThen(() => LaunchIndex(OpenWorldScene));

    public void StartAFKArena() => AdGates.ShowInterstitialThen(() => LaunchIndex(AfkArenaScene));

    public void StartParkour()
    {
        if (Player.instance.data.parkourData.Count == 0) return;
        if (UpgradeManager.instance.IsAlive()) UpgradeManager.instance!.SetDamage();
        AdGates.ShowInterstitialThen(() =>
        {
            var p = Player.instance;
            p.data.playerData.AddCash(1);
            Scenes.LoadScene(p.data.parkourData[ChainEnd.CurrentParkourIndex()].mapName);
            p.SaveAll();
        });
    }

    private static void LaunchIndex(int buildIndex)
    {
        var p = Player.instance;
        p.data.playerData.AddCash(1);
        Scenes.LoadScene(buildIndex);
        p.SaveAll();
    }
}
