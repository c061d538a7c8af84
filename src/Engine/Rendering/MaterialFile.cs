/*
 * Turns the JSON text of a material resource into a Material. Load parses the text, hands the root
 * element to Read while the document is still open, and reports JSON errors as
 * InvalidDataException. Read creates the material first, so that it holds the shader's defaults,
 * and then lays the file's values over them, with ReadColor and ReadNumbers converting colour
 * strings and arrays.
 */
using System.Text.Json;

namespace ColvaneArt.Engine;

/// <summary>
/// Reads a material file (".mat", JSON): the shader by name and values by property name.
/// <code>{ "shader": "PatternInside", "colors": { "_MainColor": "#FF8800FF" },
///   "vectors": { "_CustomVector": [0, 0, 1, 1] }, "floats": { "_Strength": 0.5 },
///   "textures": { "_Pattern": "Patterns/1" } }</code>
/// Texture values are resource paths; an unknown shader or texture is an error of the file.
/// </summary>
internal static class MaterialFile
{
    // Enumerated where a file names no entries of a kind.
    private static readonly JsonElement NoEntries = JsonElement.Parse("{}");

    public static Material Load(ResourceFile file, Func<string, Shader?> findShader, Func<string, Texture2D?> loadTexture)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(file.ReadAllText());
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not a material file ({e.Message})", e);
        }

        // Elements can be read only until their document is disposed, so Read has to finish inside
        // this block.
        using (doc)
        {
            // GetString, GetSingle and TryGetProperty throw InvalidOperationException on a value
            // of another kind, such as "_Strength": "0.5" or a root that is an array. An
            // InvalidDataException thrown by Read passes through unchanged.
            try
            {
                return Read(doc.RootElement, findShader, loadTexture);
            }
            catch (InvalidOperationException e)
            {
                throw new InvalidDataException($"a value of the wrong kind ({e.Message})", e);
            }
        }
    }

    private static Material Read(JsonElement root, Func<string, Shader?> findShader, Func<string, Texture2D?> loadTexture)
    {
        var shaderName = root.TryGetProperty("shader", out var s) ? s.GetString() : null;
        var shader = (shaderName is null ? null : findShader(shaderName))
            ?? throw new InvalidDataException($"the shader '{shaderName}' was not found");
        var material = new Material(shader);
        // A name given twice in one group ends with its last value, as each entry overwrites the
        // one before.
        foreach (var p in Entries(root, "floats"))
        {
            material.SetFloat(p.Name, p.Value.GetSingle());
        }

        foreach (var p in Entries(root, "colors"))
        {
            material.SetColor(p.Name, ReadColor(p.Value));
        }

        foreach (var p in Entries(root, "vectors"))
        {
            var v = ReadNumbers(p.Value);
            material.SetVector(p.Name, new Vector4(v[0], v[1], v[2], v[3]));
        }

        foreach (var p in Entries(root, "textures"))
        {
            var path = p.Value.GetString() ?? "";
            material.SetTexture(p.Name, loadTexture(path) ?? throw new InvalidDataException($"the texture '{path}' was not found"));
        }

        return material;
    }

    /// <summary>
    /// A group that is missing or is not an object counts as empty, so "floats": [1] sets nothing
    /// and raises no error.
    /// </summary>
    private static JsonElement.ObjectEnumerator Entries(JsonElement root, string name) =>
        (root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Object ? e : NoEntries).EnumerateObject();

    private static Color ReadColor(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(value.GetString() ?? "", out var c) ? c : throw new InvalidDataException($"'{value}' is not a colour");
        }

        // Only alpha falls back to 1 when left out: [1, 0.5] becomes (1, 0.5, 0, 1).
        var v = ReadNumbers(value, 1f);
        return new Color(v[0], v[1], v[2], v[3]);
    }

    private static float[] ReadNumbers(JsonElement value, float missing = 0f)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"'{value}' is not a list of numbers");
        }

        var numbers = new[] { 0f, 0f, 0f, missing };
        var i = 0;
        foreach (var n in value.EnumerateArray())
        {
            // Entries past the fourth are passed over without being converted, so their kind is
            // not checked.
            if (i < 4)
            {
                numbers[i++] = n.GetSingle();
            }
        }

        return numbers;
    }
}
