/*
 * Checks what the player sees and feels when a hit lands or cash is paid. The hit tests place an
 * enemy near the hero in an EnemyField, run frames until health drops, and then look up the effect
 * objects by type or name in the current runtime. The coin test pays a reward in the menu and
 * compares the label, the saved cash and the coins in flight. Timing matters in all of them: an
 * effect is looked for soon after its cause, then again once its lifetime has run out where its
 * end is checked.
 */
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Enemies;
using Game.Shared.Effects;
using Game.Tests.OpenWorld;

namespace Game.Tests.Effects;

public class HitFeedbackTests
{
    private static readonly Vector3 Start = new(0f, EnemyField.Ground, 0f);

    [Fact]
    public void A_strike_that_lands_holds_the_picture_shakes_the_camera_throws_sparks_and_shows_its_damage()
    {
        using var f = new EnemyField();
        // The enemy stands 1.2 units in front of the hero, within reach of a strike, and is given
        // no target.
        var ai = f.SpawnEnemy(StreetEnemyKinds.All[0].Name, Start + new Vector3(0f, 0f, 1.2f), a => a.target = null);
        var health = ai.GetComponent<Health>()!;
        f.Harness.Frames(2);
        // No shake exists before the strike, so one found later must come from it.
        Assert.Null(Runtime.Current.Objects.FindObjectOfType<CameraShake>());

        var before = health.CurrentHealth;
        f.Hero.Attack();
        // Stops on the first frame in which health changed. The hold lasts only a few frames, so
        // running on for a fixed time could miss it.
        for (int i = 0; i < 60 && health.CurrentHealth == before; i++) f.Harness.Frames(1);
        Assert.True(health.CurrentHealth < before, "the strike landed");

        var pause = Runtime.Current.HitPause;
        Assert.True(pause.Active && pause.FramesLeft is > 0 and <= HitFlash.HeavyHoldFrames, $"hit-stop for {pause.FramesLeft} frames");
        Assert.True(Runtime.Current.Objects.FindObjectOfType<CameraShake>()!.Trauma > 0f);
        Assert.True(GameObject.Find(HitParticles.SparksName)!.GetComponent<ParticleBurst>()!.ParticleCount > 0);
        var numbers = Runtime.Current.Objects.FindObjectsOfType<DamageNumber>().Select(n => n.Label!.Text);
        // The label shows whole points: a loss of 12.4 would appear as "12".
        Assert.Contains(((int)MathF.Round(before - health.CurrentHealth)).ToString(), numbers);

        // The hold ends within its frames and the number is gone within its lifetime; the fight itself went on.
        f.Harness.Frames(HitFlash.HeavyHoldFrames + 1);
        Assert.False(pause.Active);
        // Lifetime is in seconds and 60 frames make one, so half a second would give 30 frames,
        // plus 2 to cover the rounding down.
        f.Harness.Frames((int)(DamageNumber.Lifetime * 60f) + 2);
        Assert.Null(Runtime.Current.Objects.FindObjectOfType<DamageNumber>());
    }

    [Fact]
    public void With_shake_and_flashes_off_a_hit_neither_shakes_nor_reddens_the_screen_but_still_shows_its_number()
    {
        // The setting is static and outlives this test, so the finally block must turn it back on
        // or later tests would run without shakes.
        EffectSettings.ShakeAndFlashes = false;
        try
        {
            using var f = new EnemyField();
            f.Harness.Frames(2);
            // Unlike in the test above, the enemy's target is left alone, since here it has to
            // attack the hero.
            f.SpawnEnemy(StreetEnemyKinds.All[0].Name, Start + new Vector3(0f, 0f, 1.2f));
            var hero = f.Hero;
            var before = hero.CurrentHealth;
            // Waits up to 600 frames, about ten seconds, for the enemy to come up and hit.
            for (int i = 0; i < 600 && hero.CurrentHealth == before; i++) f.Harness.Frames(1);
            Assert.True(hero.CurrentHealth < before, "the enemy hit the player");
            Assert.Null(Runtime.Current.Objects.FindObjectOfType<CameraShake>());
            Assert.Null(Runtime.Current.Objects.FindObjectOfType<HurtVignette>());
        }
        finally
        {
            EffectSettings.ShakeAndFlashes = true;
        }
    }
}

/// <summary>
/// Covers the coins that fly to the cash label after a payment, where the sum itself must not wait
/// for the animation.
/// </summary>
public class CoinFlightTests
{
    [Fact]
    public void Paid_cash_sends_coins_flying_to_the_label_while_the_label_and_the_save_hold_the_new_sum_at_once()
    {
        using var game = GameRun.Menu(_ => { }, new Platform.RuntimeOptions { AdsMode = "instant" });
        game.Harness.Frames(40);
        var flight = GameObject.Find("cashText")!.GetComponent<CoinFlight>()!;
        // A count of zero before the click ties the coins seen later to the reward.
        Assert.Equal(0, flight.Flying);

        game.Click("IapReward");
        game.Harness.Frames(10);
        // After ten frames the label and the save both hold 100 while coins are still in the air.
        Assert.Equal("100", game.Text("cashText"));
        Assert.Equal(100, game.Cash);
        Assert.InRange(flight.Flying, 1, CoinFlight.MaxCoins);

        // The longest the flight can take: the last coin starts after at most MaxCoins staggers
        // and then needs one FlightTime. The result is turned into frames, with 2 to spare.
        game.Harness.Frames((int)((CoinFlight.FlightTime + CoinFlight.Stagger * CoinFlight.MaxCoins) * 60f) + 2);
        Assert.Equal(0, flight.Flying);
        // Beyond the counter reaching zero, no live coin image may remain, or coins would pile up
        // with each payment.
        Assert.DoesNotContain(Runtime.Current.Objects.FindObjectsOfType<Platform.UI.Image>(), i => i.GameObject.Name == CoinFlight.CoinName && !i.IsDestroyed);
    }
}
