/*
 * Proves that play freezes beneath an ad by comparing text snapshots of the scene. A test brings
 * the hero or the round into action, calls InterstitialDue so that the next gate really shows an
 * ad, and then opens it. HoldsStillUnderTheAd does the shared part: snapshot, many frames, the
 * same snapshot, close, a different snapshot. The kit test follows the same path by hand, because
 * it also checks the healing that waits for the ad to close.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Ads;
using Platform.Testing;
using Platform.ThirdPerson;
using Game.Enemies;
using Game.Modes.OpenWorld;
using Game.Rounds;
using Game.Modes.Survival;
using Game.Shared.Ads;
using Game.Tests.OpenWorld;
using Game.Tests.Survival;

namespace Game.Tests.Ads;

/// <summary>A shown ad stands the scene still under it, as the pause does, and its continuation runs once play goes on.</summary>
public class AdSuspendsPlayTests
{
    /// <summary>
    /// Frames stepped while the ad is up, long enough for a fight or a count-down that still ran to
    /// show a change.
    /// </summary>
    private const int UnderAd = 150;

    /// <summary>Everything a player would see change: healths, stamina, places, the count-down, game time.</summary>
    private static string Snapshot(Harness h)
    {
        // Numbers are written in the round-trip format, so even the smallest change in a value
        // makes the strings differ.
        var o = h.Runtime.Objects;
        var parts = new List<string> { "t=" + h.Runtime.Time.GameTime.ToString("R", CultureInfo.InvariantCulture) };
        foreach (var c in o.FindObjectsOfType<ThirdPersonController>())
            parts.Add($"hero {c.CurrentHealth:R} {c.CurrentStamina:R} {c.Transform.Position}");
        foreach (var e in o.FindObjectsOfType<OpenWorldAIController>())
            parts.Add($"enemy {e.GetComponent<Health>()?.CurrentHealth:R} {e.Transform.Position} {e.attackTimer:R}");
        foreach (var r in o.FindObjectsOfType<SurvivalRound>()) parts.Add($"round {r.timer:R}");
        return string.Join(" | ", parts);
    }

    /// <summary>Lets the primary interstitial load and the minute's pacing pass, so the next gate shows it.</summary>
    private static void InterstitialDue(Harness h)
    {
        // The ad must be loaded before the pacing time is cleared; with either one missing, the
        // gate would go on without showing an ad and the test would have nothing to observe.
        h.FramesUntil(() => AdsManager.interstitialVideo?.LoadedAd?.CanShowAd() == true, 400, "an interstitial");
        AdsManager.lastShowTime = default;
    }

    private static void HoldsStillUnderTheAd(Harness h, Action show)
    {
        var ran = false;
        show();
        // One frame lets the ad take hold before the snapshot, so whatever still moves in the
        // opening frame is not counted.
        h.Frames(1);
        var at = Snapshot(h);
        Assert.True(AdSimulator.For(h.Runtime).IsShowing);
        h.Frames(UnderAd);
        Assert.Equal(at, Snapshot(h));

        h.FramesUntil(() => h.CanClick("AdClose"), 600, "the close button");
        AdGates.ShowInterstitialThen(() => ran = true); // paced out: runs at once, just to see the order below
        Assert.True(ran);
        h.Click("AdClose");
        h.Frames(2);
        Assert.False(AdSimulator.For(h.Runtime).IsShowing);
        // Game time is part of the snapshot, so this holds as soon as the clock runs again, even
        // if nobody has moved.
        Assert.NotEqual(at, Snapshot(h));
    }

    [Fact]
    public void An_ad_in_an_open_world_fight_costs_no_health_and_moves_nothing()
    {
        using var w = new WorldRun(ads: "normal");
        var h = w.Harness;
        // Goes to the pad nearest the spawn and stays 60 frames, after which an enemy must exist;
        // without one the stillness would prove little.
        var pad = w.Pads.OrderBy(p => Vector3.Distance(p.Transform.Position, w.Spawn.Position)).First();
        w.HeroTo(pad.Transform.Position, 60);
        Assert.NotNull(h.Find<OpenWorldAIController>());
        InterstitialDue(h);
        HoldsStillUnderTheAd(h, () => h.Click(nameof(OpenWorldManager.ShowAd)));
    }

    [Theory]
    [InlineData("WaveRound")]
    [InlineData("BossBattle")]
    public void An_ad_in_a_survival_round_stops_its_count_down_and_its_blows(string scene)
    {
        using var run = new SurvivalRun(ads: "normal").Current(scene).Enter(scene);
        var h = run.Harness;
        h.Frames(60);
        InterstitialDue(h);
        var round = h.Find<SurvivalRound>()!;
        // A round that had already ended would stand still without any ad, so it must be running
        // here.
        Assert.False(round.IsOver);
        HoldsStillUnderTheAd(h, () => AdGates.ShowInterstitialThen(null));
    }

    [Fact]
    public void A_kits_ad_while_an_enemy_hits_the_player_heals_the_health_it_found()
    {
        using var w = new WorldRun(ads: "normal");
        var h = w.Harness;
        var kit = h.Runtime.Objects.FindObjectsOfType<HealthPickup>().First();
        // The enemy is placed 0.6 units from the kit with the hero as its target, so it is within
        // reach when the hero comes for the kit.
        var enemy = Objects.Instantiate(Resources.Load("EnemyOpenWorld/" + StreetEnemyKinds.Names[0])!,
            kit.Transform.Position + new Vector3(0.6f, 0f, 0f), Quaternion.Identity, g => g.GetComponent<OpenWorldAIController>()!.target = w.Hero.Transform);
        // The hero first stands 4 units away, so the kit is not taken before the damage is dealt
        // and the ad is due.
        w.HeroTo(kit.Transform.Position + new Vector3(0f, 0f, 4f), 2);
        w.Hero.TakeDamage(new DamageRecord(40f));
        InterstitialDue(h);

        w.HeroTo(kit.Transform.Position, 1);
        h.FramesUntil(() => AdSimulator.For(h.Runtime).IsShowing, 5, "the kit's ad");
        h.Frames(1);
        // Read once the ad is up, because the enemy may have struck before that; the healing is
        // measured from this value.
        var found = w.Hero.CurrentHealth;
        var where = enemy.Transform.Position;
        h.Frames(UnderAd);
        Assert.Equal(found, w.Hero.CurrentHealth);
        Assert.Equal(where, enemy.Transform.Position);
        // The kit is taken but not yet spent: its healing waits until the ad is closed.
        Assert.True(kit.IsPending);

        h.FramesUntil(() => h.CanClick("AdClose"), 600, "the close button");
        h.Click("AdClose");
        h.Frames(1);
        Assert.True(kit.IsUsed);
        // The heal is added to the health found under the ad and capped at the maximum, so blows
        // landing behind the ad would show up as a lower sum.
        Assert.Equal(MathF.Min(w.Hero.MaxHealth, found + HealthPickups.Heal), w.Hero.CurrentHealth);
    }
}
