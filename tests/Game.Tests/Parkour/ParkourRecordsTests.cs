/*
 * Drives real runs of the parkour scene and checks what they leave behind: a best time in the
 * preferences, a ghost file in the run's data folder, and the labels and ghost figure made from
 * them. Runs are shaped by walking a set number of frames and then moving the player into the
 * finish, so more frames mean a slower time. Restarting reloads the scene, which is why the
 * manager, ghost runner and finish are looked up again after it. The last test plants broken ghost
 * files before the scene is entered.
 */
using System.Numerics;
using Platform;
using Game.Core;
using Game.Modes.Parkour;
using Game.Shared.Designer;

namespace Game.Tests.Parkour;

/// <summary>Best times in the preferences and the best run's ghost beside them: kept, shown, replayed, and there after a restart of the game.</summary>
public class ParkourRecordsTests
{
    /// <summary>
    /// Looked up on each call because a restart replaces the manager; a reference kept from before
    /// it points to a destroyed object.
    /// </summary>
    private static ParkourManager Manager(GameRun run) => run.Harness.Find<ParkourManager>()!;

    private static void EnterParkour(GameRun run)
    {
        run.Harness.Runtime.Scenes.LoadScene(SceneTable.Parkour.Name);
        // The scene needs a few frames to load and start its objects before a lookup can find
        // them.
        run.Harness.Frames(3);
    }

    /// <summary>Walks forward for a while, then steps into the finish: a run of a known shape.</summary>
    private static void RunToFinish(GameRun run, int walkFrames)
    {
        var manager = Manager(run);
        // The walk makes up nearly the whole run time, as the move to the finish takes no time: at
        // 60 frames a second, 40 frames give about 0.7 seconds.
        run.Harness.HoldKey(Key.W, walkFrames);
        // The position is that of the feet, so it lies 0.9 below the zone's centre to bring the
        // body inside the trigger.
        manager.player!.Transform.Position = run.Harness.Find<FinishZone>()!.Transform.Position - new Vector3(0f, 0.9f, 0f);
        run.WaitUntil(() => manager.Finished, 10, "the finish");
        run.Harness.Frames(2);
    }

