namespace ColvaneArt.Engine;

/// <summary>Makes assets of one type from files with the given extensions (lower case, with the dot).</summary>
public sealed class AssetLoader(Type assetType, IReadOnlyList<string> extensions, Func<ResourceFile, Asset?> load)
{
    public Type AssetType { get; } = assetType;

    public IReadOnlyList<string> Extensions { get; } = extensions;

    public Asset? Load(ResourceFile file) => load(file);
}
