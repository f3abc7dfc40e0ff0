/*
 * Runs the idle arena scene headless and checks the money it pays and the walls around its ring.
 * Each test enters through the Arena helper, which returns with the scene built but its objects
 * not started, so the first frame a test steps is the one that pays. The clock moves only when
 * frames are stepped, 1/16 s at a time, so a number of seconds divided by Step gives the frames to
 * run. Payments are seen as changes of the profile's cash, and the boost through AfkManager's
 * state and labels.
 */
using Platform;
using Game.Core;
using Game.Modes.IdleArena;
using Game.Modes.Menu;

namespace Game.Tests.IdleArena;

public class IdleArenaTests
{
    /// <summary>
    /// A power of two, so sums of steps carry no rounding error and payment times can be compared
    /// for equality.
    /// </summary>
    private const float Step = 1f / 16f;

    /// <summary>The menu on a seeded save at a step that adds up exactly, then the idle arena loaded and built (not yet started).</summary>
    private static GameRun Arena(string ads)
    {
        var run = GameRun.Menu(d => d.playerData.cash = 40, new RuntimeOptions { AdsMode = ads, FixedDeltaTime = Step });
        run.Harness.Frames(2);
        run.Harness.Runtime.Scenes.LoadScene(LevelManager.AfkArenaScene);
        // This frame carries out the load; the start of the scene's objects, and with it the first
        // payment, is left to the caller.
        run.Harness.Frames(1);
        return run;
    }

    private static AfkManager Afk(GameRun run) => run.Harness.Find<AfkManager>()!;

    [Fact]
    public void Entering_pays_the_first_tick_and_the_first_ad_bonus_at_once()
    {
        using var run = Arena("none");
        Assert.Equal(40, run.Cash);
        run.Harness.Frames(1);
        // The seeded 40, a tick of 5 and an ad bonus of 15 make 60, paid in the first frame even
        // with no ads.
        Assert.Equal(40 + 5 + 15, run.Cash);
        Assert.Equal(60, run.Saved().playerData.cash);
        Assert.Equal("60", run.Text("coinText"));
        Assert.Equal("5", run.Text("persecAmount"));
        Assert.Equal("Next pay in 10 s", run.Text("nextTick"));
        Assert.NotNull(Afk(run).player);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boost_runs_sixty_seconds_with_ticks_of_fifty_and_a_second_one_ends_with_the_first(bool secondAtThirty)
    {
        using var run = Arena("instant");
        run.Harness.Frames(1);
        var afk = Afk(run);
        // The first tick has just been paid, so later ones fall at t0 + 10, t0 + 20 and so on,
        // however long the ad takes to grant the boost.
        var t0 = Time.GameTime;
        afk.UpgradeReward();
        run.WaitUntil(() => afk.isUpgradedReward, 10, "the boost");
        var boostStart = Time.GameTime;
        Assert.Equal("50", run.Text("persecAmount"));
        Assert.Equal("1:00", run.Text("boostTime"));

        var paid = new List<(float at, int cash)>();
        var cash = run.Cash;
        bool second = false, endSeen = false;
        // Stopping at 75 s takes in the tick at 70, the first one back at 5, and ends before the
        // one at 80.
        while (Time.GameTime < t0 + 75f)
        {
            run.Harness.Frames(1);
            var now = Time.GameTime;
            if (run.Cash != cash) paid.Add((now - t0, run.Cash - cash));
            cash = run.Cash;
            if (secondAtThirty && !second && now >= boostStart + 30f)
            {
                second = true;
                afk.UpgradeReward();
                // One step past the half-way mark 29.94 s are left, which the label shows as 0:30.
                run.Harness.Frames(1);
                Assert.True(afk.isUpgradedReward);
                // It ends with the first one: half a minute left, not a new minute.
                Assert.Equal("0:30", run.Text("boostTime"));
            }
            if (!endSeen && !afk.isUpgradedReward)
            {
                endSeen = true;
                Assert.Equal(boostStart + 60f, now, 3);
                Assert.Equal("5", run.Text("persecAmount"));
            }
        }
        Assert.True(endSeen);
        // The tick at 60 still pays 50 in both cases; a second boost that added time would also
        // raise the one at 70.
        Assert.Equal(new[] { (10f, 50), (20f, 50), (30f, 50), (40f, 50), (50f, 50), (60f, 50), (70f, 5) }, paid.ToArray());
    }

    [Fact]
    public void Without_a_rewarded_ad_the_boost_button_changes_nothing()
    {
        using var run = Arena("none");
        run.Harness.Frames(1);
        var afk = Afk(run);
        var cash = run.Cash;
        run.Harness.Click(nameof(AfkManager.UpgradeReward));
        // 160 frames make 10 s, room for one ordinary tick of 5.
        run.Harness.Frames((int)(10f / Step));
        Assert.False(afk.isUpgradedReward);
        Assert.Equal("5", run.Text("persecAmount"));
        Assert.Equal(cash + 5, run.Cash);
        Assert.Equal(0f, afk.BoostSecondsLeft);
    }

    [Fact]
    public void The_pause_leaves_for_the_menu_and_the_ticks_stop()
    {
        using var run = Arena("none");
        run.Harness.Frames(1);
        run.Harness.Key(Key.Escape);
        run.Harness.Click(nameof(AfkManager.BackToMainMenu));
        run.Harness.Frames(2);
        Assert.Equal(SceneTable.Menu.Name, run.Scene);
        var cash = run.Cash;
        // 12 s is longer than the 10 s between ticks, so a tick that outlived the scene would show
        // in the cash.
        run.Harness.Frames((int)(12f / Step));
        Assert.Equal(cash, run.Cash);
    }

    [Fact]
    public void Walking_and_jumping_at_the_ring_wall_keeps_the_character_inside()
    {
        using var run = Arena("none");
        run.Harness.Frames(2);
        var body = Afk(run).player!.Transform;
        var input = run.Harness.Runtime.Input;
        input.PressKey(Key.W);
        for (int i = 0; i < (int)(8f / Step); i++)
        {
            if (i % 12 == 0) input.PressKey(Key.Space);
            run.Harness.Frames(1);
            input.ReleaseKey(Key.Space);
        }
        input.ReleaseKey(Key.W);
        var p = body.Position;
        // Height is left out, so a jump in progress does not matter. The lower bound proves that
        // the character got to the wall, the upper one that it did not pass it.
        Assert.InRange(MathF.Sqrt(p.X * p.X + p.Z * p.Z), 9f, 11.3f);
    }
}
