using System.Numerics;

namespace Platform.ThirdPerson;

/// <summary>
/// Follows a character from behind and above, orbiting with the mouse (and the Left and Right arrow keys). A ray
/// from the character to the camera pulls it in front of whatever stands between, so walls never hide the character.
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
        var pivot = Target.Position + new Vector3(0f, PivotHeight, 0f);
        float yaw = Yaw * MathX.Deg2Rad, pitch = Pitch * MathX.Deg2Rad;
        var look = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        float distance = MathF.Max(0f, Distance * DistanceFactor);
        Physics.RaycastAll(pivot, -look, _hits, distance);
        foreach (var hit in _hits)
        {
            if (Belongs(hit.Collider.Transform) || SeeThrough(hit)) continue;
            distance = MathF.Max(MathF.Min(MinDistance, Distance), hit.Distance - WallMargin);
            break;
        }
        CurrentDistance = distance;
        Transform.Position = pivot - look * distance;
        Transform.Rotation = MathX.LookRotation(look);
    }

    private bool SeeThrough(RaycastHit hit)
    {
        foreach (var tag in SeeThroughTags)
            if (hit.Collider.CompareTag(tag) || hit.Transform.GameObject.CompareTag(tag)) return true;
        return false;
    }

    private bool Belongs(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == Target || p == Transform) return true;
        return false;
    }
}
