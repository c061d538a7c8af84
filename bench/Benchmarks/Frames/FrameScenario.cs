namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// One scene of the frame harness, drawn the same through the engine and through raw raylib:
/// atlas sprites, a picture inside mask stamps (ranged, as the game's brush stamps are, or not),
/// texts, idle objects, and whether a new growing stamp is added every frame, as while painting.
/// </summary>
internal sealed record FrameScenario(string Name, int Sprites, int Stamps, int Texts, int IdleObjects = 0, bool Ranged = true, bool Painting = false)
{
    public static readonly IReadOnlyList<FrameScenario> All =
    [
        new("scene", 2_000, 2_000, 50),
        new("scene-idle-20000", 2_000, 2_000, 50, IdleObjects: 20_000),
        new("still-masks-20000", 0, 20_000, 2),
        new("paint-50", 0, 50, 2, Painting: true),
        new("paint-2000", 0, 2_000, 2, Painting: true),
        new("paint-10000", 0, 10_000, 2, Painting: true),
        new("paint-unranged-50", 0, 50, 2, Ranged: false, Painting: true),
        new("paint-unranged-10000", 0, 10_000, 2, Ranged: false, Painting: true),
    ];

    public static FrameScenario Named(string name) =>
        All.FirstOrDefault(s => s.Name == name) ?? throw new ArgumentException($"No frame scenario is called '{name}' (there are: {string.Join(", ", All.Select(s => s.Name))}).");
}
