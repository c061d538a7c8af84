/*
 * Draws the panels and handles their clicks in the same pass, once per Update while open. Start
 * reads the options page once into entries whose delegates reach the live object, so values are
 * fetched anew on each draw and edits are written straight back. DrawPanel lays out one row after
 * another and hands each entry to DrawEntry, which passes numbers to DrawNumber; the ad panel ends
 * with DrawNetwork. The panel's height is computed before its rows are drawn, so the row count and
 * the drawing code must agree.
 */
using System.Globalization;
using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Debugging;

/// <summary>
/// The in-game debug console, on the engine's debug layer: the game's <see cref="DebugOptions"/>
/// page grouped by category, and beside it (below it on a narrow window) the local ad network's
/// settings, its units and buttons that load and show ads through the ad manager. F12 or the
/// backquote opens and closes it, but only where it is available: in the Local and Development
/// environments, or when the build was started with the debug option.
/// </summary>
public sealed class DebugConsole : Behaviour
{
    private const float PanelWidth = 400f;
    private const float Row = 28f;
    private const float Gap = 4f;
    private const float Margin = 10f;
    private const float ControlWidth = 150f;

    private static readonly Color CategoryColor = new(1f, 0.8f, 0.35f);

    private IReadOnlyList<DebugEntry> _options = [];
    private IReadOnlyList<DebugEntry> _adSettings = [];
    /// <summary>
    /// The network whose settings filled _adSettings. Those entries are bound to that network's
    /// settings object, so a different network needs a new list.
    /// </summary>
    private LocalAdNetwork? _adSettingsOwner;

    /// <summary>Whether the keys open the console; set when the opening scene is built.</summary>
    public bool IsAvailable { get; set; }

    public bool IsOpen { get; private set; }

    /// <summary>The console is there in the Local and Development environments, and in Production only when asked for.</summary>
    public static bool IsAllowed(EnvironmentType environment, bool debugOption) =>
        debugOption || environment is EnvironmentType.Local or EnvironmentType.Development;

    /// <summary>
    /// Does not open while IsAvailable is false, and closes an open console in that case.
    /// </summary>
    public void Open() => IsOpen = IsAvailable;

    public void Close() => IsOpen = false;

    protected override void Start() => _options = DebugPage.Read(DebugOptions.Current, "Options");

    protected override void Update()
    {
        if (IsAvailable && (Input.GetKeyDown(KeyCode.F12) || Input.GetKeyDown(KeyCode.BackQuote)))
        {
            IsOpen = !IsOpen;
        }

        if (!IsOpen)
        {
            return;
        }

        // Two panels and three margins need 2 × 400 + 3 × 10 = 830 units of width; below that the
        // ad panel goes under the first one.
        var sideBySide = Screen.Width >= 2f * PanelWidth + 3f * Margin;
        var bottom = DrawPanel("Debug options (F12 to close)", Margin, Margin, _options, null);
        // Any other kind of network gives null here, and only the options panel is drawn.
        var network = AdNetwork.Current as LocalAdNetwork;
        if (network is not null)
        {
            var x = sideBySide ? 2f * Margin + PanelWidth : Margin;
            var y = sideBySide ? Margin : bottom + Margin;
            DrawPanel("Ad network", x, y, AdSettingsOf(network), network);
        }
    }

    private IReadOnlyList<DebugEntry> AdSettingsOf(LocalAdNetwork network)
    {
        if (!ReferenceEquals(_adSettingsOwner, network))
        {
            _adSettingsOwner = network;
            _adSettings = DebugPage.Read(network.Settings, "Settings");
        }

        return _adSettings;
    }

    /// <summary>Draws a panel of entries (and the network's units and ad buttons); returns its bottom edge.</summary>
    private static float DrawPanel(string title, float x, float y, IReadOnlyList<DebugEntry> entries, LocalAdNetwork? network)
    {
        // One row per entry and one heading per category. The 3 extra rows for a network are its
        // "Units" heading and two rows of buttons. Counting distinct categories is right only
        // while equal ones stand together, as DebugPage.Read returns them, because the loop draws
        // a heading at every change.
        var rows = entries.Count + entries.Select(e => e.Category).Distinct().Count()
            + (network is null ? 0 : network.Units.Count + 3);
        // Three entries in one category make 4 rows: 40 + 4 × 32 = 168.
        var height = 40f + rows * (Row + Gap);
        DebugGui.Box(new Rect(x, y, PanelWidth, height));
        DebugGui.Label(new Rect(x + Margin, y + 4f, PanelWidth - 2f * Margin, Row), title);
        var row = y + 36f;
        string? category = null;
        foreach (var entry in entries)
        {
            if (entry.Category != category)
            {
                category = entry.Category;
                DebugGui.Label(new Rect(x + Margin, row, PanelWidth - 2f * Margin, Row), category, CategoryColor);
                row += Row + Gap;
            }

            DrawEntry(entry, x + Margin, row);
            row += Row + Gap;
        }

        if (network is not null)
        {
            DrawNetwork(network, x + Margin, row);
        }

        return y + height;
    }

