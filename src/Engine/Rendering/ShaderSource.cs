using System.Globalization;
using System.Text.RegularExpressions;

namespace ColvaneArt.Engine;

/// <summary>
/// Reads the uniforms a GLSL source declares. A number's default is its initialiser
/// (<c>uniform vec4 _MainColor = vec4(1.0, 1.0, 1.0, 1.0);</c>), zero without one; a texture's is
/// named in a trailing comment (<c>uniform sampler2D _Pattern; // default: black</c>), white without.
/// Names the backend sets itself (raylib's matrices, texture0, colDiffuse, and the engine's
/// "ca_" uniforms) are not material properties. Shader files may share code through
/// <c>#include "name.glsl"</c> lines, expanded before anything else reads the source.
/// </summary>
internal static partial class ShaderSource
{
    private static readonly string[] BuiltIn = ["mvp", "matModel", "matView", "matProjection", "matNormal", "texture0", "colDiffuse"];

    public static List<ShaderProperty> ReadProperties(params string?[] sources)
    {
        var found = new List<ShaderProperty>();
        foreach (var source in sources)
        {
            if (source is null)
            {
                continue;
            }

            foreach (Match m in Uniform().Matches(source))
            {
                var name = m.Groups["name"].Value;
                if (BuiltIn.Contains(name) || name.StartsWith("ca_", StringComparison.Ordinal) || found.Exists(p => p.Name == name))
                {
                    continue;
                }

                var type = m.Groups["type"].Value switch
                {
                    "float" => ShaderPropertyType.Float,
                    "int" => ShaderPropertyType.Int,
                    "vec2" => ShaderPropertyType.Vector2,
                    "vec3" => ShaderPropertyType.Vector3,
                    "vec4" => ShaderPropertyType.Vector4,
                    _ => ShaderPropertyType.Texture,
                };
                var texture = m.Groups["texdefault"].Success ? m.Groups["texdefault"].Value.ToLowerInvariant() : "white";
                found.Add(new ShaderProperty(name, type, ParseDefault(m.Groups["value"].Value), texture));
            }
        }

        return found;
    }

    /// <summary>
    /// Replaces each <c>#include "file"</c> line by that file's text, read through
    /// <paramref name="read"/> with its path from the folder of the shader file being loaded. A
    /// path is relative to the file that names it, and may not contain ".." or be rooted. Included
    /// files may include others, up to a few levels deep.
    /// </summary>
    /// <exception cref="InvalidDataException">An include is missing, not allowed, or nested too deep.</exception>
    public static string ExpandIncludes(string source, Func<string, string?> read) => Expand(source, read, "", 0);

    private static string Expand(string source, Func<string, string?> read, string folder, int depth)
    {
        const int MaxDepth = 4;
        return Include().Replace(source, m =>
        {
            var named = m.Groups["path"].Value;
            var path = (named.StartsWith('/') ? null : ResourcePath.Normalize(folder.Length == 0 ? named : $"{folder}/{named}"))
                ?? throw new InvalidDataException($"the include \"{named}\" is not a relative path inside the shader folder");
            if (depth >= MaxDepth)
            {
                throw new InvalidDataException($"includes nest deeper than {MaxDepth} levels at \"{path}\"");
            }

            var text = read(path) ?? throw new InvalidDataException($"the include \"{path}\" is missing");
            var slash = path.LastIndexOf('/');
            return Expand(text, read, slash < 0 ? "" : path[..slash], depth + 1);
        });
    }

    private static Vector4 ParseDefault(string text)
    {
        var open = text.IndexOf('(');
        var values = open >= 0 ? text[(open + 1)..] : text;
        var numbers = Number().Matches(values).Select(n => float.Parse(n.Value, CultureInfo.InvariantCulture)).ToArray();
        return numbers.Length switch
        {
            0 => Vector4.Zero,
            1 => new Vector4(numbers[0]),
            2 => new Vector4(numbers[0], numbers[1], 0f, 0f),
            3 => new Vector4(numbers[0], numbers[1], numbers[2], 0f),
            _ => new Vector4(numbers[0], numbers[1], numbers[2], numbers[3]),
        };
    }

    [GeneratedRegex(@"^\s*uniform\s+(?:(?:lowp|mediump|highp)\s+)?(?<type>float|int|vec2|vec3|vec4|sampler2D)\s+(?<name>\w+)\s*(?:=\s*(?<value>[^;]+))?;[ \t]*(?://\s*default:\s*(?<texdefault>white|black|clear|gray))?", RegexOptions.Multiline | RegexOptions.IgnoreCase)]
    private static partial Regex Uniform();

    [GeneratedRegex(@"^[ \t]*#include[ \t]+""(?<path>[^""\r\n]+)""[ \t]*\r?$", RegexOptions.Multiline)]
    private static partial Regex Include();

    [GeneratedRegex(@"[-+]?(?:\d+\.?\d*|\.\d+)(?:[eE][-+]?\d+)?")]
    private static partial Regex Number();
}
