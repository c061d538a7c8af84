namespace ColvaneArt.Proof;

/// <summary>How the soak runs: the game's arguments, how many levels the bot must finish, where.</summary>
internal sealed record SoakSettings
{
    public required string App { get; init; }

    /// <summary>The game's own arguments (its --autoplay among them); "--data-dir" is added.</summary>
    public required IReadOnlyList<string> GameArgs { get; init; }

    /// <summary>The levels the save must hold at the end, and the level events the analytics file must hold.</summary>
    public required int Levels { get; init; }

    /// <summary>The data folder; made anew for the run.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The longest the run may take before it counts as hung.</summary>
    public required TimeSpan Limit { get; init; }
}
