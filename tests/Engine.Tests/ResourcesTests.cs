/*
 * Checks how Resources turns paths into files, caches what it loads, walks folders and lets go of
 * unused assets. xUnit creates a new instance for every test case, so each one gets its own
 * temporary folder, filled by the constructor and removed by Dispose. The worlds are started on
 * the inner Resources folder, which leaves room beside it for a file that must stay out of reach.
 */
namespace ColvaneArt.Engine.Tests;

public sealed class ResourcesTests : IDisposable
{
    private readonly string _base = Directory.CreateTempSubdirectory("resources-").FullName;
    private readonly string _root;

    public ResourcesTests()
    {
        _root = Path.Combine(_base, "Resources");
        Write("Configs/config.json", "{\"a\": 1}");
        Write("Configs/config_development.json", "{\"a\": 2}");
        // The leading character is a byte order mark, which WriteAllText encodes as part of the
        // text. Loading must strip it, so the expected value is plain "hello".
        Write("Texts/intro.txt", "\uFEFFhello");
        Write("Texts/Deep/b.txt", "b");
        Write("Texts/Deep/a.txt", "a");
        Write("Texts/ignored.bin", "x");
        // Lands in the base folder next to Resources, so "../outside" names a file that exists and
        // is refused because of its path.
        Write("../outside.txt", "secret");
    }

    public void Dispose() => Directory.Delete(_base, true);

    private void Write(string relative, string text)
    {
        var path = Path.GetFullPath(Path.Combine(_root, relative));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// A backslash works as a separator. A ".." is refused even where the path would end inside the
    /// folder, and so are a leading slash, a drive letter, a written extension and an empty path.
    /// </summary>
    [Theory]
    [InlineData("Configs/config", "{\"a\": 1}")]
    [InlineData("Configs\\config_development", "{\"a\": 2}")]
    [InlineData("/Configs/config", null)]
    [InlineData("Configs/../Configs/config", null)]
    [InlineData("../outside", null)]
    [InlineData("Configs/config.json", null)]
    [InlineData("C:/Configs/config", null)]
    [InlineData("Texts/intro", "hello")]
    [InlineData("", null)]
    public void Paths_are_relative_without_extension_and_never_leave_the_folder(string path, string? expected)
    {
        using var world = new HeadlessWorld(contentRoot: _root, exceptions: ExceptionPolicy.Log);
        Assert.Equal(expected, Resources.Load<TextAsset>(path)?.Text);
    }

    [Fact]
    public void Loads_are_cached_and_LoadAll_walks_subfolders_in_path_order()
    {
        using var world = new HeadlessWorld(contentRoot: _root);
        Assert.Same(Resources.Load<TextAsset>("Configs/config"), Resources.Load<TextAsset>("Configs/config"));
        var texts = Resources.LoadAll<TextAsset>("Texts");
        // The files were written as b, then a, so this order comes from sorting by path. The .bin
        // file is not taken for a text.
        Assert.Equal(["Texts/Deep/a", "Texts/Deep/b", "Texts/intro"], texts.Select(t => t.ResourcePath));
        Assert.Empty(Resources.LoadAll<TextAsset>("Nothing/Here"));
    }

    [Fact]
    public void LoadAll_of_pictures_decodes_them_together_and_makes_them_in_path_order_skipping_a_broken_one()
    {
        using var content = new ContentFolder();
        for (var i = 0; i < 6; i++)
        {
            // Width 2 + i and shade 40 * i tell the pictures apart: number 3 is 5 wide with red
            // 120. The largest shade, 200, still fits a byte.
            var shade = (byte)(40 * i);
            content.Write($"Pictures/{i}.png", PngFile.Encode(2 + i, 3, (_, _) => new Color32(shade, 0, 0)));
        }

        content.Write("Pictures/Deep/broken.png", [1, 2, 3]);
        using var world = new HeadlessWorld(contentRoot: content.Root, exceptions: ExceptionPolicy.Log);
        // Loaded ahead of the rest, so LoadAll has to hand back this cached object instead of
        // making a second one.
        var early = Resources.Load<Texture2D>("Pictures/3");

        var all = Resources.LoadAll<Texture2D>("Pictures");

        Assert.Equal(["Pictures/0", "Pictures/1", "Pictures/2", "Pictures/3", "Pictures/4", "Pictures/5"], all.Select(t => t.ResourcePath));
        Assert.Equal([2, 3, 4, 5, 6, 7], all.Select(t => t.Width));
        Assert.Equal(120, all[3].GetPixel(0, 0).ToBytes().R);
        Assert.Same(early, all[3]);
        // Instance ids must rise in path order even though decoding happens together. The early
        // picture is left out, as it got its id before the others.
        Assert.Equal(all.Where(t => t != early).Select(t => t.InstanceId).Order(), all.Where(t => t != early).Select(t => t.InstanceId));
        Assert.Same(all[5], Resources.Load<Texture2D>("Pictures/5"));
        Assert.Single(world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("Pictures/Deep/broken.png"));
    }

    [Fact]
    public void Unloading_unused_assets_keeps_referenced_ones_and_drops_the_rest()
    {
        using var world = new HeadlessWorld(contentRoot: _root);
        var kept = Resources.Load<TextAsset>("Configs/config");
        // The load happens in a separate method so that no reference to the asset lingers in this
        // one. The later use of kept holds the other asset through the unload.
        LoadAndForget();
        Assert.Equal(2, world.Runtime.Resources.CachedCount);

        Resources.UnloadUnusedAssets();

        Assert.Equal(1, world.Runtime.Resources.CachedCount);
        Assert.Same(kept, Resources.Load<TextAsset>("Configs/config"));
    }

    [Fact]
    public void A_font_file_that_is_no_font_is_refused_with_an_error_and_a_real_one_loads()
    {
        // Besides the broken font, this creates the Fonts folder that the copy below needs.
        Write("Fonts/broken.ttf", "this is not a font at all");
        var fredoka = Directory.GetFiles(Path.Combine(ContentLocator.FindResourcesFolder(), "Fonts"), "*.ttf")[0];
        File.Copy(fredoka, Path.Combine(_root, "Fonts", "real.ttf"));
        using var world = new HeadlessWorld(contentRoot: _root, exceptions: ExceptionPolicy.Log);

        Assert.Null(Resources.Load<Font>("Fonts/broken"));
        Assert.Contains(world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("Fonts/broken"));
        Assert.NotNull(Resources.Load<Font>("Fonts/real"));
    }

    /// <summary>
    /// If inlined, the loaded asset could stay reachable from the caller's frame and survive the
    /// unload.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LoadAndForget() => Resources.Load<TextAsset>("Texts/intro");
}
