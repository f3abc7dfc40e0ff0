/*
 * Builds the camera, sun, ground, sample shapes, line of fighters, props and effects of the
 * development scene. Build runs the steps in turn and returns a Result, which carries what the
 * widgets need: the fighters, the one to focus on and the camera. Result also remembers whether
 * the view is close, so the camera button works through it. Object names matter outside this
 * class: DevWidgets strips the "Fighter" prefix for its tags, and DevSparkLoop looks up
 * "FighterHit" by name.
 */
using System.Numerics;
using Platform;
using Platform.Models;

namespace Desktop.Dev;

/// <summary>The 3D half of the development scene.</summary>
public static class DevWorld
{
    public sealed record Result(Transform Focus, IReadOnlyList<Transform> Fighters, Transform Camera)
    {
        /// <summary>
        /// Starts false to agree with Build, which places the camera in the wide view. The flag is
        /// not read back from the camera, so moving the camera elsewhere does not update it.
        /// </summary>
        private bool _close;

        /// <summary>Switches between the wide view and a close view of the fighters; true when close.</summary>
        public bool ToggleCloseUp()
        {
            _close = !_close;
            Camera.Position = _close ? new Vector3(1.6f, 1.9f, -3.0f) : WidePosition;
            Camera.LookAt(_close ? new Vector3(1.6f, 0.8f, 1.2f) : WideTarget);
            return _close;
        }
    }

    /// <summary>
    /// Shared by Build and ToggleCloseUp, so leaving the close view returns exactly to the starting
    /// one.
    /// </summary>
    private static readonly Vector3 WidePosition = new(-1.3f, 3.3f, -8.4f);
    private static readonly Vector3 WideTarget = new(-1.3f, 1.1f, 1.8f);

    /// <summary>
    /// The order sets the places from low to high x, and the first entry becomes the focus, so the
    /// list must not be empty. The state text also forms the object's name: renaming "Hit" would
    /// silently end the flash, as DevSparkLoop skips a fighter it cannot find. "Die" alone does not
    /// loop.
    /// </summary>
    private static readonly (string state, HumanoidLook look, bool loop, float length)[] Lineup =
    {
        ("Idle", HumanoidPresets.Brawler, true, 3f),
        ("Walk", HumanoidPresets.Runner, true, 0.8f),
        ("Attack", HumanoidPresets.Robot, true, 1.1f),
        ("Block", HumanoidPresets.Brawler, true, 2f),
        ("Hit", HumanoidPresets.Runner, true, 0.9f),
        ("Die", HumanoidPresets.Robot, false, 1.2f),
    };

