using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Shared.Widgets;

namespace Game.Fighters;

/// <summary>Names a blow in the subtitle line when it comes from something the camera does not show.</summary>
public sealed class StrikeFromBehindCaption : Component
{
    public const string Key = "subtitle_strike_behind";
    // The reference canvas's shape: the horizontal view is this much wider than the vertical.
    private const float Aspect = 16f / 9f;

    public ThirdPersonController? character;

    protected override void Start()
    {
        if (character != null) character.OnDamaged += OnDamaged;
    }

    protected override void OnDestroy()
    {
        if (character != null) character.OnDamaged -= OnDamaged;
    }

    private static void OnDamaged(DamageRecord damage)
    {
        var camera = Camera.Main;
        if (!damage.Source.IsAlive() || camera == null) return;
        if (!InView(camera.Transform.Position, camera.Transform.Forward, camera.FieldOfView, damage.Source.Transform.Position))
            SubtitleLine.Show(Key);
    }

    /// <summary>Whether a point lies inside the horizontal view of a camera at <paramref name="eye"/> looking along <paramref name="forward"/>.</summary>
    public static bool InView(Vector3 eye, Vector3 forward, float verticalFov, Vector3 point)
    {
        var f = new Vector2(forward.X, forward.Z);
        var to = new Vector2(point.X - eye.X, point.Z - eye.Z);
        if (f.LengthSquared() < 1e-8f || to.LengthSquared() < 1e-8f) return true;
        var halfWide = MathF.Atan(MathF.Tan(verticalFov * MathF.PI / 360f) * Aspect);
        var cos = Vector2.Dot(Vector2.Normalize(f), Vector2.Normalize(to));
        return cos >= MathF.Cos(halfWide);
    }
}
