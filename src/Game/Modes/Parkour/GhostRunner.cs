/*
 * Replays the stored best run in step with the manager's stopwatch. The first late update with a
 * live manager and a course loads the run once and builds a tinted figure for it; later updates
 * sample the run at RunSeconds, place and turn the figure, and pick its animation. Without a
 * stored run no figure is made and each update ends early.
 */
using Platform;
using Platform.Models;
using Platform.ThirdPerson;

namespace Game.Modes.Parkour;

/// <summary>
/// The best run of the course so far, replayed beside the player as a pale see-through runner that keeps
/// time with the stopwatch. Nothing shows on a course never finished.
/// </summary>
public sealed class GhostRunner : Component
{
    public static readonly Color Tint = new(150, 220, 255, 96);

    public ParkourManager? manager;

    private GhostRun? _run;
    /// <summary>
    /// Set before the lookup, so a course without a ghost is not looked up again every frame.
    /// </summary>
    private bool _loaded;
    private Animator? _animator;
    private string _state = "";

    /// <summary>The runner's object, once a recorded run was found.</summary>
    public GameObject? Figure { get; private set; }

    protected override void LateUpdate()
    {
        if (!manager.IsAlive() || manager.levels.Count == 0) return;
        if (!_loaded)
        {
            _loaded = true;
            _run = ParkourRecords.LoadGhost(manager.CourseIndex);
            if (_run != null) Figure = Build();
        }
        if (_run == null || Figure == null) return;
        var at = _run.At(manager.RunSeconds);
        Figure.Transform.Position = at.Position;
        Figure.Transform.Rotation = MathX.Euler(0f, at.Yaw, 0f);
        // Being off the ground outranks moving, so a running jump shows as Jump, not Walk.
        var state = !at.Grounded ? ThirdPersonAnimator.Jump : at.Moving ? ThirdPersonAnimator.Walk : ThirdPersonAnimator.Idle;
        // Play is called on a change of state only, not every frame.
        if (state == _state || _animator == null) return;
        _state = state;
        _animator.Play(state);
    }

    private GameObject Build()
    {
        var figure = new GameObject("ghostRunner");
        _animator = figure.AddComponent<Animator>();
        _animator.Controller = ThirdPersonAnimator.CreateController();
        var body = new GameObject("ghostBody", figure.Transform);
        var rig = body.AddComponent<HumanoidRig>();
        rig.Look = new HumanoidLook
        {
            Skin = Tint, Top = Tint, Bottom = Tint, Shoes = Tint, Accent = Color.White.WithAlpha(Tint.A), Eyes = new Color(40, 80, 120, Tint.A),
        };
        rig.Rebuild();
        foreach (var r in figure.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.GameObject.Name == "Shadow") r.Enabled = false;
            else r.Color = r.Color.WithAlpha(Tint.A);
        }
        // Build runs only once _run is known to be set; this puts the new figure at the run's
        // first sample.
        figure.Transform.Position = _run!.At(0f).Position;
        return figure;
    }
}
