namespace ColvaneArt.ContentBuilder.Build;

/// <summary>What one build wrote.</summary>
public sealed record BuildReport(int FileCount, TimeSpan Elapsed);
