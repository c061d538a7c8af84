namespace ColvaneArt.Engine;

/// <summary>
/// A shader with values for its properties: textures, colours and vectors (both four numbers),
/// and floats, set by property name or id. A new material starts from the shader's defaults;
/// a property the shader does not declare is kept and reported back, but no uniform receives it.
/// </summary>
public sealed class Material : Asset
{
    public static readonly string[] Extensions = [".mat"];

    private static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    private static readonly int ColorId = Shader.PropertyToID("_Color");

    private readonly Dictionary<int, Texture2D?> _textures = [];
    private readonly Dictionary<int, Vector4> _vectors = [];
    private readonly Dictionary<int, float> _floats = [];

    /// <summary>A material of <paramref name="shader"/> with every property at the shader's default.</summary>
    public Material(Shader shader)
    {
        Shader = shader ?? throw new ArgumentNullException(nameof(shader));
        Name = shader.Name;
        foreach (var p in shader.Properties)
        {
            switch (p.Type)
            {
                case ShaderPropertyType.Texture:
                    _textures[p.Id] = null;
                    break;
                case ShaderPropertyType.Float or ShaderPropertyType.Int:
                    _floats[p.Id] = p.DefaultVector.X;
                    break;
                default:
                    _vectors[p.Id] = p.DefaultVector;
                    break;
            }
        }
    }

    /// <summary>A copy of another material: the same shader and the same values.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        foreach (var (k, v) in source._textures)
        {
            _textures[k] = v;
        }

        foreach (var (k, v) in source._vectors)
        {
            _vectors[k] = v;
        }

        foreach (var (k, v) in source._floats)
        {
            _floats[k] = v;
        }
    }

    public Shader Shader { get; }

    /// <summary>Bumped by every change of a value, so a backend can tell when to send uniforms again.</summary>
    public int Version { get; private set; }

    /// <summary>The "_MainTex" texture.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(MainTexId);
        set => SetTexture(MainTexId, value);
    }

    /// <summary>The "_Color" colour.</summary>
    public Color Color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    public IReadOnlyDictionary<int, Texture2D?> Textures => _textures;

    public IReadOnlyDictionary<int, Vector4> Vectors => _vectors;

    public IReadOnlyDictionary<int, float> Floats => _floats;

    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));

    public bool HasProperty(int id) => _textures.ContainsKey(id) || _vectors.ContainsKey(id) || _floats.ContainsKey(id);

    public void SetTexture(string name, Texture2D? texture) => SetTexture(Shader.PropertyToID(name), texture);

    public void SetTexture(int id, Texture2D? texture)
    {
        _textures[id] = texture;
        Version++;
    }

    public Texture2D? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    public Texture2D? GetTexture(int id) => _textures.GetValueOrDefault(id);

    public void SetColor(string name, Color color) => SetColor(Shader.PropertyToID(name), color);

    public void SetColor(int id, Color color) => SetVector(id, new Vector4(color.R, color.G, color.B, color.A));

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public Color GetColor(int id)
    {
        var v = GetVector(id);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    public void SetVector(int id, Vector4 value)
    {
        _vectors[id] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    public Vector4 GetVector(int id) => _vectors.GetValueOrDefault(id);

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int id, float value)
    {
        _floats[id] = value;
        Version++;
    }

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    public float GetFloat(int id) => _floats.GetValueOrDefault(id);

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)GetFloat(name);
}
