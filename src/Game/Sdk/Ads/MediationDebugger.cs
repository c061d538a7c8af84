using System.Globalization;

namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>
/// The local network's own debugging page, drawn on the debug layer while it is open: whether the
/// network has started, whether a key and consent were given, and every unit with its state, its
/// loads and shows and its last error. Unit ids and the key are settings and are not shown.
/// </summary>
public sealed class MediationDebugger : Behaviour
{
    private const float Width = 420f;
    private const float Row = 26f;

    /// <summary>The page open in this runtime, if any.</summary>
    private static readonly RuntimeLocal<MediationDebugger?> OpenPage = new(() => null);

    private LocalAdNetwork? _network;

    /// <summary>Opens the page for <paramref name="network"/> (the open one when there is one).</summary>
    public static MediationDebugger Open(LocalAdNetwork network)
    {
        if (!OpenPage.Value.IsAlive())
        {
            OpenPage.Value = CreateObject();
        }

        var page = OpenPage.Value;
        page._network = network;
        return page;
    }

    public void Close() => Destroy(GameObject);

    protected override void Update()
    {
        if (_network is null)
        {
            return;
        }

        var lines = Lines(_network).ToList();
        var x = Screen.Width - Width - 10f;
        var box = new Rect(x, 10f, Width, 48f + (lines.Count + 1) * Row);
        DebugGui.Box(box, "Ad network");
        var y = box.Y + 34f;
        foreach (var line in lines)
        {
            DebugGui.Label(new Rect(x + 10f, y, Width - 20f, Row), line);
            y += Row;
        }

        if (DebugGui.Button(new Rect(x + 10f, y + 4f, 120f, Row), "Close"))
        {
            Close();
        }
    }

    /// <summary>The network's state, then one line per unit.</summary>
    public static IEnumerable<string> Lines(LocalAdNetwork network)
    {
        yield return network.IsInitialized ? "Started" : "Not started";
        yield return network.HasSdkKey ? "Key: set" : "Key: not set";
        yield return "Consent: " + network.HasUserConsent switch { true => "given", false => "refused", null => "not asked" };
        foreach (var line in UnitLines(network))
        {
            yield return line;
        }
    }

    /// <summary>One line per unit the game has used: its format, state, loads, shows and last error.</summary>
    public static IEnumerable<string> UnitLines(LocalAdNetwork network)
    {
        foreach (var unit in network.Units.OrderBy(u => u.Format))
        {
            var error = unit.LastErrorCode is { } code ? code.ToString(CultureInfo.InvariantCulture) : "none";
            yield return string.Create(CultureInfo.InvariantCulture, $"{unit.Format}: {unit.State}, {unit.Loads} loads, {unit.Shows} shows, last error {error}");
        }
    }

    private static MediationDebugger CreateObject()
    {
        var go = new GameObject(nameof(MediationDebugger));
        DontDestroyOnLoad(go);
        return go.AddComponent<MediationDebugger>();
    }
}
