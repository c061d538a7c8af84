namespace ColvaneArt.Engine.Raylib.Tests;

public class OpaqueBoundsTests
{
    /// <summary>An 8×4 picture, rows bottom first, opaque only over the given texels (x0..x1, y0..y1 inclusive).</summary>
    private static byte[] Picture(int x0, int x1, int y0, int y1)
    {
        var pixels = new byte[8 * 4 * 4];
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                pixels[(y * 8 + x) * 4 + 3] = 200;
            }
        }

        return pixels;
    }

    public static TheoryData<int, int, int, int, bool, float, float, float, float> Pictures => new()
    {
        // the opaque texels, then the bounds one texel wider, clamped (u0, v0, u1, v1)
        { 3, 4, 1, 2, false, 2 / 8f, 0 / 4f, 6 / 8f, 4 / 4f },
        { 0, 7, 0, 3, false, 0f, 0f, 1f, 1f },
        { 5, 5, 3, 3, false, 4 / 8f, 2 / 4f, 7 / 8f, 4 / 4f },
        { 5, 5, 3, 3, true, 4 / 8f, 0 / 4f, 7 / 8f, 2 / 4f },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public unsafe void The_bounds_hold_the_texels_that_are_not_transparent_and_one_more_around(int x0, int x1, int y0, int y1, bool topRowFirst,
        float u0, float v0, float u1, float v1)
    {
        fixed (byte* pixels = Picture(x0, x1, y0, y1))
        {
            Assert.Equal(new Vector4(u0, v0, u1, v1), OpaqueBounds.Of(pixels, 8, 4, topRowFirst));
        }
    }

    [Fact]
    public unsafe void A_wholly_transparent_picture_has_no_bounds_and_its_quads_are_left_out()
    {
        Vector4 bounds;
        fixed (byte* pixels = new byte[8 * 4 * 4])
        {
            bounds = OpaqueBounds.Of(pixels, 8, 4, topRowFirst: false);
        }

        var quad = Quad.FromRect(new Rect(0, 0, 8, 4), Vector2.Zero, Vector2.One);
        Assert.False(OpaqueBounds.Cut(ref quad, bounds));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quad_is_cut_to_the_bounds_with_its_texture_coordinates_mirrored_or_not(bool mirrored)
    {
        var (uvMin, uvMax) = mirrored ? (new Vector2(1f, 0f), new Vector2(0f, 1f)) : (Vector2.Zero, Vector2.One);
        var quad = Quad.FromRect(new Rect(10, 20, 8, 4), uvMin, uvMax);

        Assert.True(OpaqueBounds.Cut(ref quad, new Vector4(0.25f, 0.5f, 0.75f, 1f)));

        // The bounds are the same texels either way: a quarter to three quarters across, the upper half.
        Assert.Equal(new Vector3(12f, 22f, 0f), Vector3.Min(quad.P0, quad.P2));
        Assert.Equal(new Vector3(16f, 24f, 0f), Vector3.Max(quad.P0, quad.P2));
        foreach (var (p, uv) in new[] { (quad.P0, quad.Uv0), (quad.P1, quad.Uv1), (quad.P2, quad.Uv2), (quad.P3, quad.Uv3) })
        {
            // Each corner keeps the texture coordinate the uncut quad had at that point.
            var s = (p.X - 10f) / 8f;
            var expectedU = mirrored ? 1f - s : s;
            Assert.Equal(expectedU, uv.X, 5);
            Assert.Equal((p.Y - 20f) / 4f, uv.Y, 5);
        }
    }
}
