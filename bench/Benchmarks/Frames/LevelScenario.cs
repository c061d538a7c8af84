namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// A scenario of the frame harness in the real game: Paris level 1, its sky and lawn played by the
/// bot, its tower sprayed with a pattern chosen until <see cref="Stamps"/> stamps lie on it. While
/// spraying a new stamp lands every other frame; with <see cref="Peel"/> the tower is finished and
/// its paper (with the stamps turned into patterned paint) waits for the finger instead. With
/// <see cref="Menu"/> the bot plays the whole level and the menu that follows it stands still.
/// </summary>
internal sealed record LevelScenario(string Name, int Stamps, bool Peel = false, bool Menu = false)
{
    public static readonly IReadOnlyList<LevelScenario> All =
    [
        new("level-spray-300", 300),
        new("level-spray-3000", 3_000),
        new("level-peel-1000", 1_000, Peel: true),
        new("level-peel-3000", 3_000, Peel: true),
        new("menu", 0, Menu: true),
    ];

    public static LevelScenario? Find(string name) => All.FirstOrDefault(s => s.Name == name);
}
