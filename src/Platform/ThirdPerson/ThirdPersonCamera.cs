using System.Numerics;

namespace Platform.ThirdPerson;

/// <summary>
/// Follows a character from behind and above, orbiting with the mouse (and the Left and Right arrow keys). A sphere
/// swept from the character to the camera pulls it in front of whatever stands between, so it never ends inside a
/// pillar, a wall or the boundary; it pulls in at once and eases back out. What stands in the view without pulling
/// it in (the other fighters) is faded, and with a crowd round the character it rises to keep it in view.
/// Put it on the camera's object; it moves after the character has moved.
/// </summary>
public sealed class ThirdPersonCamera : Component
{
    public Transform? Target;
    public float Distance = 5f;
    /// <summary>Height above the target's feet the camera looks at and orbits around.</summary>
    public float PivotHeight = 1.5f;
    /// <summary>Degrees; 0 looks along the world's +Z.</summary>
    public float Yaw;
    /// <summary>Degrees below the horizon the camera looks down from.</summary>
    public float Pitch = 20f;
    public float MinPitch = -10f;
    public float MaxPitch = 70f;
    /// <summary>Degrees per pixel of mouse motion.</summary>
    public float MouseSensitivity = 0.25f;
    /// <summary>Degrees per second while an arrow key is held.</summary>
    public float KeyTurnSpeed = 120f;
    public bool ReadDevice = true;
    /// <summary>How far in front of a wall the pulled-in camera stays.</summary>
    public float WallMargin = 0.2f;
    /// <summary>Radius of the sphere swept out from the character: the camera's room to itself.</summary>
    public float Radius = 0.3f;
    /// <summary>Units a second the camera moves back out once nothing is in the way any more.</summary>
    public float EaseOutSpeed = 4f;
    /// <summary>With at least this many tagged others (see <see cref="SeeThroughTags"/>) near the character, the view rises.</summary>
    public int CrowdCount = 3;
    public float CrowdRadius = 4.5f;
    /// <summary>Degrees the view rises, and units it backs off, in a full crowd.</summary>
    public float CrowdPitch = 18f;
    public float CrowdDistance = 1.2f;
    /// <summary>Opacity (0 to 1) of what stands between the camera and the character without pulling it in.</summary>
    public float FadeTo = 0.35f;
    public float MinDistance = 0.5f;
    /// <summary>Objects with these tags (the other fighters, say) stand in the view without pulling the camera in.</summary>
    public string[] SeeThroughTags = Array.Empty<string>();
    /// <summary>Starts behind the target, looking the way it faces, wherever it was placed.</summary>
    public bool AlignBehindTargetOnStart;

    /// <summary>The player's camera distance, against the kit's 5 units.</summary>
    private static float DistanceFactor => Runtime.HasCurrent ? Runtime.Current.Settings.CameraDistance / 5f : 1f;

    /// <summary>The distance after the pull-in of the last frame.</summary>
    public float CurrentDistance { get; private set; }

    private readonly List<RaycastHit> _hits = new();
    private readonly List<Collider> _overlaps = new();
    private readonly List<ColliderShape> _solids = new();
    private readonly Dictionary<MeshRenderer, byte> _faded = new();
    private readonly HashSet<MeshRenderer> _fadeNow = new();
    private float _smoothed = -1f;
    private float _crowd;

    /// <summary>How far the crowd lift is raised now, 0 to 1.</summary>
    public float CrowdLift => _crowd;

    /// <summary>Turns the view, as the mouse does.</summary>
    public void Orbit(float yawDegrees, float pitchDegrees)
    {
        if (float.IsFinite(yawDegrees)) Yaw = (Yaw + yawDegrees) % 360f;
        if (float.IsFinite(pitchDegrees)) Pitch += pitchDegrees;
        Pitch = Math.Clamp(Pitch, MinPitch, MaxPitch);
    }

    protected internal override void Start()
    {
        if (!AlignBehindTargetOnStart || Target == null) return;
        var f = Target.Forward;
        if (f.X * f.X + f.Z * f.Z > 1e-6f) Yaw = MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
        Place();
    }

    protected internal override void LateUpdate()
    {
        if (ReadDevice && !Input.TextFieldFocused)
        {
            var dt = Time.UnscaledDeltaTime;
            float turn = 0f;
            if (Input.Held(GameAction.TurnRight)) turn += 1f;
            if (Input.Held(GameAction.TurnLeft)) turn -= 1f;
            var input = Runtime.Current.Input;
            input.PointerCaptureWanted = true;
            // A window turns the view only with the pointer captured, so travel to a button or into the window does not.
            bool look = input.CanCapturePointer ? input.PointerCaptured : !input.PointerOverUi;
            var mouse = look ? input.MouseDelta : Vector2.Zero;
            var settings = Runtime.Current.Settings;
            var stick = Input.RightStick * settings.StickSensitivity;
            float ySign = settings.InvertY ? -1f : 1f, mouseGain = MouseSensitivity * settings.MouseSensitivity;
            // The stick turns as fast as the keys at full tilt; pushed up it looks up.
            Orbit((turn + stick.X) * KeyTurnSpeed * dt + mouse.X * mouseGain,
                ySign * (-stick.Y * KeyTurnSpeed * 0.5f * dt + mouse.Y * mouseGain));
        }
        Pitch = Math.Clamp(Pitch, MinPitch, MaxPitch);
        var lens = GetComponent<Camera>();
        if (lens != null) lens.FieldOfView = Runtime.Current.Settings.FieldOfView;
        Place();
    }

