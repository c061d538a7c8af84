namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>One level: id, name, scale, place on the wall (bottom-left corner, world units) and steps.</summary>
public sealed record LevelData(int Id, string Name, double Scale, double X, double Y, string? TutorialSlot, IReadOnlyList<StepData> Steps);
