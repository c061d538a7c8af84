using Newtonsoft.Json;

namespace ColvaneArt.Game.Core;

/// <summary>A colour stored as four floats under "r_val", "g_val", "b_val", "a_val".</summary>
public sealed class JsonColor
{
    [JsonIgnore]
    private Color _value;

    [JsonProperty("r_val")]
    public float R;

    [JsonProperty("g_val")]
    public float G;

    [JsonProperty("b_val")]
    public float B;

    [JsonProperty("a_val")]
    public float A;

    /// <summary>The colour, built on first use and kept; a stored all-zero colour is rebuilt each time, alike.</summary>
    public Color GetValue()
    {
        if (_value != default)
        {
            return _value;
        }

        _value = new Color(R, G, B, A);
        return _value;
    }
}