    public static Result Build()
    {
        var camGo = new GameObject("Main Camera");
        camGo.Transform.Position = WidePosition;
        camGo.Transform.LookAt(WideTarget);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.Background = new Color(120, 170, 214);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.Euler(50f, 35f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Ambient = new Color(96, 104, 126);

        var ground = new GameObject("Ground");
        ground.Transform.LocalScale = new Vector3(4f, 1f, 4f);
        ground.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Plane;
        ground.GetComponent<MeshRenderer>()!.Color = new Color(92, 150, 92);

        Primitives();
        var fighters = Fighters();
        PropsRow();
        Effects();
        return new Result(fighters[0], fighters, camGo.Transform);
    }

    private static void Primitives()
    {
        var shapes = new (PrimitiveShape shape, Color color, Vector3 scale)[]
        {
            (PrimitiveShape.Box, new Color(230, 90, 80), new Vector3(0.9f)),
            (PrimitiveShape.Sphere, new Color(250, 200, 70), new Vector3(1f)),
            (PrimitiveShape.Capsule, new Color(90, 200, 120), new Vector3(0.8f, 0.6f, 0.8f)),
            (PrimitiveShape.Cylinder, new Color(80, 150, 240), new Vector3(0.9f, 0.55f, 0.9f)),
            (PrimitiveShape.Cone, new Color(190, 110, 230), new Vector3(1f, 1.2f, 1f)),
            (PrimitiveShape.Plane, new Color(240, 240, 240), new Vector3(0.1f)),
        };
        for (int i = 0; i < shapes.Length; i++)
        {
            var (shape, color, scale) = shapes[i];
            var go = new GameObject(shape.ToString());
            // Six shapes 1.4 apart run from x = -3.2 to 3.8, behind the fighters' row at z = 1.2.
            go.Transform.Position = new Vector3(-3.2f + i * 1.4f, shape == PrimitiveShape.Plane ? 0.7f : 0.65f, 5.2f);
            go.Transform.LocalScale = scale;
            // The flat plane is tilted to show its face to the camera rather than its edge; the
            // solid shapes get a slight turn instead.
            if (shape == PrimitiveShape.Plane) go.Transform.Rotation = MathX.Euler(-60f, 0f, 0f);
            else go.Transform.Rotation = MathX.Euler(0f, 30f, 0f);
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = shape;
            r.Color = color;
        }
    }

    private static List<Transform> Fighters()
    {
        var list = new List<Transform>();
        for (int i = 0; i < Lineup.Length; i++)
        {
            var (state, look, loop, length) = Lineup[i];
            var go = new GameObject("Fighter" + state);
            go.Transform.Position = new Vector3(-2.9f + i * 1.3f, 0f, 1.2f);
            // Fans the row around a half turn: 2.5 is the middle index of six, so the angles go
            // from 165 to 195 degrees in steps of 6. Changing the number of fighters means
            // changing 2.5 as well.
            go.Transform.Rotation = MathX.Euler(0f, 180f + (i - 2.5f) * 6f, 0f);
            var controller = new AnimatorController();
            // Each fighter has a controller of its own with a single state, so it has no other
            // motion to move on to.
            controller.AddState(state, length, loop);
            var animator = go.AddComponent<Animator>();
            animator.Controller = controller;
            var rig = go.AddComponent<HumanoidRig>();
            rig.Look = look;
            go.AddComponent<Platform.UI.MinimapMarker>().Color = new Color(255, 90, 80);
            list.Add(go.Transform);
        }
        return list;
    }

    private static void PropsRow()
    {
        var stand = Props.Stand(new Vector3(5.3f, 0f, 5.6f), 0.8f);
        // The showcase figure hangs under the stand's "Top" child, so its position and scale below
        // are relative to that and follow the stand if it moves.
        var top = stand.Transform.Find("Top")!;
        var showcase = new GameObject("Showcase", top);
        showcase.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        showcase.Transform.LocalScale = new Vector3(0.8f);
        // "with" makes a changed copy, so the robots in the line-up keep the preset's colours.
        showcase.AddComponent<HumanoidRig>().Look = HumanoidPresets.Robot with { Top = new Color(200, 60, 140), Accent = new Color(255, 230, 90) };

        Props.Crate(new Vector3(-6.2f, 0f, 3.2f), 1.1f);
        // The height of 1.1 equals the first crate's size, which stacks this one on it; change
        // both together.
        Props.Crate(new Vector3(-6.0f, 1.1f, 3.3f), 0.7f, new Color(140, 100, 70));
        Props.Pillar(new Vector3(-7.2f, 0f, 7.5f), 4.5f);
        Props.Pillar(new Vector3(7.4f, 0f, 7.5f), 4.5f);
        Props.Tree(new Vector3(-9f, 0f, 10f), 5f);
        Props.Tree(new Vector3(9.5f, 0f, 11f), 6f, new Color(80, 160, 96));
        Props.Platform(new Vector3(0f, 0.25f, 8.5f), new Vector3(9f, 0.5f, 2.5f));
        Props.Fence(new Vector3(-8f, 0f, 13f), new Vector3(8f, 0f, 13f));
        Props.Lamp(new Vector3(3.8f, 0f, 7f), 3f);
    }

    private static void Effects()
    {
        var laser = new GameObject("Laser");
        var line = laser.AddComponent<LineRenderer>();
        line.Width = 0.09f;
        line.Color = new Color(255, 60, 80);
        line.SetPosition(0, new Vector3(-5.5f, 2.6f, 7.8f));
        line.SetPosition(1, new Vector3(4.2f, 0.5f, 3.5f));

        var sparks = new GameObject("Sparks");
        // The same point as the laser's second end, so the sparks fly where the beam lands; move
        // the two together.
        sparks.Transform.Position = new Vector3(4.2f, 0.5f, 3.5f);
        var burst = sparks.AddComponent<ParticleBurst>();
        burst.Count = 20;
        burst.Speed = 3f;
        // The loop looks for the ParticleBurst on its own object, so both components must stay on
        // this one.
        sparks.AddComponent<DevSparkLoop>();
    }
}
