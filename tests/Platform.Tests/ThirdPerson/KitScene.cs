/*
 * Builds the small worlds in which the third-person tests run. Start registers the builder as the
 * scene and runs it, so what it creates exists once Start returns; the other helpers are meant to
 * be called inside that builder. The caller owns the harness and disposes it.
 */
using System.Numerics;
using Platform.Testing;
using Platform.ThirdPerson;

namespace Platform.Tests.ThirdPerson;

/// <summary>A flat floor with its top at y = 0, boxes on it, and a character viewed from a fixed camera.</summary>
internal static class KitScene
{
    /// <summary>
    /// The tests count frames as time, so another dt changes what their waits mean.
    /// </summary>
    public static Harness Start(Action build, float dt = 1f / 60f)
    {
        var h = new Harness(rt => rt.Scenes.Register("Test", 0, build), new RuntimeOptions { FixedDeltaTime = dt }, withDataDir: false);
        h.Start();
        return h;
    }

    /// <summary>
    /// Position is the box's centre: for a top at y = 0, a box 1 high goes at -0.5.
    /// </summary>
    public static GameObject Box(Vector3 centre, Vector3 size, float tiltXDegrees = 0f, string name = "box")
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        go.Transform.Rotation = MathX.Euler(tiltXDegrees, 0f, 0f);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public static void Floor() => Box(new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80), name: "floor");

    /// <summary>A character at <paramref name="feet"/>, walking relative to a view looking along <paramref name="viewYaw"/>.</summary>
    public static ThirdPersonController Character(Vector3 feet, float viewYaw = 0f)
    {
        // No Camera component here; the character needs only the direction.
        var view = new GameObject("view");
        view.Transform.Rotation = MathX.Euler(0f, viewYaw, 0f);
        var go = new GameObject("hero") { Tag = "Player" };
        go.Transform.Position = feet;
        var c = go.AddComponent<ThirdPersonController>();
        c.CameraTransform = view.Transform;
        c.Input.ReadDevice = true;
        return c;
    }

    /// <summary>
    /// It has no collider; a test that needs one adds it.
    /// </summary>
    public static Health Target(Vector3 at, string tag = "Enemy", float max = 100f)
    {
        var go = new GameObject("target") { Tag = tag };
        go.Transform.Position = at;
        var health = go.AddComponent<Health>();
        health.MaxHealth = max;
        return health;
    }
}
