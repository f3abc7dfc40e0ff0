/*
 * Tests how registered templates and objects made at run time are created, above all which field
 * values and which parent a component's Awake can see. Register supplies the "Props/Crate"
 * template, and Crate records what it saw in Awake so that the tests can check it afterwards. The
 * setup callbacks of Objects.Create and Objects.Instantiate run before Awake, which lets a spawner
 * set fields in time.
 */
using System.Numerics;

namespace Platform.Tests.Core;

public class TemplateTests
{
    private sealed class Crate : Component
    {
        public int Weight;
        /// <summary>
        /// -1 means that Awake has not run yet, which sets it apart from a Weight of 0 seen by
        /// Awake.
        /// </summary>
        public int WeightSeenAtAwake = -1;
        public int ParentChildCountAtAwake = -1;
        protected internal override void Awake()
        {
            WeightSeenAtAwake = Weight;
            ParentChildCountAtAwake = Transform.Parent?.ChildCount ?? 0;
        }
    }

    private static void Register(Runtime rt) => rt.Templates.Register("Props/Crate", () =>
    {
        var go = new GameObject("Crate");
        var lid = new GameObject("Lid", go.Transform);
        lid.Transform.LocalPosition = new Vector3(0, 1, 0);
        go.AddComponent<Crate>().Weight = 12; // set after AddComponent: the creation step must still see it
        return go;
    });

    private static Platform.Testing.Harness EmptyScene() => new Platform.Testing.Harness(rt =>
    {
        Register(rt);
        rt.Scenes.Register("S", 0, () => { });
    }, withDataDir: false).Start();

    [Fact]
    public void A_template_is_created_at_a_pose_with_its_creation_steps_after_its_builder()
    {
        using var h = EmptyScene();
        var t = Resources.Load("Props/Crate")!;
        var go = Objects.Instantiate(t, new Vector3(3, 0, 4), MathX.Euler(0, 90, 0));
        var crate = go.GetComponent<Crate>()!;
        Assert.Equal(12, crate.WeightSeenAtAwake);
        Assert.Equal(new Vector3(3, 0, 4), go.Transform.Position);
        // The lid sits one unit up, and a turn about the vertical axis leaves it there: (3, 0, 4)
        // becomes (3, 1, 4). The tolerance allows for rounding in the rotation.
        Assert.True(Vector3.Distance(new Vector3(3, 1, 4), go.Transform.Find("Lid")!.Position) < 1e-4f);
        Assert.Same(t, go.SourceTemplate);

        // An unknown path gives null and a log line, not an exception.
        Assert.Null(Resources.Load("Props/Missing"));
        Assert.True(h.LogContains("Resource not found: Props/Missing"));
    }

    [Fact]
    public void A_template_created_in_a_container_becomes_its_last_child_at_its_origin()
    {
        using var h = new Platform.Testing.Harness(rt =>
        {
            Register(rt);
            rt.Scenes.Register("S", 0, () =>
            {
                var shelf = new GameObject("shelf");
                shelf.Transform.Position = new Vector3(0, 5, 0);
                new GameObject("first", shelf.Transform);
            });
        }, withDataDir: false);
        h.Start();
        var shelf = GameObject.Find("shelf")!.Transform;
        var go = Objects.Instantiate(Resources.Load("Props/Crate")!, shelf);
        Assert.Equal(1, go.Transform.GetSiblingIndex());
        // Awake already counts the new crate beside "first", so the parent is set before the
        // creation steps run.
        Assert.Equal(2, go.GetComponent<Crate>()!.ParentChildCountAtAwake);
        // Without a given pose the crate takes the shelf's own origin, here 5 units up.
        Assert.Equal(new Vector3(0, 5, 0), go.Transform.Position);
        Assert.Equal(12, go.GetComponent<Crate>()!.WeightSeenAtAwake);
    }

    [Fact]
    public void At_run_time_only_the_setup_overloads_let_creation_steps_see_the_fields_a_spawner_sets()
    {
        using var h = EmptyScene();
        h.Frames();

        // Outside a builder or setup callback, AddComponent runs Awake at once, so the weight set
        // on the next line comes too late.
        var plain = new GameObject("plain").AddComponent<Crate>();
        plain.Weight = 5;
        Assert.Equal(0, plain.WeightSeenAtAwake); // the rule the overloads exist for

        Crate? first = null, second = null;
        var shelf = new GameObject("shelf");
        var go = Objects.Create("spawned", shelf.Transform, g =>
        {
            first = g.AddComponent<Crate>();
            first.Weight = 7;
            second = g.AddComponent<Crate>();
            second.Weight = 8;
            // Still -1 after a second component was added: creation steps wait for the whole
            // callback and not just for the next AddComponent.
            Assert.Equal(-1, first.WeightSeenAtAwake);
        });
        Assert.Equal((7, 8), (first!.WeightSeenAtAwake, second!.WeightSeenAtAwake));
        Assert.Same(shelf.Transform, go.Transform.Parent);
        Assert.Equal(1, first.ParentChildCountAtAwake);

        var t = Resources.Load("Props/Crate")!;
        var made = Objects.Instantiate(t, new Vector3(1, 0, 2), Quaternion.Identity, g =>
        {
            Assert.Equal(new Vector3(1, 0, 2), g.Transform.Position); // posed before the callback
            // Overrides the 12 set by the template's builder, and Awake sees only the final 30.
            g.GetComponent<Crate>()!.Weight = 30;
        });
        Assert.Equal(30, made.GetComponent<Crate>()!.WeightSeenAtAwake);
        // The building state must be over once these calls return, or later objects would have
        // their creation steps held back.
        Assert.False(h.Runtime.Objects.IsBuilding);
    }
}
