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
        Write("Texts/intro.txt", "\uFEFFhello");
        Write("Texts/Deep/b.txt", "b");
        Write("Texts/Deep/a.txt", "a");
        Write("Texts/ignored.bin", "x");
        Write("../outside.txt", "secret");
    }

    public void Dispose() => Directory.Delete(_base, true);

    private void Write(string relative, string text)
    {
        var path = Path.GetFullPath(Path.Combine(_root, relative));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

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
        Assert.Equal(["Texts/Deep/a", "Texts/Deep/b", "Texts/intro"], texts.Select(t => t.ResourcePath));
        Assert.Empty(Resources.LoadAll<TextAsset>("Nothing/Here"));
    }

    [Fact]
    public void Unloading_unused_assets_keeps_referenced_ones_and_drops_the_rest()
    {
        using var world = new HeadlessWorld(contentRoot: _root);
        var kept = Resources.Load<TextAsset>("Configs/config");
        LoadAndForget();
        Assert.Equal(2, world.Runtime.Resources.CachedCount);

        Resources.UnloadUnusedAssets();

        Assert.Equal(1, world.Runtime.Resources.CachedCount);
        Assert.Same(kept, Resources.Load<TextAsset>("Configs/config"));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LoadAndForget() => Resources.Load<TextAsset>("Texts/intro");
}
