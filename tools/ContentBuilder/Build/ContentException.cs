namespace ColvaneArt.ContentBuilder.Build;

/// <summary>A fault in the sources under art/ that stops the build.</summary>
public sealed class ContentException(string message) : Exception(message);
