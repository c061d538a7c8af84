using System.Text.Json;

namespace ColvaneArt.Engine;

/// <summary>
/// A tree of mixer groups with exposed parameters, each driving one group's volume in decibels.
/// Built in code or loaded from a ".mixer" file (JSON):
/// <code>{ "groups": [ { "name": "Master", "volume": "MasterVol" },
///   { "name": "Music", "parent": "Master", "volume": "music_volume" } ] }</code>
/// </summary>
public sealed class AudioMixer : Asset
{
    public static readonly string[] Extensions = [".mixer"];

    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
    }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>The first group, the root of the tree; null for an empty mixer.</summary>
    public AudioMixerGroup? Master => _groups.Count > 0 ? _groups[0] : null;

    /// <summary>Adds a group under <paramref name="parent"/> (null: a root); <paramref name="exposedVolume"/> names the parameter of its volume.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, string? exposedVolume = null)
    {
        if (parent is not null && parent.AudioMixer != this)
        {
            throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        }

        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        if (exposedVolume is not null)
        {
            _exposed[exposedVolume] = group;
        }

        return group;
    }

    /// <summary>Sets an exposed parameter, in decibels; false when the mixer has no parameter of that name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_exposed.TryGetValue(name, out var group) || float.IsNaN(value))
        {
            return false;
        }

        group.VolumeDecibels = value;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        var found = _exposed.TryGetValue(name, out var group);
        value = found ? group!.VolumeDecibels : 0f;
        return found;
    }

    /// <summary>Sets an exposed parameter back to 0 dB.</summary>
    public bool ClearFloat(string name) => SetFloat(name, 0f);

    /// <summary>The groups whose path ends with <paramref name="subPath"/> ("Music", "Master/Music"); every group for "" or null.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string? subPath) =>
        string.IsNullOrEmpty(subPath)
            ? _groups.ToArray()
            : _groups.Where(g => g.Path == subPath || g.Path.EndsWith("/" + subPath, StringComparison.Ordinal)).ToArray();

    internal static AudioMixer Load(ResourceFile file)
    {
        var mixer = new AudioMixer(System.IO.Path.GetFileName(file.Path));
        try
        {
            using var doc = JsonDocument.Parse(file.ReadAllText());
            foreach (var g in doc.RootElement.GetProperty("groups").EnumerateArray())
            {
                var name = g.GetProperty("name").GetString() ?? throw new InvalidDataException("a group has no name");
                AudioMixerGroup? parent = null;
                if (g.TryGetProperty("parent", out var p))
                {
                    var parentName = p.GetString();
                    parent = mixer._groups.Find(x => x.Name == parentName)
                        ?? throw new InvalidDataException($"the parent '{parentName}' of '{name}' comes later or not at all");
                }

                var exposed = g.TryGetProperty("volume", out var v) ? v.GetString() : null;
                mixer.AddGroup(name, parent, exposed);
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new InvalidDataException($"not a mixer file ({e.Message})", e);
        }

        return mixer;
    }
}
