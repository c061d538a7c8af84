using System.Collections.Concurrent;

namespace ColvaneArt.Engine;

/// <summary>
/// A GLSL 330 program from "Shaders/&lt;name&gt;.vs" and ".fs" in the resource folder (the vertex
/// part is optional: the backend's sprite vertex shader stands in), with the uniforms it declares
/// as material properties. The sprite's own texture is <c>texture0</c>, the tint the vertex colour;
/// the fragment output is <c>finalColor</c>. The backend applies sprite masks around the fragment
/// shader, so a shader needs no mask code of its own. A shader that declares
/// <c>uniform vec3 ca_worldFromFragmentX, ca_worldFromFragmentY;</c> learns where in the world each
/// fragment lies: <c>world.x = dot(vec3(gl_FragCoord.xy, 1.0), ca_worldFromFragmentX)</c>, y alike.
/// </summary>
public sealed class Shader : Asset
{
    public const string Folder = "Shaders";

    /// <summary>The name of the shader every sprite without a material is drawn with.</summary>
    public const string DefaultName = "Sprite";

    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static int _nextId;

    public Shader(string name, string? vertexSource, string fragmentSource)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource ?? throw new ArgumentNullException(nameof(fragmentSource));
        Properties = ShaderSource.ReadProperties(vertexSource, fragmentSource);
    }

    public string? VertexSource { get; }

    public string FragmentSource { get; }

    public IReadOnlyList<ShaderProperty> Properties { get; }

    /// <summary>The shader called <paramref name="name"/> from the resource folder, or null when there is none.</summary>
    public static Shader? Find(string name) => Resources.Load<Shader>($"{Folder}/{name}");

    /// <summary>A process-wide number for a property name; the same name always gives the same number.</summary>
    public static int PropertyToID(string name) => Ids.GetOrAdd(name, _ => Interlocked.Increment(ref _nextId));

    public ShaderProperty? FindProperty(int id)
    {
        foreach (var p in Properties)
        {
            if (p.Id == id)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>Loads "name.fs" and, when present, "name.vs" beside it, with their includes expanded.</summary>
    internal static Shader Load(ResourceFile file)
    {
        var folder = Path.GetDirectoryName(file.FullPath)!;
        string? Read(string relative)
        {
            var path = Path.Combine(folder, relative);
            return File.Exists(path) ? BoundedFile.ReadAllText(path, ResourceFile.MaximumBytes) : null;
        }

        var vertexPath = Path.ChangeExtension(file.FullPath, ".vs");
        var vertex = File.Exists(vertexPath) ? ShaderSource.ExpandIncludes(BoundedFile.ReadAllText(vertexPath, ResourceFile.MaximumBytes), Read) : null;
        return new Shader(Path.GetFileName(file.Path), vertex, ShaderSource.ExpandIncludes(file.ReadAllText(), Read));
    }
}
