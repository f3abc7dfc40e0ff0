/*
 * Checks the rules of the parkour mode by playing it: which course opens, what the finish pays and
 * marks, how a fall restarts the course and where Escape leads. Enter builds a profile with a
 * number of levels passed and loads the scene, and Put moves the character straight into a zone so
 * that the physics triggers it. A restart is recognised by the old manager: once the scene is
 * reloaded it is no longer alive, and a new one has to be looked up.
 */
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Core;
using Game.Modes.Parkour;
using Game.Profile;
using Game.Rounds;
using Game.Shared.Ads;
using Game.Shared.Designer;

namespace Game.Tests.Parkour;

public class ParkourTests
{
    /// <summary>The parkour scene entered straight away on a profile with the first <paramref name="passed"/> levels passed.</summary>
    private static GameRun Enter(int passed, string ads = "none")
    {
        var run = GameRun.Menu(d =>
        {
            d.parkourData = ParkourChain.Create();
            // Passed levels are the first ones in the chain: with passed = 3, levels 0 to 2 are
            // marked and course 3 opens. Five marks the whole chain.
            for (int i = 0; i < passed; i++) d.parkourData[i].passed = true;
        }, new RuntimeOptions { AdsMode = ads });
        run.Harness.Runtime.Scenes.LoadScene(SceneTable.Parkour.Name);
        run.Harness.Frames(3);
        return run;
    }

    private static ParkourManager Manager(GameRun run) => run.Harness.Find<ParkourManager>()!;

    /// <summary>Puts the character's feet at the point, as if it had walked or fallen there, and lets the physics see it.</summary>
    private static void Put(GameRun run, Vector3 feet, int frames = 2)
    {
        Manager(run).player!.Transform.Position = feet;
        run.Harness.Frames(frames);
    }

    /// <summary>
    /// Gives a position for the character's feet, 0.9 below the zone's centre, so that the body
    /// overlaps the zone.
    /// </summary>
    private static Vector3 Inside(Component zone) => zone.Transform.Position - new Vector3(0f, 0.9f, 0f);

