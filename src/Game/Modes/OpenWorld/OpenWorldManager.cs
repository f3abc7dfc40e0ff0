using System.Globalization;
using Platform;
using Platform.UI;
using Game.Core;
using Game.Profile;
using Game.Rounds;
using Game.Shared.Ads;

namespace Game.Modes.OpenWorld;

/// <summary>
/// The open world's controller: creates the player's third-person character at the spawn, points the minimap at
/// it, keeps the cash label, and leaves the scene through the interstitial gate.
/// </summary>
public sealed class OpenWorldManager : Component
{
    public static OpenWorldManager? instance;

    public Transform? playerSpawn;
    public GameObject? player;
    public Label? cashTXT;
    public Minimap? miniMap;

    /// <summary>Raised once the character exists, so the scene's powers and controls can take hold of it.</summary>
    public event Action<GameObject>? PlayerCreated;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    protected override void Start()
    {
        var d = Player.instance.data;
        var entry = d.CharacterData[d.currentCharacter];
        var template = Resources.Load(TemplatePaths.CharactersOpenWorld + entry.name);
        if (template == null || playerSpawn == null)
        {
            Log.Error("No open-world character " + entry.name);
            return;
        }
        player = Objects.Instantiate(template, playerSpawn.Position, playerSpawn.Rotation);
        if (miniMap.IsAlive()) miniMap.Target = player.Transform;
        PlayerCreated?.Invoke(player);
    }

    public void Restart()
    {
        Time.TimeScale = 1f;
        var missions = Player.instance.data.missionData;
        if (missions.Count == 0) Scenes.LoadScene(SceneTable.Menu.BuildIndex);
        else Scenes.LoadScene(missions[ChainEnd.CurrentMissionIndex()].mapName);
    }

    public void BackToMainMenu() => AdGates.ShowInterstitialThen(() =>
    {
        Time.TimeScale = 1f;
        Scenes.LoadScene(SceneTable.Menu.BuildIndex);
    });

    public void ShowAd() => AdGates.ShowInterstitialThen(() => { });

    public void UpdateBank()
    {
        if (cashTXT.IsAlive()) cashTXT.Text = Player.instance.data.playerData.cash.ToString(CultureInfo.InvariantCulture);
    }
}
