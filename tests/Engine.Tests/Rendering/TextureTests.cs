/*
 * Checks how pictures become textures and sprites: row order, pixel access, size, caching and
 * failure. Pictures are encoded in memory with PngFile, whose callback counts rows from the top,
 * while Texture2D counts them from the bottom, so most expectations here hinge on that flip. Tests
 * that go through Resources write the picture to a content folder before the world is started on
 * it.
 */
namespace ColvaneArt.Engine.Tests.Rendering;

public class TextureTests
{
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Blue = new(0, 0, 255);
    private static readonly Color32 Green = new(0, 255, 0, 128);

    /// <summary>A 3×2 picture: top row red, bottom row blue, except a half-transparent green bottom-right pixel.</summary>
    private static byte[] Picture() => PngFile.Encode(3, 2, (x, y) => y == 0 ? Red : x == 2 ? Green : Blue);

    /// <summary>
    /// Row y = 1 is the picture's top row and y = 0 its bottom one. The last case reads outside the
    /// 3 by 2 texture and is clamped to (2, 0), the green pixel.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 255, 0, 0, 255)]
    [InlineData(2, 1, 255, 0, 0, 255)]
    [InlineData(0, 0, 0, 0, 255, 255)]
    [InlineData(2, 0, 0, 255, 0, 128)]
    [InlineData(9, -4, 0, 255, 0, 128)]
    public void Pixels_of_a_loaded_picture_count_y_up_from_the_bottom_row(int x, int y, byte r, byte g, byte b, byte a)
    {
        using var content = new ContentFolder().Write("Pictures/Sign.png", Picture());
        using var world = new HeadlessWorld(contentRoot: content.Root);

        var texture = Resources.Load<Texture2D>("Pictures/Sign")!;

        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(new Color32(r, g, b, a), texture.GetPixel32(x, y));
        Assert.Equal(Color.FromBytes(r, g, b, a), texture.GetPixel(x, y));
    }

    /// <summary>
    /// One row, an even count and an odd count with a middle row that stays in place are the cases
    /// in which an in-place swap of rows could go wrong.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_row_of_a_decoded_picture_lands_upside_down_whatever_its_height(int height)
    {
        var picture = PngFile.Encode(2, height, (x, y) => new Color32((byte)(y * 40), (byte)x, 7));

        var texture = Texture2D.Decode(picture);

        for (var y = 0; y < height; y++)
        {
            // Red encodes the source row: at height 4, y = 0 must hold row 3, which is 120. Factor
            // 40 keeps the largest value, 160, within a byte.
            Assert.Equal(new Color32((byte)((height - 1 - y) * 40), 1, 7), texture.GetPixel32(1, y));
        }
    }

    [Fact]
    public void A_picture_loaded_as_a_sprite_covers_its_texture_at_100_pixels_per_unit_with_a_centred_pivot()
    {
        using var content = new ContentFolder().Write("Pictures/Sign.png", Picture());
        using var world = new HeadlessWorld(contentRoot: content.Root);

        var sprite = Resources.Load<Sprite>("Pictures/Sign")!;

        Assert.Same(Resources.Load<Texture2D>("Pictures/Sign"), sprite.Texture);
        Assert.Equal(new Rect(0, 0, 3, 2), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        // 3 by 2 pixels at 100 per unit make 0.03 by 0.02 units.
        Assert.Equal(new Vector2(0.03f, 0.02f), sprite.Size);
        Assert.Equal("Sign", sprite.Name);
        // The array runs row by row from the bottom, so in a texture 3 wide index 3 is the first
        // pixel of the upper row, which is red.
        Assert.Equal(Red, sprite.Texture.GetPixels32()[3]);
    }

    [Fact]
    public void A_file_that_is_not_a_picture_loads_as_nothing_and_logs_an_error()
    {
        using var content = new ContentFolder().Write("Pictures/Broken.png", "not a png");
        using var world = new HeadlessWorld(contentRoot: content.Root, exceptions: ExceptionPolicy.Log);

        Assert.Null(Resources.Load<Texture2D>("Pictures/Broken"));
        Assert.Contains(world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("Broken.png"));
    }

    [Fact]
    public void Set_pixels_change_reads_at_once_and_apply_bumps_the_content_version()
    {
        var texture = new Texture2D(2, 2);
        texture.SetPixels([Color.Red, Color.Green, Color.Blue, Color.White]);
        // This overwrites the green set just above, at index 1 of the bottom row.
        texture.SetPixel(1, 0, Color.Black);
        // Coordinates outside the texture must not throw.
        texture.SetPixel(5, 5, Color.Black);
        // Read after the pixel writes, so the difference of one belongs to Apply alone.
        var before = texture.ContentVersion;

        texture.Apply();

        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Equal(Color.Black, texture.GetPixel(1, 0));
        Assert.Equal(Color.Blue, texture.GetPixel(0, 1));
        Assert.Equal(before + 1, texture.ContentVersion);
        // A 2 by 2 texture needs four colours, so an array of three is refused.
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Color[3]));
    }
}
