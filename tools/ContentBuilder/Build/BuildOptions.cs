namespace ColvaneArt.ContentBuilder.Build;

/// <summary>Where the sources are read from and where the generated files go.</summary>
public sealed record BuildOptions(string ArtRoot, string OutputRoot, string PreviewRoot);
