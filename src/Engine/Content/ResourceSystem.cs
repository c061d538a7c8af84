using System.Runtime.ExceptionServices;

namespace ColvaneArt.Engine;

/// <summary>
/// Loads assets from the resource folder by path without extension, through the loader registered
/// for the asked type, and caches them by path and type. Unloading unused assets drops every
/// cached asset that nothing else references and releases the backend resources of collected ones.
/// </summary>
internal sealed class ResourceSystem
{
    private readonly Runtime _runtime;
    private readonly List<AssetLoader> _loaders = [];
    private readonly Dictionary<string, (object? Value, ExceptionDispatchInfo? Error)> _decoded = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, Type Type), Entry> _cache = [];

    public ResourceSystem(Runtime runtime, string root)
    {
        _runtime = runtime;
        Root = Path.GetFullPath(root);
        Register(new AssetLoader(typeof(TextAsset), TextAsset.Extensions, f => new TextAsset(f.ReadAllBytes())));
        Register(AssetLoader.InTwoSteps(typeof(Texture2D), Texture2D.Extensions, DecodedImage.Read, d => d.ToTexture()));
        Register(new AssetLoader(typeof(Sprite), Texture2D.Extensions, LoadSprite));
        Register(new AssetLoader(typeof(Font), Font.Extensions, LoadFont));
        Register(new AssetLoader(typeof(AudioClip), AudioClip.Extensions, f => AudioClip.FromFile(f.ReadAllBytes(), f.Extension)));
        Register(new AssetLoader(typeof(Shader), [".fs"], Shader.Load));
        Register(new AssetLoader(typeof(Material), Material.Extensions,
            f => MaterialFile.Load(f, name => Load<Shader>($"{Shader.Folder}/{name}"), Load<Texture2D>)));
        Register(new AssetLoader(typeof(AudioMixer), AudioMixer.Extensions, AudioMixer.Load));
    }

    public string Root { get; }

    public int CachedCount => _cache.Count;

    /// <summary>Adds a loader; later loaders for the same type are tried after earlier ones.</summary>
    public void Register(AssetLoader loader) => _loaders.Add(loader);

    public T? Load<T>(string path) where T : Asset
    {
        var normal = ResourcePath.Normalize(path);
        if (normal is null)
        {
            Debug.LogWarning($"Resources: '{path}' is not a valid resource path.");
            return null;
        }

        var key = (normal, typeof(T));
        if (_cache.TryGetValue(key, out var entry) && entry.Asset is { IsDestroyed: false } cached)
        {
            return (T)cached;
        }

        foreach (var (loader, file) in Candidates(normal, typeof(T)))
        {
            var asset = TryLoad(loader, file);
            if (asset is T typed)
            {
                _cache[key] = new Entry(typed);
                return typed;
            }
        }

        return null;
    }

    /// <summary>Every asset of type T in the folder and its subfolders, ordered by path; files that decode ahead are decoded side by side.</summary>
    public List<T> LoadAll<T>(string folder) where T : Asset
    {
        var normal = ResourcePath.Normalize(folder, allowEmpty: true);
        var result = new List<T>();
        if (normal is null)
        {
            Debug.LogWarning($"Resources: '{folder}' is not a valid resource folder.");
            return result;
        }

        var directory = Path.Combine(Root, normal);
        if (!Directory.Exists(directory))
        {
            return result;
        }

        var extensions = LoadersFor(typeof(T)).SelectMany(l => l.Extensions).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var paths = Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories)
            .Where(f => extensions.Contains(Path.GetExtension(f)))
            .Select(f => ToResourcePath(f))
            .Distinct(StringComparer.Ordinal)
            .OrderBy(p => p, StringComparer.Ordinal);
        var ordered = paths.ToList();
        DecodeAhead<T>(ordered);
        foreach (var path in ordered)
        {
            var asset = Load<T>(path);
            if (asset is not null)
            {
                result.Add(asset);
            }
        }

        _decoded.Clear();

        return result;
    }

    /// <summary>Decodes, side by side on worker threads, the pixels of every loaded texture that does not hold them; nothing else may use the runtime meanwhile.</summary>
    public void DecodeLoadedTextures()
    {
        var textures = _cache.Values.Select(e => e.Asset).OfType<Texture2D>().Where(t => t.DecodedBytes == 0).ToList();
        Parallel.ForEach(textures, t => t.GetPixelData());
    }

    public void UnloadUnused()
    {
        foreach (var entry in _cache.Values)
        {
            entry.Weaken();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        foreach (var key in _cache.Where(p => !p.Value.Strengthen()).Select(p => p.Key).ToList())
        {
            _cache.Remove(key);
        }

        _runtime.Assets.ReleaseCollected();
    }

    /// <summary>A font file, which the next frame lists among the fonts to get ready.</summary>
    private Font LoadFont(ResourceFile file)
    {
        var font = new Font(file.ReadAllBytes());
        _runtime.Rendering.OnFontLoaded(font);
        return font;
    }

    /// <summary>A picture as a sprite over its whole texture (the texture asset of the same path), pivot at the centre.</summary>
    private Sprite? LoadSprite(ResourceFile file)
    {
        var texture = Load<Texture2D>(file.Path);
        return texture is null ? null : Sprite.Create(texture);
    }

    private IEnumerable<AssetLoader> LoadersFor(Type type) => _loaders.Where(l => type.IsAssignableFrom(l.AssetType));

    private IEnumerable<(AssetLoader Loader, ResourceFile File)> Candidates(string path, Type type)
    {
        var full = Path.Combine(Root, path);
        var directory = Path.GetDirectoryName(full)!;
        var stem = Path.GetFileName(full);
        foreach (var loader in LoadersFor(type))
        {
            foreach (var extension in loader.Extensions)
            {
                var file = Path.Combine(directory, stem + extension);
                if (File.Exists(file))
                {
                    yield return (loader, new ResourceFile(path, file, extension));
                }
            }
        }
    }

    /// <summary>
    /// Reads and decodes side by side, on worker threads, the files of <paramref name="paths"/> that are
    /// not cached and whose loader decodes ahead; the assets are then made in order by <see cref="Load{T}"/>.
    /// </summary>
    private void DecodeAhead<T>(List<string> paths) where T : Asset
    {
        var files = new List<(AssetLoader Loader, ResourceFile File)>();
        foreach (var path in paths)
        {
            if (_cache.TryGetValue((path, typeof(T)), out var entry) && entry.Asset is { IsDestroyed: false })
            {
                continue;
            }

            var first = Candidates(path, typeof(T)).FirstOrDefault();
            if (first.Loader is { DecodesAhead: true })
            {
                files.Add(first);
            }
        }

        if (files.Count < 2)
        {
            return;
        }

        var decoded = new (object? Value, ExceptionDispatchInfo? Error)[files.Count];
        Parallel.For(0, files.Count, i =>
        {
            try
            {
                decoded[i] = (files[i].Loader.Decode(files[i].File), null);
            }
            catch (Exception e)
            {
                decoded[i] = (null, ExceptionDispatchInfo.Capture(e));
            }
        });

        for (var i = 0; i < files.Count; i++)
        {
            _decoded[files[i].File.FullPath] = decoded[i];
        }
    }

    private Asset? TryLoad(AssetLoader loader, ResourceFile file)
    {
        try
        {
            Asset? asset;
            if (_decoded.Remove(file.FullPath, out var ahead))
            {
                ahead.Error?.Throw();
                asset = loader.Make(ahead.Value!);
            }
            else
            {
                asset = loader.Load(file);
            }

            if (asset is not null)
            {
                asset.ResourcePath = file.Path;
                asset.Name = Path.GetFileName(file.Path);
            }

            return asset;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
        {
            Debug.LogError($"Resources: could not load '{file.Path}{file.Extension}': {e.Message}");
            return null;
        }
    }

    private string ToResourcePath(string fullPath)
    {
        var relative = Path.GetRelativePath(Root, fullPath).Replace('\\', '/');
        var extension = Path.GetExtension(relative);
        return relative[..^extension.Length];
    }

    private sealed class Entry
    {
        private Asset? _strong;
        private readonly WeakReference<Asset> _weak;

        public Entry(Asset asset)
        {
            _strong = asset;
            _weak = new WeakReference<Asset>(asset);
        }

        public Asset? Asset => _strong ?? (_weak.TryGetTarget(out var a) ? a : null);

        public void Weaken() => _strong = null;

        /// <summary>Holds the asset again if it is still alive; false when it was collected or destroyed.</summary>
        public bool Strengthen()
        {
            if (_weak.TryGetTarget(out var asset) && !asset.IsDestroyed)
            {
                _strong = asset;
                return true;
            }

            return false;
        }
    }
}
