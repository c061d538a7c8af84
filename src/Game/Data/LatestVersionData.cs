using Newtonsoft.Json;

namespace ColvaneArt.Game.Data;

/// <summary>The newest store versions named by the remote configuration; read, not used.</summary>
public sealed class LatestVersionData
{
    [JsonProperty("android_version")]
    public string? AndroidVersion { get; set; }

    [JsonProperty("android_status")]
    public int AndroidStatus { get; set; }

    [JsonProperty("ios_version")]
    public string? IosVersion { get; set; }

    [JsonProperty("ios_status")]
    public int IosStatus { get; set; }
}
