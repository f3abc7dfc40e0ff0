/*
 * Checks when trigger colliders report that something entered or left them. Recorder components
 * write the callbacks they receive as text, and the tests step frames and compare those lists, so
 * order and repeats count as much as content. Pairs are followed from frame to frame: an overlap
 * is reported when it begins and not again while it lasts. Where no recorder listens,
 * Physics.TriggerPairCount shows which pairs exist.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Sits on the object whose callbacks are wanted. Entry lines carry the other object's tag and
    /// exit lines do not, so the expected strings differ in form.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Events = new();
        protected internal override void OnTriggerEnter(Collider other) => Events.Add($"enter {other.Name} {other.Tag}");
        protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit {other.Name}");
    }

    /// <summary>
    /// The mover starts at x = -5, clear of the zone's box, which reaches from -1 to 1. Tests can
    /// therefore choose the frame in which the first entry happens. Call it inside the
    /// TestScene.Start callback.
    /// </summary>
    private static (Recorder zone, Recorder mover) Build()
    {
        var zoneGo = new GameObject("zone");
        zoneGo.AddComponent<BoxCollider>().IsTrigger = true;
        zoneGo.GetComponent<BoxCollider>()!.Size = new Vector3(2, 2, 2);
        var zone = zoneGo.AddComponent<Recorder>();
        var moverGo = new GameObject("mover") { Tag = "Player" };
        moverGo.Transform.Position = new Vector3(-5, 0, 0);
        moverGo.AddComponent<SphereCollider>();
        var mover = moverGo.AddComponent<Recorder>();
        return (zone, mover);
    }

    [Fact]
    public void A_trigger_reports_each_entry_once_with_the_tag_and_both_sides_hear_of_it()
    {
        Recorder zone = null!, mover = null!;
        using var h = TestScene.Start(() => (zone, mover) = Build());
        h.Frames(3);
        Assert.Empty(zone.Events);

        mover.Transform.Position = Vector3.Zero;
        // Ten frames of overlap must still give one entry on each side.
        h.Frames(10);
        Assert.Equal(new[] { "enter mover Player" }, zone.Events);
        Assert.Equal(new[] { "enter zone Untagged" }, mover.Events);

        mover.Transform.Position = new Vector3(5, 0, 0);
        // This frame outside is what ends the pair. Moving straight to 1.2 would keep the overlap
        // going, with no exit and no second entry.
        h.Frames();
        mover.Transform.Position = new Vector3(1.2f, 0, 0); // the sphere's edge reaches into the box
        h.Frames(5);
        Assert.Equal(new[] { "enter mover Player", "exit mover", "enter mover Player" }, zone.Events);
        Assert.Equal(new[] { "enter zone Untagged", "exit zone", "enter zone Untagged" }, mover.Events);
    }

    [Fact]
    public void Nothing_is_reported_while_time_stands_still()
    {
        Recorder zone = null!, mover = null!;
        using var h = TestScene.Start(() => (zone, mover) = Build());
        // With the scale at 0 the frames run but pairs are not updated. The entry is delayed, not
        // lost: the first frame at normal scale reports it.
        Time.TimeScale = 0f;
        mover.Transform.Position = Vector3.Zero;
        h.Frames(5);
        Assert.Empty(zone.Events);
        Time.TimeScale = 1f;
        h.Frames();
        Assert.Single(zone.Events);
    }

    [Fact]
    public void Hidden_and_destroyed_colliders_leave_their_pairs_silently_and_a_shown_one_enters_again()
    {
        Recorder zone = null!, mover = null!;
        using var h = TestScene.Start(() => (zone, mover) = Build());
        mover.Transform.Position = Vector3.Zero;
        h.Frames();
        // Hiding drops the pair without an exit line. Since the pair is gone, showing the mover
        // again counts as a new entry, though it never moved.
        mover.GameObject.SetActive(false);
        h.Frames(3);
        Assert.Equal(new[] { "enter mover Player" }, zone.Events);
        Assert.Equal(0, h.Runtime.Physics.TriggerPairCount);

        mover.GameObject.SetActive(true);
        h.Frames();
        Assert.Equal(new[] { "enter mover Player", "enter mover Player" }, zone.Events);

        // The mover is the surviving side here, so its list is the one to check: two entries from
        // before and no exit.
        Objects.Destroy(zone.GameObject);
        h.Frames(3);
        Assert.Equal(2, mover.Events.Count(e => e.StartsWith("enter")));
        Assert.DoesNotContain(mover.Events, e => e.StartsWith("exit"));
    }

    [Fact]
    public void Two_triggers_hear_of_each_other_once_and_colliders_of_one_object_or_body_never_pair()
    {
        Recorder a = null!, b = null!;
        using var h = TestScene.Start(() =>
        {
            // The trigger and the solid box on this object overlap fully but share an owner, so
            // they must not pair. Each of them does pair with b's trigger, which makes the two
            // entries.
            var ga = new GameObject("a");
            ga.AddComponent<SphereCollider>().IsTrigger = true;
            ga.AddComponent<BoxCollider>();
            a = ga.AddComponent<Recorder>();
            var gb = new GameObject("b");
            gb.Transform.Position = new Vector3(0.5f, 0, 0);
            gb.AddComponent<SphereCollider>().IsTrigger = true;
            b = gb.AddComponent<Recorder>();
            // A body with a trigger on a child: the child's trigger and the body's own collider never pair.
            var body = new GameObject("body");
            body.Transform.Position = new Vector3(0, 50, 0);
            body.AddComponent<Rigidbody>().UseGravity = false;
            body.AddComponent<BoxCollider>();
            var sensor = new GameObject("sensor", body.Transform);
            sensor.AddComponent<SphereCollider>().IsTrigger = true;
        });
        h.Frames(3);
        Assert.Equal(new[] { "enter b Untagged", "enter b Untagged" }, a.Events); // b's trigger meets a's trigger and a's box
        Assert.Equal(new[] { "enter a Untagged", "enter a Untagged" }, b.Events);
        Assert.Equal(2, h.Runtime.Physics.TriggerPairCount);
    }

    [Fact]
    public void A_trigger_carried_by_a_falling_body_is_tested_where_the_body_moved_to()
    {
        Recorder sensor = null!;
        using var h = TestScene.Start(() =>
        {
            var go = new GameObject("faller");
            // Before the step the centres are 0.6 apart and the radii add up to 0.501, so nothing
            // touches. After it the distance is 0.5. An entry in the first frame therefore proves
            // that triggers are tested after bodies have moved.
            go.Transform.Position = new Vector3(0, 0.6f, 0);
            var body = go.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(0, -6f, 0); // 0.1 a frame: the sphere reaches the marker in the first step
            go.AddComponent<SphereCollider>().IsTrigger = true;
            sensor = go.AddComponent<Recorder>();
            new GameObject("marker").AddComponent<SphereCollider>().Radius = 0.001f;
        });
        h.Frames();
        Assert.Equal(new[] { "enter marker Untagged" }, sensor.Events);
    }

    [Fact]
    public void The_body_object_of_a_child_collider_hears_its_entries()
    {
        Recorder body = null!;
        using var h = TestScene.Start(() =>
        {
            var go = new GameObject("body");
            go.AddComponent<Rigidbody>().UseGravity = false;
            // The recorder is on the body's object while the collider is on its child, so the
            // callback has to travel from the collider to the body that carries it.
            body = go.AddComponent<Recorder>();
            new GameObject("hitbox", go.Transform).AddComponent<CapsuleCollider>();
            var zone = new GameObject("zone");
            zone.AddComponent<BoxCollider>().IsTrigger = true;
        });
        h.Frames();
        Assert.Equal(new[] { "enter zone Untagged" }, body.Events);
    }

    [Theory]
    [InlineData(3f)]      // close together
    [InlineData(5000f)]   // spread far apart
    public void Many_triggers_pair_only_with_what_they_touch(float spacing)
    {
        var triggers = new List<Recorder>();
        using var h = TestScene.Start(() =>
        {
            var floor = new GameObject("floor");
            floor.Transform.Position = new Vector3(0, -1, 0);
            // The top lies at y = -0.5, exactly where the trigger boxes end. It is wide enough to
            // lie under the farthest trigger at 19 * 5000 = 95000, so one huge collider is near
            // all 400 triggers without pairing.
            floor.AddComponent<BoxCollider>().Size = new Vector3(1e6f, 1, 1e6f);
            for (int x = 0; x < 20; x++)
                for (int z = 0; z < 20; z++)
                {
                    var go = new GameObject($"t{x}_{z}");
                    go.Transform.Position = new Vector3(x * spacing, 0, z * spacing);
                    go.AddComponent<BoxCollider>().IsTrigger = true;
                    triggers.Add(go.AddComponent<Recorder>());
                }
            var mover = new GameObject("mover");
            // The sphere's near edge is 0.6 - 0.4 = 0.2 from the centre of t3_3, inside its half
            // size of 0.5. The next trigger along X begins at least 1.5 beyond the sphere's far
            // edge.
            mover.Transform.Position = new Vector3(3 * spacing + 0.6f, 0, 3 * spacing);
            mover.AddComponent<SphereCollider>().Radius = 0.4f;
            var straddler = new GameObject("straddler");
            straddler.Transform.Position = new Vector3(7 * spacing, 0, 7 * spacing + 0.5f);
            straddler.AddComponent<SphereCollider>();
        });
        h.Frames();
        // Triggers without events drop out, and the rest keep the order of creation, x before z,
        // so the expected list has a fixed order.
        var entered = triggers.Where(t => t.Events.Count > 0).Select(t => $"{t.Name}: {string.Join(", ", t.Events)}").ToList();
        Assert.Equal(new[] { "t3_3: enter mover Untagged", "t7_7: enter straddler Untagged" }, entered);
        Assert.Equal(2, h.Runtime.Physics.TriggerPairCount); // the triggers rest on the floor without touching into it
    }
}
