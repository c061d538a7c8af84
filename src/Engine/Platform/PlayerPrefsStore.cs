namespace ColvaneArt.Engine;

/// <summary>
/// The key-value preferences of a runtime, kept in one small JSON file in the data folder (see
/// <see cref="PlayerPrefsFile"/>). Changes are written at the end of the frame in which they were
/// made (and at shut-down), atomically, so a torn write never replaces a good file; what a killed
/// write left behind is removed when the store is made. A file that cannot be read is moved aside
/// and the preferences start empty; entries that cannot be read are left out with a warning. A
/// write that fails is reported once and tried again with the next change, not every frame.
/// </summary>
internal sealed class PlayerPrefsStore
{
    public const string FileName = "prefs.json";

    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string _path;
    private readonly Action<string, byte[]> _writeFile;
    private Dictionary<string, object>? _values;
    private bool _dirty;
    private bool _failedSinceLastChange;
    private bool _failureReported;

    public PlayerPrefsStore(string path)
        : this(path, static (file, bytes) => AtomicFile.WriteAllBytes(file, bytes))
    {
    }

    /// <param name="path">The preferences file.</param>
    /// <param name="writeFile">Replaces the file at a path with the bytes; lets tests make the disk fail.</param>
    internal PlayerPrefsStore(string path, Action<string, byte[]> writeFile)
    {
        _path = path;
        _writeFile = writeFile;

        // Made as the runtime starts, before anything writes: the only moment no write of ours is under way.
        AtomicFile.RemoveLeftovers(path);
    }

    private Dictionary<string, object> Values => _values ??= Load();

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int fallback) => Values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public float GetFloat(string key, float fallback) => Values.TryGetValue(key, out var v) && v is float f ? f : fallback;

    public string GetString(string key, string fallback) => Values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Keeps a finite value; NaN and the infinities have no place in the file and are refused with an error.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Debug.LogError($"Preference '{key}' was not set: {value} is not a finite number.");
            return;
        }

        Set(key, value);
    }

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            Changed();
        }
    }

    public void DeleteAll()
    {
        Values.Clear();
        Changed();
    }

    /// <summary>Writes the changes of the frame; after a failed write, only once something changes again.</summary>
    public void FlushIfDirty()
    {
        if (_dirty && !_failedSinceLastChange)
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

        try
        {
            _writeFile(_path, PlayerPrefsFile.Serialize(_values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failedSinceLastChange = true;
            if (!_failureReported)
            {
                _failureReported = true;
                Debug.LogError($"Preferences could not be saved to {_path}: {e.Message} (tried again with the next change).");
            }

            return;
        }

        _dirty = false;
        if (_failureReported)
        {
            _failureReported = false;
            Debug.Log($"Preferences saved to {_path} again.");
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsText(key) || (value is string text && !IsText(text)))
        {
            Debug.LogError($"Preference '{key}' was not set: its key or text holds a broken character pair.");
            return;
        }

        Values[key] = value;
        Changed();
    }

    private void Changed()
    {
        _dirty = true;
        _failedSinceLastChange = false;
    }

    private static bool IsText(string text)
    {
        try
        {
            StrictUtf8.GetByteCount(text);
            return true;
        }
        catch (System.Text.EncoderFallbackException)
        {
            return false;
        }
    }

    private Dictionary<string, object> Load()
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(_path, PlayerPrefsFile.MaximumBytes);
        }
        catch (FileNotFoundException)
        {
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            MoveAside(e.Message);
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }

        var reading = PlayerPrefsFile.Parse(bytes);
        if (!reading.IsReadable)
        {
            MoveAside(reading.Failure!);
        }
        else if (reading.SkippedKeys.Count > 0)
        {
            Debug.LogWarning($"Preferences at {_path}: entries that hold no value of their kind were left out ({reading.SkippedKeys.Count}: {Sample(reading.SkippedKeys)}).");
        }

        return new Dictionary<string, object>(reading.Values, StringComparer.Ordinal);
    }

    // A few of the keys, each cut short: the file is outside input and may hold megabytes of them.
    private static string Sample(IReadOnlyList<string> keys) =>
        string.Join(", ", keys.Take(5).Select(k => $"'{(k.Length > 40 ? k[..40] + "…" : k)}'")) + (keys.Count > 5 ? ", …" : "");

    private void MoveAside(string reason)
    {
        try
        {
            var aside = BrokenFile.MoveAside(_path, stamp => $"{Path.GetFileName(_path)}.corrupt-{stamp}");
            Debug.LogError($"Preferences at {_path} could not be read ({reason}); moved aside to {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Preferences at {_path} could not be read ({reason}) nor moved aside ({e.Message}).");
        }
    }
}
