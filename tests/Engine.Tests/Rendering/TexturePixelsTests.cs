/*
 * Traces a texture's pixels between its file, memory and the backend. A loaded texture starts with
 * no decoded bytes, decodes on the first pixel read, and drops the result in ReleasePixels, unless
 * those pixels can no longer be had from the file. DecodedBytes shows which state it is in, at
 * four bytes a pixel, so the 3 by 2 test picture takes 24. Most tests write that picture to a
 * temporary content folder and start a world on it before loading.
 */
namespace ColvaneArt.Engine.Tests.Rendering;

/// <summary>Where a texture's pixels live: decoded from its file when needed, let go once a copy is held elsewhere.</summary>
public class TexturePixelsTests
{
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Blue = new(0, 0, 255);

    /// <summary>A 3×2 picture: top row red, bottom row blue.</summary>
    private static byte[] Picture() => PngFile.Encode(3, 2, (_, y) => y == 0 ? Red : Blue);

    [Fact]
    public void A_loaded_picture_decodes_when_read_lets_its_pixels_go_and_reads_the_same_again()
    {
        using var content = new ContentFolder().Write("Pictures/Sign.png", Picture());
        using var world = new HeadlessWorld(contentRoot: content.Root);
        var texture = Resources.Load<Texture2D>("Pictures/Sign")!;
        // Loading by itself must not decode.
        Assert.Equal(0, texture.DecodedBytes);

        Assert.Equal(Red, texture.GetPixel32(0, 1));
        Assert.Equal(3 * 2 * 4, texture.DecodedBytes);

        texture.ReleasePixels();
        Assert.Equal(0, texture.DecodedBytes);
        Assert.Equal(Blue, texture.GetPixel32(2, 0));
        // Byte 12 is the red channel of the first pixel in the second row. It is 255 because the
        // data starts with the bottom, blue row.
        Assert.Equal(255, texture.GetPixelData()[4 * 3]);
    }

    /// <summary>
    /// Kept out of line so that the local texture lives in its own stack frame; inlined, it could
    /// stay reachable from the test and defeat the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<Texture2D> GiveNewPicture(SpriteRenderer renderer)
    {
        var texture = new Texture2D(8, 8);
        renderer.Sprite = Sprite.Create(texture);
        return new WeakReference<Texture2D>(texture);
    }

    public static TheoryData<string> KeptTextures => new() { "made at run time", "loaded, then a pixel set", "loaded, then its bytes taken to write" };

    [Theory]
    [MemberData(nameof(KeptTextures))]
    public void A_texture_whose_pixels_are_its_only_copy_keeps_them_when_asked_to_let_go(string kind)
    {
        using var content = new ContentFolder().Write("Pictures/Sign.png", Picture());
        using var world = new HeadlessWorld(contentRoot: content.Root);
        var texture = kind == "made at run time" ? new Texture2D(3, 2) : Resources.Load<Texture2D>("Pictures/Sign")!;
        if (kind == "loaded, then a pixel set")
        {
            texture.SetPixel(1, 1, Color.Green);
        }
        else
        {
            // Writes the green byte of pixel (1, 1) straight into the array, at index 17. The
            // texture cannot see such a write, so handing out the array has to be enough for it to
            // keep its pixels. The run-time texture takes this path too.
            texture.GetRawTextureData()[(1 * 3 + 1) * 4 + 1] = 255;
        }

        texture.ReleasePixels();

        Assert.Equal(3 * 2 * 4, texture.DecodedBytes);
        Assert.Equal(255, texture.GetPixel32(1, 1).G);
        // The file no longer matches the pixels, or never existed, so it must not be offered in
        // their place.
        Assert.Null(texture.ReadEncodedFile());
    }

    [Fact]
    public void The_encoded_file_is_offered_only_while_the_texture_holds_no_decoded_pixels()
    {
        var encoded = Picture();
        using var content = new ContentFolder().Write("Pictures/Sign.png", encoded);
        using var world = new HeadlessWorld(contentRoot: content.Root);
        var texture = Resources.Load<Texture2D>("Pictures/Sign")!;

        Assert.Equal(encoded, texture.ReadEncodedFile());
        // A read changes nothing, so the file is still valid: it is held back while pixels are
        // decoded and offered again after the release.
        _ = texture.GetPixel(0, 0);
        Assert.Null(texture.ReadEncodedFile());
        texture.ReleasePixels();
        Assert.Equal(encoded, texture.ReadEncodedFile());
    }

