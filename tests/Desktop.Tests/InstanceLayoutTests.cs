/*
 * Pins three things the instanced drawing depends on: the byte layout of InstanceData against the
 * inputs declared in InstanceGlsl, the values InstanceData.Of packs into it, and the match between
 * the coarse and fine meshes of PrimitiveBuilder. The tests share no state and compare plain
 * values, with Extent reducing a mesh to its bounding box for the last one.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Desktop.Rendering;
using Platform;

namespace Desktop.Tests;

/// <summary>
/// What the instanced shaders read: the per-instance attributes sit where their locations say, and the shadow
/// map's coarse meshes cover the same space as the ones the view draws, so a shadow matches its body.
/// </summary>
public sealed class InstanceLayoutTests
{
    [Fact]
    public void Each_instance_is_eight_attributes_of_four_floats_in_the_order_the_shaders_declare()
    {
        // Eight attributes of four 4-byte floats make 8 * 4 * 4 = 128 bytes. The marshalled size
        // and the Bytes constant are checked apart, so a new field fails here unless both still
        // agree.
        Assert.Equal(128, Marshal.SizeOf<InstanceData>());
        Assert.Equal(128, InstanceData.Bytes);
        // Locations 8-11 the transform's rows, 12 the colour, 13-14 the occlusion corners, 15 the rim.
        Assert.Equal(0, (int)Marshal.OffsetOf<InstanceData>(nameof(InstanceData.Model)));
        // Each location takes 16 bytes counted from location 8, so the colour at location 12
        // starts at (12 - 8) * 16 = 64, right after the four rows.
        Assert.Equal(64, (int)Marshal.OffsetOf<InstanceData>(nameof(InstanceData.Color)));
        Assert.Equal(80, (int)Marshal.OffsetOf<InstanceData>(nameof(InstanceData.AoLow)));
        Assert.Equal(96, (int)Marshal.OffsetOf<InstanceData>(nameof(InstanceData.AoHigh)));
        Assert.Equal(112, (int)Marshal.OffsetOf<InstanceData>(nameof(InstanceData.Extra)));
        // The declarations are matched as exact text, so even a change of spacing or name in the
        // shader source fails here.
        Assert.Contains("layout(location = 8) in vec4 instModel0;", InstanceGlsl.Inputs);
        Assert.Contains("layout(location = 15) in vec4 instExtra;", InstanceGlsl.Inputs);
    }

    [Fact]
    public void An_instance_carries_its_colour_as_fractions_and_lets_all_ambient_in_without_baked_corners()
    {
        // Scale comes first, so the translation stays (1, 2, 3); the other order would double it
        // to (2, 4, 6).
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var open = InstanceData.Of(world, new Color(255, 0, 51, 128), null, 0.4f);
        // Each channel is divided by 255: 51 gives 0.2 and 128 gives about 0.502.
        Assert.Equal(new Vector4(1f, 0f, 0.2f, 128f / 255f), open.Color);
        Assert.Equal(Vector4.One, open.AoLow);
        Assert.Equal(Vector4.One, open.AoHigh);
        Assert.Equal(0.4f, open.Extra.X);
        // The shader reads the rows as columns: the fourth is the translation.
        Assert.Equal(new Vector3(1f, 2f, 3f), new Vector3(open.Model.M41, open.Model.M42, open.Model.M43));

        var baked = InstanceData.Of(world, Color.White, new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f }, 0f);
        // The eight corner values keep their order: the first four go to AoLow, the last four to
        // AoHigh.
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), baked.AoLow);
        Assert.Equal(new Vector4(0.5f, 0.6f, 0.7f, 0.8f), baked.AoHigh);
    }

    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Plane)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Taper)]
    public void The_coarse_mesh_spans_what_the_fine_one_does_with_no_more_vertices(PrimitiveShape shape)
    {
        var fine = PrimitiveBuilder.Build(shape);
        var coarse = PrimitiveBuilder.Build(shape, coarse: true);
        Assert.True(coarse.Positions.Count <= fine.Positions.Count);
        var (fineLow, fineHigh) = Extent(fine);
        var (coarseLow, coarseHigh) = Extent(coarse);
        // Only the extreme corners are compared, so the coarse mesh may differ in between but not
        // in reach.
        Assert.True(Vector3.Distance(fineLow, coarseLow) < 1e-4f, $"{shape}: {coarseLow} against {fineLow}");
        Assert.True(Vector3.Distance(fineHigh, coarseHigh) < 1e-4f, $"{shape}: {coarseHigh} against {fineHigh}");
        Assert.Equal(0, coarse.Indices.Count % 3);
        Assert.All(coarse.Indices, i => Assert.InRange(i, 0, coarse.Positions.Count - 1));
    }

    /// <summary>
    /// Takes the minimum and maximum of each axis separately, so a corner need not be a vertex of
    /// the mesh. Aggregate has no seed here and throws on a mesh without positions.
    /// </summary>
    private static (Vector3 low, Vector3 high) Extent(MeshData m) =>
        (m.Positions.Aggregate(Vector3.Min), m.Positions.Aggregate(Vector3.Max));
}
