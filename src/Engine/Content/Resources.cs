namespace ColvaneArt.Engine;

/// <summary>
/// Assets of the resource folder of the current runtime, loaded by path without extension
/// ("Configs/config" finds "Configs/config.json"). Loaded assets are cached by path and type.
/// </summary>
public static class Resources
{
    /// <summary>The asset of type T at the path, or null when there is none (or the path is not allowed).</summary>
    public static T? Load<T>(string path) where T : Asset => Runtime.Current.Resources.Load<T>(path);

    /// <summary>Every asset of type T under the folder, subfolders included, in path order.</summary>
    public static List<T> LoadAll<T>(string folder) where T : Asset => Runtime.Current.Resources.LoadAll<T>(folder);

    /// <summary>
    /// Drops the cached assets that nothing else references and releases their backend resources.
    /// Costs a full garbage collection; call it between levels, not every frame.
    /// </summary>
    public static void UnloadUnusedAssets() => Runtime.Current.Resources.UnloadUnused();

    /// <summary>
    /// Every texture alive in the current runtime, loaded or made at run time, in the order they were
    /// made: what a memory count reads (<see cref="Texture2D.DecodedBytes"/>, the backend's copy in
    /// <see cref="Asset.Native"/>). Textures that nothing references any more may still be listed
    /// until the garbage collector has taken them.
    /// </summary>
    public static List<Texture2D> LiveTextures() => Runtime.Current.Textures.Live();

    /// <summary>Teaches the resource system to make assets of a new type.</summary>
    public static void RegisterLoader(AssetLoader loader) => Runtime.Current.Resources.Register(loader);

    /// <summary>The folder resource paths are relative to.</summary>
    public static string Root => Runtime.Current.Resources.Root;
}
