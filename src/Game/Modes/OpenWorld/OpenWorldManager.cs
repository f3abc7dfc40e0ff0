using System.Globalization;
using Platform;
using Platform.UI;
using Game.Core;
using Game.Fighters;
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
        player = ActiveFighter.Spawn(TemplatePaths.CharactersOpenWorld, playerSpawn);
        if (player == null) return;
        if (miniMap.IsAlive()) miniMap.Target = player.Transform;
        PlayerCreated?.Invoke(player);
    }

    public void Restart() => RoundFlow.Restart();

    public void BackToMainMenu() => RoundFlow.Leave(RoundFlow.MainMenu);

    public void ShowAd() => AdGates.ShowInterstitialThen(() => { });

    public void UpdateBank()
    {
        if (cashTXT.IsAlive()) cashTXT.Text = Player.instance.data.playerData.cash.ToString(CultureInfo.InvariantCulture);
    }
}