    /// <summary>Puts the camera where it belongs for the target's current position.</summary>
    public void Place()
    {
        if (Target == null || Target.GameObject.IsDestroyed) return;
        var dt = Time.UnscaledDeltaTime;
        _crowd = MathX.MoveTowards(_crowd, Crowd(), dt * 1.5f);
        var pivot = Target.Position + new Vector3(0f, PivotHeight, 0f);
        float yaw = Yaw * MathX.Deg2Rad, pitch = Math.Clamp(Pitch + CrowdPitch * _crowd, MinPitch, MaxPitch + CrowdPitch) * MathX.Deg2Rad;
        var look = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        float wanted = MathF.Max(0f, Distance * DistanceFactor + CrowdDistance * _crowd);
        float safe = Sweep(pivot, -look, wanted);
        // In at once, so it is never inside anything; back out gently.
        _smoothed = _smoothed < 0f || safe < _smoothed ? safe : MathF.Min(safe, _smoothed + EaseOutSpeed * dt);
        CurrentDistance = _smoothed;
        Transform.Position = pivot - look * _smoothed;
        Transform.Rotation = MathX.LookRotation(look);
        FadeBetween(pivot);
    }

    /// <summary>How far the sphere gets from the pivot along the direction before it would touch something solid.</summary>
    private float Sweep(Vector3 pivot, Vector3 dir, float distance)
    {
        float floor = MathF.Min(MinDistance, Distance);
        if (distance <= floor) return distance;
        // Only what lies near the path can stop the sphere: one query gathers it, and most frames find nothing.
        _solids.Clear();
        Physics.OverlapSphere(pivot + dir * (distance * 0.5f), distance * 0.5f + Radius + WallMargin, _overlaps, hitTriggers: false);
        foreach (var c in _overlaps)
            if (!Belongs(c.Transform) && !Tagged(c)) _solids.Add(c.ComputeShape());
        if (_solids.Count == 0) return distance;
        // A coarse march finds the first touch, halving refines it.
        float step = MathF.Max(0.05f, Radius * 0.5f);
        float free = 0f;
        for (float d = step; ; d += step)
        {
            var at = MathF.Min(d, distance);
            if (Blocked(pivot + dir * at))
            {
                float lo = free, hi = at;
                for (int i = 0; i < 5; i++)
                {
                    var mid = (lo + hi) * 0.5f;
                    if (Blocked(pivot + dir * mid)) hi = mid; else lo = mid;
                }
                return MathF.Max(floor, lo - WallMargin * 0.5f);
            }
            free = at;
            if (at >= distance) return distance;
        }
    }

    private bool Blocked(Vector3 point)
    {
        var probe = ColliderShape.Capsule(point, point, Radius + WallMargin * 0.5f, ShapeKind.Sphere);
        foreach (var shape in _solids)
            if (ShapeMath.Overlaps(probe, shape)) return true;
        return false;
    }

    /// <summary>0 with nobody about, rising to 1 as the crowd round the character fills.</summary>
    private float Crowd()
    {
        if (SeeThroughTags.Length == 0 || CrowdCount <= 0) return 0f;
        Physics.OverlapSphere(Target!.Position, CrowdRadius, _overlaps, hitTriggers: false);
        int near = 0;
        foreach (var c in _overlaps)
            if (!Belongs(c.Transform) && Tagged(c)) near++;
        return Math.Clamp((near - CrowdCount + 1) / 3f, 0f, 1f);
    }

    /// <summary>Fades the parts of whatever the view passes through to the character; restores them once clear.</summary>
    private void FadeBetween(Vector3 pivot)
    {
        _fadeNow.Clear();
        var toPivot = pivot - Transform.Position;
        var length = toPivot.Length();
        if (length > 0.05f && FadeTo < 1f)
        {
            Physics.RaycastAll(Transform.Position, toPivot, _hits, length - 0.3f);
            foreach (var hit in _hits)
            {
                if (Belongs(hit.Collider.Transform)) continue;
                foreach (var r in hit.Collider.GameObject.GetComponentsInChildren<MeshRenderer>())
                    if (!r.IsDestroyed) _fadeNow.Add(r);
            }
        }
        foreach (var r in _fadeNow)
        {
            if (!_faded.ContainsKey(r)) _faded[r] = r.Color.A;
            r.Color = r.Color.WithAlpha((byte)MathF.Round(_faded[r] * FadeTo));
        }
        if (_faded.Count == _fadeNow.Count) return;
        foreach (var (r, alpha) in _faded.ToArray())
        {
            if (_fadeNow.Contains(r)) continue;
            if (!r.IsDestroyed) r.Color = r.Color.WithAlpha(alpha);
            _faded.Remove(r);
        }
    }

    protected internal override void OnDisable()
    {
        foreach (var (r, alpha) in _faded)
            if (!r.IsDestroyed) r.Color = r.Color.WithAlpha(alpha);
        _faded.Clear();
    }

    private bool Tagged(Collider c)
    {
        foreach (var tag in SeeThroughTags)
            if (c.CompareTag(tag) || c.Transform.GameObject.CompareTag(tag)) return true;
        return false;
    }

    private bool Belongs(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == Target || p == Transform) return true;
        return false;
    }
}