    [Fact]
    public void A_file_that_no_longer_holds_the_picture_leaves_a_transparent_texture_and_an_error()
    {
        using var content = new ContentFolder().Write("Pictures/Sign.png", Picture());
        using var world = new HeadlessWorld(contentRoot: content.Root, exceptions: ExceptionPolicy.Log);
        var texture = Resources.Load<Texture2D>("Pictures/Sign")!;
        // Swapped after loading, so the texture already has its size of 3 by 2 when the later
        // decode meets a 5 by 5 picture.
        content.Write("Pictures/Sign.png", PngFile.Encode(5, 5, (_, _) => Red));

        Assert.Equal(new Color32(0, 0, 0, 0), texture.GetPixel32(0, 0));
        Assert.Contains(world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("Sign"));
        texture.ReleasePixels();
        // The transparent pixels are kept on release, so later reads do not go back to the bad
        // file.
        Assert.Equal(3 * 2 * 4, texture.DecodedBytes);
    }

    /// <summary>Pictures of the game's content, written with every row filter a PNG encoder picks.</summary>
    [Theory]
    [InlineData("Walls/paris")]
    [InlineData("Screens/SplashWall")]
    [InlineData("Levels/Level_1/L1/Layer1")]
    [InlineData("Levels/Level_1/L1/Mask2")]
    [InlineData("Patterns/1")]
    public void A_row_read_alone_from_the_file_is_the_row_of_the_decoded_picture(string picture)
    {
        using var world = new HeadlessWorld();
        var lazy = Resources.Load<Texture2D>(picture)!;
        // The whole picture, decoded separately, is the reference for the rows read one by one.
        var decoded = Texture2D.Decode(File.ReadAllBytes(Path.Combine(Resources.Root, picture + ".png")));
        // Pictures of 600 rows or more are sampled at every 97th row plus the last, to keep the
        // test short.
        var rows = Enumerable.Range(0, lazy.Height).Where(y => lazy.Height < 600 || y % 97 == 0 || y == lazy.Height - 1);

        foreach (var y in rows)
        {
            var expected = Enumerable.Range(0, decoded.Width).Select(x => decoded.GetPixel32(x, y));
            Assert.Equal(expected, lazy.GetRowPixels32(y));
        }

        // Reading rows must not leave a decoded copy of the picture behind.
        Assert.Equal(0, lazy.DecodedBytes);
    }

    [Fact]
    public void A_picture_taken_from_a_renderer_after_it_was_drawn_is_not_kept_alive_by_it()
    {
        using var world = new HeadlessWorld().KeepFrames();
        Scenery.Camera();
        var renderer = Scenery.Sprite("s", 0);
        var picture = GiveNewPicture(renderer);
        // Draws the picture once, so the renderer and the kept frame have both had hold of it.
        world.Step();

        renderer.Sprite = null;
        // Another frame replaces the kept one, which could otherwise still refer to the texture.
        world.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what the first had to leave for the finalizers.
        GC.Collect();

        Assert.False(picture.TryGetTarget(out _));
    }

    [Fact]
    public void A_backend_copy_let_go_is_released_once_and_the_texture_can_be_given_a_new_one()
    {
        using var content = new ContentFolder().Write("Pictures/Sign.png", Picture());
        using var world = new HeadlessWorld(contentRoot: content.Root);
        var texture = Resources.Load<Texture2D>("Pictures/Sign")!;
        var first = new CountingNative();
        texture.Native = first;

        texture.ReleaseNative();
        // The repeated call must do nothing: the count for the first copy stays at 1.
        texture.ReleaseNative();
        var second = new CountingNative();
        texture.Native = second;
        // The texture is still in use, so unloading must leave its new backend copy alone.
        Resources.UnloadUnusedAssets();

        Assert.Equal(1, first.Releases);
        Assert.Same(second, texture.Native);
        Assert.Equal(0, second.Releases);
        Assert.True(texture.CanDecodeAgain);
        // Losing the backend copy costs no pixels, as they can be decoded from the file again.
        Assert.Equal(Red, texture.GetPixel32(0, 1));
    }

    [Fact]
    public void Live_textures_list_what_is_made_and_loaded_and_drop_what_is_destroyed()
    {
        using var content = new ContentFolder().Write("Pictures/Sign.png", Picture());
        using var world = new HeadlessWorld(contentRoot: content.Root);
        var made = new Texture2D(4, 4);
        var loaded = Resources.Load<Texture2D>("Pictures/Sign")!;
        var gone = new Texture2D(2, 2);
        EngineObject.Destroy(gone);
        // Gives the destroy a frame to take effect before the list is read.
        world.Step();

        var live = Resources.LiveTextures();

        Assert.Contains(made, live);
        Assert.Contains(loaded, live);
        Assert.DoesNotContain(gone, live);
    }

    private sealed class CountingNative : NativeResource
    {
        public int Releases { get; private set; }

        /// <summary>
        /// Counts the releases that really reach the resource, which is how a double release would
        /// show.
        /// </summary>
        protected override void OnRelease() => Releases++;
    }
}