    private static void DrawEntry(DebugEntry entry, float x, float y)
    {
        var width = PanelWidth - 2f * Margin;
        if (entry.IsButton)
        {
            if (DebugGui.Button(new Rect(x, y, width, Row), entry.Label))
            {
                entry.Invoke!();
            }

            return;
        }

        DebugGui.Label(new Rect(x, y, width - ControlWidth - Gap, Row), entry.Label);
        var control = new Rect(x + width - ControlWidth, y, ControlWidth, Row);
        // The control follows the runtime type of the value: a flag toggles, a choice steps to its
        // next value, and the rest must convert to a double.
        var value = entry.Get!();
        switch (value)
        {
            case bool flag:
                if (DebugGui.Button(control, flag ? "On" : "Off"))
                {
                    entry.Set!(!flag);
                }

                break;
            case Enum choice:
                if (DebugGui.Button(control, choice.ToString()))
                {
                    entry.Set!(NextValue(choice));
                }

                break;
            default:
                DrawNumber(entry, control, Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static void DrawNumber(DebugEntry entry, Rect control, double value)
    {
        var field = control;
        var result = value;
        if (entry.Increment is { } step)
        {
            var button = Row;
            // The two buttons with their gaps take 2 × (28 + 4) = 64 of the 150 units, leaving 86
            // for the field.
            field = new Rect(control.X + button + Gap, control.Y, control.Width - 2f * (button + Gap), control.Height);
            if (DebugGui.Button(new Rect(control.X, control.Y, button, Row), "-"))
            {
                result -= step;
            }

            if (DebugGui.Button(new Rect(control.XMax - button, control.Y, button, Row), "+"))
            {
                result += step;
            }
        }

        // The field is given the already stepped number. Its answer is compared with the old value
        // as a float, since a double such as 0.1 differs from its own float form and would
        // otherwise count as edited on every frame.
        var typed = DebugGui.NumberField(field, (float)result);
        if (typed != (float)value)
        {
            result = typed;
        }

        if (result == value)
        {
            return;
        }

        if (entry.Range is { } range)
        {
            // Only a changed number is clamped; a value already outside its range stays until
            // someone edits it.
            result = Math.Clamp(result, range.Min, range.Max);
        }

        // The entry sets its property by reflection, which rejects a boxed double for a float or
        // int property, hence the conversion to the exact type. Math.Round takes halves to the
        // even number, so 2.5 becomes 2.
        entry.Set!(Convert.ChangeType(entry.ValueType == typeof(int) ? Math.Round(result) : result, entry.ValueType!, CultureInfo.InvariantCulture));
    }

    private static void DrawNetwork(LocalAdNetwork network, float x, float y)
    {
        var width = PanelWidth - 2f * Margin;
        DebugGui.Label(new Rect(x, y, width, Row), "Units", CategoryColor);
        y += Row + Gap;
        foreach (var line in MediationDebugger.UnitLines(network))
        {
            DebugGui.Label(new Rect(x, y, width, Row), line);
            y += Row + Gap;
        }

        // Without a registered ad manager the buttons are still drawn but do nothing.
        var adManager = ContainerManager.TryResolve<AdManager>();
        var half = (width - Gap) / 2f;
        if (DebugGui.Button(new Rect(x, y, half, Row), "Load interstitial"))
        {
            adManager?.LoadInterstitialAd();
        }

        if (DebugGui.Button(new Rect(x + half + Gap, y, half, Row), "Show interstitial"))
        {
            adManager?.ShowInterstitialAd("debug");
        }

        y += Row + Gap;
        if (DebugGui.Button(new Rect(x, y, half, Row), "Load rewarded"))
        {
            adManager?.LoadRewardedAd();
        }

        if (DebugGui.Button(new Rect(x + half + Gap, y, half, Row), "Show rewarded"))
        {
            adManager?.ShowRewardedAd("debug");
        }
    }

    private static object NextValue(Enum current)
    {
        var values = Enum.GetValues(current.GetType());
        var index = Array.IndexOf(values, current);
        // Wraps after the last value: with three values, index 2 gives 3 % 3 = 0. A value the
        // enumeration does not declare has index -1 and also leads to the first.
        return values.GetValue((index + 1) % values.Length)!;
    }
}
