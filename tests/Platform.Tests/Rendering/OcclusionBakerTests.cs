using System.Numerics;

namespace Platform.Tests.Rendering;

public sealed class OcclusionBakerTests
{
    private static MeshRenderer Piece(string name, Vector3 centre, Vector3 size, bool isStatic = true)
    {
        var r = Primitive.Part(null, name, PrimitiveShape.Box, centre, size, Color.White);
        r.Static = isStatic;
        return r;
    }

    // Corners are numbered x + 2y + 4z, 0 on the low side of each axis.
    private static float Corner(MeshRenderer r, int x, int y, int z) => r.Occlusion![x + 2 * y + 4 * z];

    [Fact]
    public void A_crate_in_the_corner_of_two_walls_darkens_where_it_meets_the_floor_and_more_where_it_meets_a_wall_too()
    {
        MeshRenderer crate = null!, floating = null!, moving = null!;
        using var h = TestScene.Start(() =>
        {
            Piece("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            Piece("wallWest", new Vector3(-2.25f, 1.5f, 0), new Vector3(0.5f, 3, 10));
            Piece("wallSouth", new Vector3(0, 1.5f, -2.25f), new Vector3(10, 3, 0.5f));
            crate = Piece("crate", new Vector3(-1.5f, 0.5f, -1.5f), new Vector3(1, 1, 1));
            floating = Piece("lamp", new Vector3(4, 3, 4), new Vector3(0.5f, 0.5f, 0.5f));
            moving = Piece("cart", new Vector3(3, 0.5f, 3), Vector3.One, isStatic: false);
        });
        var baked = OcclusionBaker.BakePending(h.Runtime.Objects.Live<MeshRenderer>());
        Assert.Equal(5, baked);

        Assert.Equal(1f, Corner(crate, 1, 1, 1), 3);                 // top, away from both walls: open
        Assert.True(Corner(crate, 1, 0, 1) < 1f);                     // bottom, on the floor
        Assert.True(Corner(crate, 0, 0, 0) < Corner(crate, 1, 0, 1)); // bottom, against both walls
        Assert.True(Corner(crate, 0, 1, 0) < 1f);                     // top, against both walls
        Assert.All(floating.Occlusion!, v => Assert.Equal(1f, v, 3));
        Assert.Null(moving.Occlusion);

        // Baked once: a second pass finds nothing new to do.
        Assert.Equal(0, OcclusionBaker.BakePending(h.Runtime.Objects.Live<MeshRenderer>()));
    }
}
