/*
 * Checks Transform and the MathX rotation helpers against hand-worked poses and against matrices
 * built with System.Numerics. The scene tests start a test scene first, because the game objects
 * they create live in it, then write through one side of a pose (local or world) and read the
 * other. A yaw of 90 degrees, which turns +Z onto +X, is the basis of most worked numbers.
 */
using System.Numerics;

namespace Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The distance test is false for NaN, so a pose that has gone NaN fails here as well as one
    /// that is merely off.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_and_local_poses_pass_through_a_turned_and_scaled_parent()
    {
        using var h = TestScene.Start(() => { });
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathX.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0), then moved by
        // the parent's 10 to give x = 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);

        child.Transform.Position = new Vector3(10, 4, 0);
        // Going back undoes the parent in reverse: (10, 4, 0) less its position is (0, 4, 0), the
        // yaw leaves Y alone, and halving gives 2.
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        child.Transform.Rotation = Quaternion.Identity;
        Near(Vector3.UnitZ, child.Transform.Forward);
        Assert.True(MathX.Angle(child.Transform.LocalRotation, MathX.Euler(0, -90, 0)) < 0.01f);

        child.Transform.SetParent(null);
        // Detaching keeps the world pose, so the local values must be rewritten when the parent
        // goes.
        Near(new Vector3(10, 4, 0), child.Transform.Position);
        Near(Vector3.UnitZ, child.Transform.Forward);
    }

    [Fact]
    public void Look_rotation_angle_and_slerp_agree_with_each_other()
    {
        // Straight up and down are the hard cases, since there the direction is parallel to the
        // usual up vector and a cross product with it is zero.
        foreach (var dir in new[] { Vector3.UnitX, new Vector3(1, 1, -1), -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitY })
        {
            var q = MathX.LookRotation(dir);
            Near(Vector3.Normalize(dir), Vector3.Transform(Vector3.UnitZ, q));
            Assert.False(float.IsNaN(q.W));
        }
        Assert.Equal(Quaternion.Identity, MathX.LookRotation(Vector3.Zero));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, MathX.LookRotation(new Vector3(1, 0, 1))));

        var a = Quaternion.Identity;
        var b = MathX.Euler(0, 90, 0);
        Assert.Equal(90f, MathX.Angle(a, b), 2);
        // A quaternion and its negation are the same rotation, so the angle between them must be 0
        // and not 360.
        Assert.Equal(0f, MathX.Angle(b, Quaternion.Negate(b)), 2);
        var half = MathX.Slerp(a, b, 0.5f);
        Assert.Equal(45f, MathX.Angle(a, half), 2);
        Assert.Equal(45f, MathX.Angle(half, b), 2);
        // A factor of 3 is clamped to 1 and ends on b instead of turning past it.
        Assert.Equal(0f, MathX.Angle(b, MathX.Slerp(a, b, 3f)), 2);
    }

    [Fact]
    public void Translate_moves_along_world_axes_or_along_the_objects_own()
    {
        using var h = TestScene.Start(() => { });
        var t = new GameObject("mover").Transform;
        t.Rotation = MathX.Euler(0, 90, 0);
        t.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), t.Position);
        t.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), t.Position);
        // The object's own +X points along world -Z after the yaw, so z drops from 2 to 1.
        t.Translate(new Vector3(1, 0, 0), Space.Self);
        Near(new Vector3(2, 0, 1), t.Position);
    }

    [Fact]
    public void Chains_of_turned_and_scaled_parents_agree_with_the_library_matrices()
    {
        using var h = TestScene.Start(() => { });
        var random = new Random(3);
        float Next(float range) => (float)(random.NextDouble() * 2 - 1) * range;
        for (int trial = 0; trial < 30; trial++)
        {
            Transform? t = null;
            var expected = Matrix4x4.Identity;
            var rotation = Quaternion.Identity;
            var levels = new List<Matrix4x4>();
            for (int level = 0; level < 1 + trial % 5; level++)
            {
                var next = new GameObject("level" + level, t).Transform;
                next.LocalPosition = new Vector3(Next(3), Next(3), Next(3));
                next.LocalRotation = MathX.Euler(Next(180), Next(180), Next(180));
                // Sizes stay at 0.3 or more so that the inverse exists, and they differ by axis so
                // that turned children are sheared.
                next.LocalScale = new Vector3(0.3f + Math.Abs(Next(2)), 0.3f + Math.Abs(Next(2)), 0.3f + Math.Abs(Next(2)));
                levels.Add(Matrix4x4.CreateScale(next.LocalScale) * Matrix4x4.CreateFromQuaternion(next.LocalRotation) * Matrix4x4.CreateTranslation(next.LocalPosition));
                rotation = Quaternion.Normalize(rotation * next.LocalRotation);
                t = next;
            }
            // System.Numerics multiplies row vectors from the left, so the deepest level comes
            // first and the root last.
            for (int i = levels.Count - 1; i >= 0; i--) expected *= levels[i];
            var world = t!.LocalToWorld;
            for (int r = 0; r < 4; r++)
                for (int c = 0; c < 4; c++)
                    Assert.True(MathF.Abs(expected[r, c] - world[r, c]) < 1e-3f * (1f + MathF.Abs(expected[r, c])), $"trial {trial}: [{r},{c}] {expected[r, c]} against {world[r, c]}");

            var point = new Vector3(Next(2), Next(2), Next(2));
            Near(Vector3.Transform(point, expected), t.TransformPoint(point));
            Near(point, t.InverseTransformPoint(t.TransformPoint(point)));
            Near(Vector3.Transform(Vector3.UnitZ, rotation), t.Forward);
            Assert.True(MathX.Angle(rotation, t.Rotation) < 0.05f, $"trial {trial}: rotation");
        }
    }
}
