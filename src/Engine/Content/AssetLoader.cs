namespace ColvaneArt.Engine;

/// <summary>Makes assets of one type from files with the given extensions (lower case, with the dot).</summary>
public sealed class AssetLoader
{
    private readonly Func<ResourceFile, Asset?>? _load;
    private readonly Func<ResourceFile, object>? _decode;
    private readonly Func<object, Asset?>? _make;

    public AssetLoader(Type assetType, IReadOnlyList<string> extensions, Func<ResourceFile, Asset?> load)
    {
        AssetType = assetType;
        Extensions = extensions;
        _load = load;
    }

    private AssetLoader(Type assetType, IReadOnlyList<string> extensions, Func<ResourceFile, object> decode, Func<object, Asset?> make)
    {
        AssetType = assetType;
        Extensions = extensions;
        _decode = decode;
        _make = make;
    }

    public Type AssetType { get; }

    public IReadOnlyList<string> Extensions { get; }

    /// <summary>True when the file can be read and decoded ahead, on any thread, by <see cref="Decode"/>.</summary>
    internal bool DecodesAhead => _decode is not null;

    public Asset? Load(ResourceFile file) => _load is not null ? _load(file) : _make!(_decode!(file));

    /// <summary>
    /// A loader in two steps: <paramref name="decode"/> reads and decodes the file and touches nothing
    /// else, so files can be decoded side by side on worker threads; <paramref name="make"/> makes the
    /// asset from it on the loading thread, so assets are made in the order they are asked for.
    /// </summary>
    internal static AssetLoader InTwoSteps<TDecoded>(Type assetType, IReadOnlyList<string> extensions, Func<ResourceFile, TDecoded> decode, Func<TDecoded, Asset?> make)
        where TDecoded : notnull =>
        new(assetType, extensions, f => decode(f), d => make((TDecoded)d));

    /// <summary>The thread-safe first step of a two-step loader.</summary>
    internal object Decode(ResourceFile file) => _decode!(file);

    /// <summary>The second step of a two-step loader, from what <see cref="Decode"/> returned.</summary>
    internal Asset? Make(object decoded) => _make!(decoded);
}
