using System.Text.Json;

namespace ColvaneArt.Engine;

/// <summary>
/// The text of the preferences file: one JSON object whose members are the keys, each holding
/// {"int": 1}, {"float": 0.5} or {"string": "x"}. Reading never throws: a text that is not such an
/// object is reported as unreadable, and an entry that holds no value of its kind (a number out of
/// its type's range, a value of another kind, an unknown shape) is left out and named, while every
/// good entry beside it is kept. A key given twice keeps its last good entry.
/// </summary>
public static class PlayerPrefsFile
{
    /// <summary>The largest preferences file that is read; a bigger one is treated as unreadable.</summary>
    public const int MaximumBytes = 1024 * 1024;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // The size limit already bounds the nesting; a deep value in an entry the game does not know
        // must not cost the entries it does.
        MaxDepth = MaximumBytes,
        AllowDuplicateProperties = true,
    };

    private static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    /// <summary>Reads the values of a preferences file's bytes.</summary>
    public static PlayerPrefsReading Parse(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Span.StartsWith(Utf8ByteOrderMark))
        {
            bytes = bytes[Utf8ByteOrderMark.Length..];
        }

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var bad = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(bytes, ReadOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return PlayerPrefsReading.Unreadable("the file does not hold a JSON object");
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (KeyOf(member) is not { } key)
                {
                    bad.Add("(a key that is not valid text)");
                }
                else if (ValueOf(member.Value) is { } value)
                {
                    values[key] = value;
                }
                else
                {
                    bad.Add(key);
                }
            }
        }
        catch (JsonException e)
        {
            return PlayerPrefsReading.Unreadable(e.Message);
        }

        return new PlayerPrefsReading(values, bad.Where(k => !values.ContainsKey(k)).Distinct().ToList(), null);
    }

    /// <summary>The file's bytes for the values (ints, finite floats and strings), keys in ordinal order.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        writer.WriteNumber("int", i);
                        break;
                    case float f:
                        writer.WriteNumber("float", f);
                        break;
                    default:
                        writer.WriteString("string", (string)value);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private static string? KeyOf(JsonProperty member)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    // The kinds are tried in this order, and the first that holds a good value wins.
    private static object? ValueOf(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        var kinds = KindsOf(entry);
        if (kinds.TryGetValue("int", out var i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var intValue))
        {
            return intValue;
        }

        if (kinds.TryGetValue("float", out var f) && f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out var floatValue) && float.IsFinite(floatValue))
        {
            return floatValue;
        }

        if (kinds.TryGetValue("string", out var s) && s.ValueKind == JsonValueKind.String)
        {
            try
            {
                return s.GetString();
            }
            catch (InvalidOperationException)
            {
                // An escaped lone surrogate, which no text the store accepts could have been written as.
                return null;
            }
        }

        return null;
    }

    // The members of an entry by name, the last of a name winning. A name that is no valid text (an
    // escaped lone surrogate) names no kind and is passed over; looking kinds up by name would throw on it.
    private static Dictionary<string, JsonElement> KindsOf(JsonElement entry)
    {
        var kinds = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var member in entry.EnumerateObject())
        {
            if (KeyOf(member) is { } name)
            {
                kinds[name] = member.Value;
            }
        }

        return kinds;
    }
}
