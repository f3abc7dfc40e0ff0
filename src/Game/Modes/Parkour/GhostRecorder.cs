using Platform;
using Platform.ThirdPerson;

namespace Game.Modes.Parkour;

/// <summary>
/// Records this run of the course as it is played, a sample every <see cref="GhostRun.Interval"/> of the
/// stopwatch, with a last sample at the finish; at the finish a run that beats the best time is kept.
/// </summary>
public sealed class GhostRecorder : Component
{
    public ParkourManager? manager;

    public GhostRun Run { get; } = new();
    /// <summary>This run set a new best time.</summary>
    public bool NewBest { get; private set; }

    protected override void Start()
    {
        if (manager.IsAlive()) manager.OnFinished += Finished;
    }

    protected override void LateUpdate()
    {
        if (!manager.IsAlive() || manager.Finished || !manager.player.IsAlive()) return;
        while (Run.samples.Count < GhostRun.MaxSamples && Run.samples.Count * GhostRun.Interval <= manager.RunSeconds) Record();
    }

    private void Record()
    {
        var body = manager!.player!;
        var f = body.Transform.Forward;
        var c = body.GetComponent<ThirdPersonController>();
        Run.samples.Add(new GhostSample(body.Transform.Position, MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg, c?.IsGrounded ?? true, c?.IsMoving ?? false));
    }

    private void Finished()
    {
        if (!manager.IsAlive()) return;
        if (manager.player.IsAlive() && Run.samples.Count < GhostRun.MaxSamples) Record();
        NewBest = ParkourRecords.Offer(manager.CourseIndex, manager.RunSeconds, Run);
    }
}
