namespace ColvaneArt.Proof;

/// <summary>How the kill harness runs: how many kills, how many games at once, when each kill comes.</summary>
internal sealed record KillSettings
{
    public required int Kills { get; init; }

    public required int Jobs { get; init; }

    /// <summary>Each kill comes a random time from <see cref="MinDelay"/> to <see cref="MaxDelay"/> seconds after the start.</summary>
    public required double MinDelay { get; init; }

    public required double MaxDelay { get; init; }

    public required int Seed { get; init; }

    public required string App { get; init; }

    /// <summary>The game's own arguments; "--data-dir" is added.</summary>
    public required IReadOnlyList<string> GameArgs { get; init; }

    /// <summary>Where the workers' data folders lie, and the folders of failed checks are kept.</summary>
    public required string WorkFolder { get; init; }

    /// <summary>A folder that holds this many levels is done with: the next run starts on a new one (0: never).</summary>
    public int SeriesLevels { get; init; }

    /// <summary>Each run starts two instances of the game on its folder at once; the one refused must exit with the code for a folder in use.</summary>
    public bool Twins { get; init; }

    public bool Verbose { get; init; }
}
