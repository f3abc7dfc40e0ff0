using System.Globalization;
using Platform;
using Platform.UI;
using Game.Core;
using Game.Fighters;
using Game.Profile;
using Game.Rounds;
using Game.Shared.Ads;

namespace Game.Modes.IdleArena;

/// <summary>
/// The idle arena: pays <see cref="earnCashValue"/> every ten seconds and a bonus after an interstitial every
/// four minutes, both starting on entry; a rewarded ad makes the ticks pay ten times as much for a minute.
/// </summary>
public sealed class AfkManager : Component
{
    public const float TickSeconds = 10f;
    public const float AdSeconds = 240f;
    public const float BoostSeconds = 60f;
    public const int BoostFactor = 10;
    public const int AdBonus = 15;

    public Label? coinText;
    public Transform? playerSpawn;
    public Label? persecAmount;
    public bool isUpgradedReward;
    public int earnCashValue = 5;

    private float _nextTick;
    // Each earned boost schedules its own end; the earliest one still due ends the running boost.
    private readonly List<float> _boostEnds = new();

    /// <summary>The character created on entry.</summary>
    public GameObject? player;

    /// <summary>Seconds of game time until the next pay tick.</summary>
    public float SecondsToNextTick => MathF.Max(0f, _nextTick - Time.GameTime);

    /// <summary>Seconds of game time until the running boost ends; 0 when none runs.</summary>
    public float BoostSecondsLeft => isUpgradedReward && _boostEnds.Count > 0 ? MathF.Max(0f, _boostEnds.Min() - Time.GameTime) : 0f;

    protected override void Start()
    {
        var d = Player.instance.data;
        player = ActiveFighter.Spawn(TemplatePaths.CharactersOpenWorld, playerSpawn);
        if (player == null) return;
        SetText(coinText, d.playerData.cash);
        SetText(persecAmount, earnCashValue);
        _nextTick = Time.GameTime;
        InvokeRepeating(GenerateCoins, 0f, TickSeconds);
        InvokeRepeating(ShowAd, 0f, AdSeconds);
    }

    public void GenerateCoins()
    {
        var amount = isUpgradedReward ? earnCashValue * BoostFactor : earnCashValue;
        var p = Player.instance;
        p.data.playerData.AddCash(amount);
        SetText(persecAmount, amount);
        SetText(coinText, p.data.playerData.cash);
        _nextTick = Time.GameTime + TickSeconds;
        p.SaveAll();
    }

    public void ShowAd() => AdGates.ShowInterstitialThen(() =>
    {
        var p = Player.instance;
        p.data.playerData.AddCash(AdBonus);
        SetText(coinText, p.data.playerData.cash);
        p.SaveAll();
    });

    public void UpgradeReward() => AdGates.ShowRewardedThen(() =>
    {
        if (IsDestroyed) return;
        SetText(persecAmount, earnCashValue * BoostFactor);
        isUpgradedReward = true;
        _boostEnds.Add(Time.GameTime + BoostSeconds);
        Invoke(StopUpgrade, BoostSeconds);
    });

    public void StopUpgrade()
    {
        isUpgradedReward = false;
        SetText(persecAmount, earnCashValue);
        var now = Time.GameTime;
        _boostEnds.RemoveAll(t => t <= now);
    }

    public void BackToMainMenu() => RoundFlow.Leave(RoundFlow.MainMenu);

    private static void SetText(Label? label, int value)
    {
        if (label.IsAlive()) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
