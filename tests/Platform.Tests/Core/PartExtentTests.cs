/*
 * Compares two ways of finding a primitive shape's lowest point relative to a root: walking the
 * transform chain, and applying the combined matrix from RelativeTo, which serves as the
 * reference. Both overloads of PartExtent.Lowest must agree on randomly posed chains.
 */
using System.Numerics;
using Platform.Models;

namespace Platform.Tests.Core;

public class PartExtentTests
{
    [Fact]
    public void The_chain_walk_gives_the_lowest_point_the_posed_matrix_gives()
    {
        using var h = TestScene.Start(() => { });
        // The fixed seed makes the same chains on each run, so a failing trial can be repeated.
        var random = new Random(7);
        float Next(float range) => (float)(random.NextDouble() * 2 - 1) * range;
        for (int trial = 0; trial < 40; trial++)
        {
            var root = new GameObject("root");
            root.Transform.Position = new Vector3(Next(5), Next(5), Next(5));
            root.Transform.Rotation = MathX.Euler(Next(180), Next(180), Next(180));
            var t = root.Transform;
            // Depth cycles from 1 to 6: trial 0 has one part, trial 5 has six and trial 6 has one
            // again.
            for (int level = 0; level < 1 + trial % 6; level++)
            {
                var next = new GameObject("part" + level, t).Transform;
                next.LocalPosition = new Vector3(Next(1), Next(1), Next(1));
                next.LocalRotation = MathX.Euler(Next(180), Next(180), Next(180));
                // Uneven scales above rotated children produce shear, which the walk must carry
                // through; the 0.2 floor keeps parts from collapsing to nothing.
                next.LocalScale = new Vector3(0.2f + Math.Abs(Next(2)), 0.2f + Math.Abs(Next(2)), 0.2f + Math.Abs(Next(2)));
                t = next;
            }
            foreach (var shape in Enum.GetValues<PrimitiveShape>())
            {
                var expected = PartExtent.Lowest(shape, PartExtent.RelativeTo(t, root.Transform));
                var actual = PartExtent.Lowest(shape, t, root.Transform);
                // The tolerance grows with the value: for an expected -3 it is 0.0004.
                Assert.True(MathF.Abs(expected - actual) < 1e-4f * (1f + MathF.Abs(expected)), $"{shape}, trial {trial}: {expected} against {actual}");
            }
        }
    }
}