    [Fact]
    public void A_collider_without_the_player_tag_in_the_dead_zone_or_the_finish_does_nothing()
    {
        using var run = Enter(0);
        var manager = Manager(run);
        var cash = run.Cash;
        foreach (var zone in new Component[] { run.Harness.Find<DeadZone>()!, run.Harness.Find<FinishZone>()! })
        {
            var crate = new GameObject("crate") { Tag = "Untagged" };
            crate.AddComponent<BoxCollider>();
            // Placed at the very centre of the zone, so the overlap is certain and only the tag
            // can keep the zone from acting.
            crate.Transform.Position = zone.Transform.Position;
            run.Harness.Frames(3);
            Objects.Destroy(crate);
            // Lets the destroyed crate leave the scene before the next zone is tried.
            run.Harness.Frames(1);
        }
        // The dead zone answers a player by reloading the scene, which would have destroyed this
        // manager.
        Assert.True(manager.IsAlive(), "the scene was not reloaded");
        Assert.False(manager.Finished);
        Assert.False(run.Shown(manager.winPanel));
        Assert.Equal(cash, run.Cash);
        Assert.False(run.Data.parkourData[0].passed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_finish_of_a_level_pays_its_reward_and_marks_it_once_and_the_restart_shows_the_next_course(int level)
    {
        using var run = Enter(level);
        var manager = Manager(run);
        Assert.Equal(level, manager.CourseIndex);
        Assert.True(manager.levels[level].ActiveSelf);
        Assert.All(manager.levels.Where((_, i) => i != level), c => Assert.False(c.ActiveSelf));
        var spawn = manager.levels[level].GetComponent<CurrentParkour>()!.spawnPoint!;
        Assert.True(Vector3.Distance(spawn.Position, manager.player!.Transform.Position) < 0.1f, "the character starts on the course's spawn point");

        var cash = run.Cash;
        // Read before the finish, along with the cash, so the payment is checked against the
        // level's own reward.
        var reward = run.Data.parkourData[level].rewardCash;
        var finish = run.Harness.Find<FinishZone>()!;
        Put(run, Inside(finish));
        Assert.True(run.Shown(manager.winPanel));
        Assert.Equal(cash + reward, run.Cash);
        Assert.True(run.Data.parkourData[level].passed);
        // The payment must be in the saved profile too, not only in memory.
        Assert.Equal(cash + reward, run.Saved().playerData.cash);

        // Out of the finish and back in: the next level was never played, so it is neither paid nor marked.
        Put(run, spawn.Position, 5);
        // The profile's next open level is already level + 1 while this scene still runs the old
        // course. A finish that asked the profile again would pay and mark the wrong level.
        Put(run, Inside(finish));
        Assert.Equal(cash + reward, run.Cash);
        Assert.False(run.Data.parkourData[level + 1].passed);
        Assert.Equal(level + 1, run.Profile.LastAvailableParkour);

        run.Harness.Click(nameof(ParkourManager.Restart));
        run.Harness.Frames(3);
        var next = Manager(run);
        Assert.NotSame(manager, next);
        Assert.Equal(level + 1, next.CourseIndex);
        Assert.True(next.levels[level + 1].ActiveSelf);
        Assert.False(next.levels[level].ActiveSelf);
        Assert.False(next.Finished);
    }

    [Fact]
    public void With_every_level_passed_the_last_course_replays_and_pays_without_marking_anything()
    {
        using var run = Enter(5);
        var manager = Manager(run);
        // Five passed levels would point to index 5, one past the end of the chain, so the index
        // stays at 4.
        Assert.Equal(4, manager.CourseIndex);
        Assert.True(manager.IsReplay);
        var cash = run.Cash;
        Put(run, Inside(run.Harness.Find<FinishZone>()!));
        // The reward comes from a freshly created chain, so the expected sum does not depend on
        // the profile under test.
        Assert.Equal(cash + ParkourChain.Create()[4].rewardCash, run.Cash);
        Assert.All(run.Saved().parkourData, p => Assert.True(p.passed));
        Assert.Equal(5, run.Saved().parkourData.Count);
        Assert.Equal("RUN IT AGAIN", run.Text(nameof(ParkourManager.Restart) + "Text"));
    }

    [Fact]
    public void A_fall_is_watched_and_then_restarts_the_course_at_once_while_the_ad_interval_runs()
    {
        using var run = Enter(1, ads: "instant");
        run.PrimaryReady();
        // Shows one ad first so that the interval between ads is running when the fall comes. The
        // gate must then let the restart through without another ad.
        AdGates.ShowInterstitialThen(() => { });
        run.Harness.Frames(3);
        Assert.Null(run.Showing);
        // The gate logs a line with this start when it is asked, so the count before and after the
        // fall tells how often that happened.
        var paced = run.CountStartingWith("Can show ");

        var manager = Manager(run);
        var body = manager.player!.Transform;
        var view = manager.player.GetComponentInChildren<ThirdPersonCamera>()!.Transform;
        // The top face of the dead zone's box; feet below this height have reached it.
        var deadTop = run.Harness.Find<DeadZone>()!.GetComponent<BoxCollider>()!.WorldBounds.Max.Y;

        // Backwards off the start deck: the camera stops and watches the fall.
        run.Harness.HoldKey(Key.S, 40);
        run.WaitUntil(() => run.Shown("fallText"), 120, "the fall message");
        // Taken once the message is up, when the camera should already stand still while the body
        // goes on falling.
        var held = view.Position;
        var from = body.Position.Y;
        run.Harness.Frames(8);
        Assert.True(body.Position.Y < from - 0.5f, "the character falls on");
        Assert.True(Vector3.Distance(held, view.Position) < 1e-3f, "the camera holds its place");
        Assert.True(manager.IsAlive(), "the fall is seen before the restart");

        // The frame the character reaches the dead zone reloads the scene: the gate goes on at once.
        run.WaitUntil(() => !manager.IsAlive() || body.Position.Y < deadTop, 120, "the dead zone");
        // The wait also ends when the feet pass the zone's top with the scene still there, so a
        // reload that comes later than that frame fails here.
        Assert.False(manager.IsAlive());
        Assert.Null(run.Showing);
        // Exactly one more line: the fall asked the gate once.
        Assert.Equal(paced + 1, run.CountStartingWith("Can show "));
        run.Harness.Frames(3);
        var again = Manager(run);
        Assert.Equal(1, again.CourseIndex);
        Assert.False(run.Shown("fallText"));
        Assert.False(run.Data.parkourData[1].passed);
    }

    [Fact]
    public void Escape_on_the_finish_panel_leaves_for_the_menu_and_on_the_course_pauses_it_first()
    {
        foreach (var finished in new[] { false, true })
        {
            // Declared inside the loop, so the first game is disposed before the second starts.
            using var run = Enter(0);
            if (finished) Put(run, Inside(run.Harness.Find<FinishZone>()!));
            run.Harness.Key(Key.Escape);
            if (!finished)
            {
                Assert.True(run.Harness.Runtime.Paused);
                // On the course Escape only opens the pause, and leaving takes this further click;
                // on the finish panel the key alone is enough.
                run.Harness.Click(nameof(IRoundController.ShowAdMainMenu));
            }
            run.Harness.Frames(2);
            Assert.Equal(SceneTable.Menu.Name, run.Scene);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_fall_puts_the_player_back_on_the_start_within_a_second_of_leaving_the_ground_and_leaves_the_scene_once(int level)
    {
        using var run = Enter(level);
        var manager = Manager(run);
        var body = manager.player!.GetComponent<ThirdPersonController>()!;
        // Pressed and released by hand because the time to reach the edge is not fixed; the count
        // of frames must start when the ground is left.
        run.Harness.Runtime.Input.PressKey(Key.S);
        run.WaitUntil(() => !body.IsGrounded, 120, "off the back of the start");
        run.Harness.Runtime.Input.ReleaseKey(Key.S);
        int frames = 0;
        // The limit of 120 ends the loop even if the restart never comes, and the range check
        // below then reports it.
        while (manager.IsAlive() && frames < 120)
        {
            run.Harness.Frames(1);
            frames++;
        }
        run.Harness.Frames(2);
        // 60 frames are one second. At least 1 means the scene was still there when the character
        // left the ground.
        Assert.InRange(frames, 1, 60);
        var again = Manager(run);
        Assert.Equal(level, again.CourseIndex);
        Assert.True(again.RunSeconds < 0.1f);
        // The first start and one restart, though both the fall watch and the dead zone may ask for it.
        run.Harness.Frames(10);
        Assert.Equal(2, run.CountStartingWith("Parkour course " + level));
    }
}
