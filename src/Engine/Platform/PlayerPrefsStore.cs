using System.Text.Json;
using System.Text.Json.Nodes;

namespace ColvaneArt.Engine;

/// <summary>
/// The key-value preferences of a runtime, kept in one small JSON file in the data folder
/// ({"key": {"int": 1}}, {"float": 0.5} or {"string": "x"}). Changes are written at the end of the
/// frame in which they were made (and at shut-down), atomically, so a torn write never replaces a
/// good file. A file that cannot be read is moved aside and the preferences start empty.
/// </summary>
internal sealed class PlayerPrefsStore
{
    public const string FileName = "prefs.json";

    private readonly string _path;
    private Dictionary<string, object>? _values;
    private bool _dirty;

    public PlayerPrefsStore(string path)
    {
        _path = path;
    }

    private Dictionary<string, object> Values => _values ??= Load();

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int fallback) => Values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public float GetFloat(string key, float fallback) => Values.TryGetValue(key, out var v) && v is float f ? f : fallback;

    public string GetString(string key, string fallback) => Values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key) => _dirty |= Values.Remove(key);

    public void DeleteAll()
    {
        Values.Clear();
        _dirty = true;
    }

    public void FlushIfDirty()
    {
        if (_dirty)
        {
            Flush();
        }
    }

    /// <summary>Writes the file now if anything changed since it was read or last written.</summary>
    public void Flush()
    {
        if (!_dirty || _values is null)
        {
            return;
        }

        var root = new JsonObject();
        foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[key] = value switch
            {
                int i => new JsonObject { ["int"] = i },
                float f => new JsonObject { ["float"] = f },
                _ => new JsonObject { ["string"] = (string)value },
            };
        }

        try
        {
            AtomicFile.WriteAllText(_path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Preferences could not be saved to {_path}: {e.Message}");
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
        _dirty = true;
    }

    private Dictionary<string, object> Load()
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(_path))
        {
            return values;
        }

        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject entry)
                {
                    continue;
                }

                if (entry["int"] is JsonValue i && i.TryGetValue(out int intValue))
                {
                    values[key] = intValue;
                }
                else if (entry["float"] is JsonValue f && f.TryGetValue(out float floatValue))
                {
                    values[key] = floatValue;
                }
                else if (entry["string"] is JsonValue s && s.TryGetValue(out string? text))
                {
                    values[key] = text;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            MoveAside(e);
            values.Clear();
        }

        return values;
    }

    private void MoveAside(Exception reason)
    {
        var aside = $"{_path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        Debug.LogError($"Preferences at {_path} could not be read ({reason.Message}); moved aside to {aside}.");
        try
        {
            File.Move(_path, aside, overwrite: true);
        }
        catch (IOException)
        {
        }
    }
}
