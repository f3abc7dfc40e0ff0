using System.Numerics;

namespace Platform.Models;

/// <summary>
/// A glowing trail behind the striking hand along the arc of a strike: the hand's last few positions joined by
/// a line that fades out once the blow has passed. Put it beside a <see cref="HumanoidRig"/>.
/// </summary>
public sealed class StrikeTrail : Component
{
    public const int Points = 7;
    public Color Color = new(255, 240, 200, 200);
    public float Width = 0.09f;

    private HumanoidRig? _rig;
    private LineRenderer? _line;
    private readonly List<Vector3> _points = new();
    private float _fade;

    protected internal override void Start()
    {
        _rig = GetComponent<HumanoidRig>();
        var go = new GameObject("strikeTrail", Transform);
        _line = go.AddComponent<LineRenderer>();
        _line.Width = Width;
        _line.PositionCount = 0;
        _line.Color = Color.WithAlpha((byte)0);
    }

    protected internal override void LateUpdate()
    {
        if (_rig?.RightHand == null || _line == null || Runtime.Current.HitPause.Active) return;
        bool swinging = _rig.CurrentPose == HumanoidPose.Strike && Swinging(_rig);
        if (swinging)
        {
            _points.Add(_rig.RightHand.Position);
            if (_points.Count > Points) _points.RemoveAt(0);
            _fade = 1f;
        }
        else
        {
            _fade = Math.Max(0f, _fade - Runtime.Current.Time.DeltaTime * 6f);
            if (_fade <= 0f) _points.Clear();
        }
        _line.PositionCount = _points.Count >= 2 ? _points.Count : 0;
        for (int i = 0; i < _line.PositionCount; i++) _line.SetPosition(i, _points[i]);
        _line.Color = Color.WithAlpha((byte)(Color.A * _fade));
    }

    /// <summary>Only the fast part of the swing leaves a trail, not the wind-up or the way back.</summary>
    private static bool Swinging(HumanoidRig rig)
    {
        var animator = rig.GameObject.GetComponentInParent<Animator>();
        var t = animator?.NormalizedTime ?? 0f;
        return t >= 0.28f && t <= 0.62f;
    }
}
