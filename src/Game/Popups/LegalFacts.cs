namespace ColvaneArt.Game.Popups;

/// <summary>What the game's own legal texts tell about this copy of the game: where it keeps its files and which addresses are set.</summary>
/// <param name="DataFolder">The folder of the save file, the preferences, the logs and the analytics file.</param>
/// <param name="SiteUrl">The maker's web site, or null.</param>
/// <param name="ConfigUrl">The address the remote configuration is asked from, or null.</param>
public sealed record LegalFacts(string DataFolder, string? SiteUrl, string? ConfigUrl);
