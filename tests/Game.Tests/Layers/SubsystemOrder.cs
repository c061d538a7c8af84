namespace ColvaneArt.Game.Tests.Layers;

/// <summary>
/// The game's subsystems from the bottom up and the one rule between them: a subsystem may use
/// any subsystem below it, never one above it, and no kit of <c>Sdk</c> another kit.
/// docs/ARCHITECTURE.md states the same order.
/// </summary>
internal static class SubsystemOrder
{
    public const string Root = "ColvaneArt.Game";

    /// <summary>Lowest first; the kits of <c>Sdk</c> share one place.</summary>
    public static readonly string[] Layers =
    [
        "Core", "Texts", "Content", "Sdk.<Kit>", "Data", "Analytics", "Ads", "Audio", "Ui", "Loading", "Levels", "Painting", "Reveal",
        "Album", "Popups", "Flow", "Boot", "Debugging", "Scenes",
    ];

    /// <summary>The order as docs/ARCHITECTURE.md writes it.</summary>
    public static string Written => string.Join(" < ", Layers);

    /// <summary>
    /// The subsystem of a namespace of the game: its first part under the root, or "Sdk." and the
    /// kit; null for a namespace outside the game's root or the root itself.
    /// </summary>
    public static string? SubsystemOf(string? ns)
    {
        if (ns is null || !ns.StartsWith(Root + ".", StringComparison.Ordinal))
        {
            return null;
        }

        var parts = ns[(Root.Length + 1)..].Split('.');
        return parts[0] == "Sdk" && parts.Length > 1 ? "Sdk." + parts[1] : parts[0];
    }

    /// <summary>The place of a subsystem in <see cref="Layers"/>; -1 when the order does not name it.</summary>
    public static int RankOf(string subsystem) =>
        Array.IndexOf(Layers, subsystem.StartsWith("Sdk.", StringComparison.Ordinal) ? "Sdk.<Kit>" : subsystem);

    /// <summary>Whether <paramref name="from"/> may use <paramref name="to"/>: itself, or a subsystem strictly below it.</summary>
    public static bool Allows(string from, string to)
    {
        if (from == to)
        {
            return true;
        }

        var (high, low) = (RankOf(from), RankOf(to));
        return high >= 0 && low >= 0 && low < high;
    }

    /// <summary>
    /// Every type's use of a type in a subsystem the order forbids it, as "from -> to: type uses type
    /// (where)", one line for each pair of types with the first place of the use.
    /// </summary>
    public static List<string> Violations(IEnumerable<TypeReferenceEdge> edges) =>
        Between(edges)
            .Where(e => !Allows(e.From, e.To))
            .GroupBy(e => $"{e.From} -> {e.To}: {e.Edge.From} uses {e.Edge.To}")
            .Select(g => $"{g.Key} ({g.Select(e => e.Edge.Where).Order(StringComparer.Ordinal).First()})")
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>The groups of two or more subsystems that reach each other through their references, each sorted by name.</summary>
    public static List<List<string>> Cycles(IEnumerable<TypeReferenceEdge> edges)
    {
        var graph = Between(edges).GroupBy(e => e.From).ToDictionary(g => g.Key, g => g.Select(e => e.To).ToHashSet());
        var reach = graph.Keys.ToDictionary(s => s, s => Reachable(graph, s));
        return graph.Keys
            .Select(s => reach[s].Where(t => t != s && reach.TryGetValue(t, out var back) && back.Contains(s)).Append(s).Order(StringComparer.Ordinal).ToList())
            .Where(group => group.Count > 1)
            .DistinctBy(group => string.Join(",", group))
            .ToList();
    }

    private static IEnumerable<(string From, string To, TypeReferenceEdge Edge)> Between(IEnumerable<TypeReferenceEdge> edges)
    {
        foreach (var edge in edges)
        {
            if (SubsystemOf(edge.FromNamespace) is { } from && SubsystemOf(edge.ToNamespace) is { } to && from != to)
            {
                yield return (from, to, edge);
            }
        }
    }

    private static HashSet<string> Reachable(Dictionary<string, HashSet<string>> graph, string start)
    {
        var seen = new HashSet<string>();
        var open = new Stack<string>([start]);
        while (open.TryPop(out var next))
        {
            foreach (var to in graph.GetValueOrDefault(next) ?? [])
            {
                if (seen.Add(to))
                {
                    open.Push(to);
                }
            }
        }

        return seen;
    }
}
