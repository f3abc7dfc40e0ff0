/*
 * Sets up the menu's viewpoint, a camera 1.7 up and 6 back that faces a point above the origin,
 * and lights the scene with a slanted directional light.
 */
using System.Numerics;
using Platform;

namespace Game.Content.Scenes;

/// <summary>The menu's camera and light.</summary>
public static class MenuStage
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 1.7f, -6f);
        // LookAt works out the turn from where the camera stands, so the position must be set
        // first.
        camera.Transform.LookAt(new Vector3(0f, 1.1f, 0f));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Background = new Color(28, 36, 64);

        var light = new GameObject("Directional Light");
        light.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        light.AddComponent<DirectionalLight>().Intensity = 1.1f;
    }
}