    [Fact]
    public void The_best_time_and_its_ghost_are_kept_shown_beaten_only_by_a_faster_run_and_survive_a_restart_of_the_game()
    {
        // Not a using variable, because Restart further down assigns a new run to it; the finally
        // block disposes whichever run is current by then.
        var run = GameRun.InOwnFolder(adsMode: "none").Seed(d => d.parkourData = ParkourChain.Create()).Start();
        try
        {
            EnterParkour(run);
            Assert.Equal("Best -:--.-", run.Text("bestTime"));
            Assert.Null(run.Harness.Find<GhostRunner>()!.Figure);
            RunToFinish(run, 40);
            var first = Manager(run).RunSeconds;
            // Pinned: the preference key, whole milliseconds cut down, and the ghost file's name and header.
            Assert.Equal((int)MathF.Floor(first * 1000f), Prefs.GetInt("ParkourBest0"));
            Assert.Equal("New best!", run.Text("winPanelBest"));
            var ghostPath = Path.Combine(run.DataDir, "ghost-parkour-0.bin");
            var bytes = File.ReadAllBytes(ghostPath);
            Assert.Equal("AAGH"u8.ToArray(), bytes[..4]);
            Assert.InRange(bytes.Length, 100, 4096);

            // Run again, slower: the best and the ghost stay; the rerun pays nothing and marks nothing.
            var cash = run.Cash;
            run.Harness.Click(nameof(ParkourManager.RunAgain));
            run.Harness.Frames(3);
            Assert.Equal(0, Manager(run).CourseIndex);
            Assert.True(Manager(run).IsRerun);
            Assert.NotNull(run.Harness.Find<GhostRunner>()!.Figure);
            // 90 walked frames against 40 make this run slower than the record, so neither the
            // preference nor the file may change.
            RunToFinish(run, 90);
            Assert.Equal(cash, run.Cash);
            // Course 0 was already passed by the first finish; a rerun that marked the next open
            // course instead would set this flag.
            Assert.False(run.Data.parkourData[1].passed);
            Assert.Equal((int)MathF.Floor(first * 1000f), Prefs.GetInt("ParkourBest0"));
            Assert.Equal(bytes, File.ReadAllBytes(ghostPath));
            Assert.Equal("Best " + ParkourClock.Format(first), run.Text("winPanelBest"));

            // And faster: a new best, and a new ghost.
            run.Harness.Click(nameof(ParkourManager.RunAgain));
            run.Harness.Frames(3);
            RunToFinish(run, 10);
            var best = Manager(run).RunSeconds;
            Assert.True(best < first);
            Assert.Equal("New best!", run.Text("winPanelBest"));
            Assert.NotEqual(bytes, File.ReadAllBytes(ghostPath));
            // Taken from memory before the restart, to be compared with what is read back from the
            // file.
            var recorded = run.Harness.Find<GhostRecorder>()!.Run.samples;

            run = run.Restart(adsMode: "none").Start();
            Assert.Equal((int)MathF.Floor(best * 1000f), Prefs.GetInt("ParkourBest0"));
            // The first finish marked course 0 as passed, so entering now would open course 1.
            // Clearing the flag brings back the course that owns this record and ghost.
            run.Data.parkourData[0].passed = false;
            EnterParkour(run);
            Assert.Equal("Best " + ParkourClock.Format(best), run.Text("bestTime"));
            var ghost = run.Harness.Find<GhostRunner>()!.Figure!;
            var loaded = ParkourRecords.LoadGhost(0)!;
            Assert.Equal(recorded.Count, loaded.samples.Count);
            // Zip stops at the shorter list, so only the count check above reveals lost samples.
            // Positions are compared with a tolerance, not bit for bit.
            Assert.All(recorded.Zip(loaded.samples), p => Assert.True(Vector3.Distance(p.First.Position, p.Second.Position) < 0.01f));
            // The ghost keeps time with the stopwatch: it walks off the start as the recorded run did.
            run.Harness.Frames(20);
            // The expected place is the loaded run sampled at the stopwatch's present time, so a
            // ghost that lags or runs ahead fails here.
            Assert.True(Vector3.Distance(loaded.At(Manager(run).RunSeconds).Position, ghost.Transform.Position) < 0.01f);
            Assert.True(ghost.Transform.Position.Z > recorded[0].Position.Z + 0.5f, "the ghost moves along the course");
            Assert.All(ghost.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled), r => Assert.True(r.Color.A < 128, "the ghost is see-through"));
        }
        finally { run.Dispose(); }
    }

    [Fact]
    public void R_starts_the_try_over_at_once_with_the_stopwatch_from_zero_and_keeps_a_rerun_on_its_course()
    {
        using var run = GameRun.Menu(d =>
        {
            d.parkourData = ParkourChain.Create();
            d.parkourData[0].passed = d.parkourData[1].passed = true;
        }, new RuntimeOptions { AdsMode = "none" });
        EnterParkour(run);
        var manager = Manager(run);
        // With courses 0 and 1 passed, the first one still open is course 2.
        Assert.Equal(2, manager.CourseIndex);
        run.Harness.HoldKey(Key.W, 60);
        Assert.True(manager.RunSeconds > 0.9f);
        run.Harness.Key(Key.R);
        // Waits for a different manager that already has its player, since the lookups below use
        // both.
        run.WaitUntil(() => Manager(run) != manager && Manager(run).player != null, 10, "the course again");
        Assert.Equal(2, Manager(run).CourseIndex);
        Assert.True(Manager(run).RunSeconds < 0.1f);
        var start = Manager(run).levels[2].GetComponent<CurrentParkour>()!.spawnPoint!.Position;
        Assert.True(Vector3.Distance(start, Manager(run).player!.Transform.Position) < 0.1f);

        // A course run again stays that course through a restart, and the finish panel's R runs it again too.
        Manager(run).player!.Transform.Position = run.Harness.Find<FinishZone>()!.Transform.Position - new Vector3(0f, 0.9f, 0f);
        run.WaitUntil(() => Manager(run).Finished, 10, "the finish");
        run.Harness.Key(Key.R);
        run.Harness.Frames(3);
        // The finish has marked course 2 as passed, so only the rerun keeps it from moving on to
        // course 3. The second R checks that the rerun state itself outlives a restart.
        Assert.Equal((2, true), (Manager(run).CourseIndex, Manager(run).IsRerun));
        run.Harness.Key(Key.R);
        run.Harness.Frames(3);
        Assert.Equal((2, true), (Manager(run).CourseIndex, Manager(run).IsRerun));
        Assert.Equal("+0", run.Text("courseReward"));

        // R bound by the player to jumping jumps, and no longer starts over.
        Input.Bindings.Bind(GameAction.Jump, (int)Key.R);
        // The same manager after the key press shows that the scene was not loaded again.
        var before = Manager(run);
        run.Harness.Key(Key.R);
        run.Harness.Frames(3);
        Assert.Same(before, Manager(run));
    }

    /// <summary>
    /// The cases are an empty file, the four header letters alone, a wrong letter in the header,
    /// and changed bytes after it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("AAGH")]
    [InlineData("AAGX\u0001\u0001\0\0\0\0\0\0\0\0\0\0\0")]
    [InlineData("AAGH\u0002\u0001\0\0\0\0\0\0\0\0\0\0\0")]
    [InlineData("AAGH\u0001\u0002\0\0\0\0\0\0\0\0\0\0\0")]
    [InlineData("AAGH\u0001\u00ff\u00ff\u00ff\u007f\0\0\0\0\0\0\0\0")]
    public void A_ghost_file_that_is_not_a_whole_run_is_not_shown_and_the_course_plays_on(string content)
    {
        using var run = GameRun.Menu(d => d.parkourData = ParkourChain.Create(), new RuntimeOptions { AdsMode = "none" });
        File.WriteAllBytes(Path.Combine(run.DataDir, "ghost-parkour-0.bin"), content.Select(c => (byte)c).ToArray());
        EnterParkour(run);
        run.Harness.Frames(2);
        Assert.Null(run.Harness.Find<GhostRunner>()!.Figure);
        Assert.Contains(run.Harness.LogTexts, t => t.StartsWith("The ghost of parkour course 0 could not be read", StringComparison.Ordinal));
        RunToFinish(run, 10);
        // A spoiled file does not stand in the way of a new one: the next finish leaves a ghost
        // that loads again.
        Assert.NotNull(ParkourRecords.LoadGhost(0));
    }
}
