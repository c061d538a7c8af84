namespace ColvaneArt.Game.Core;

/// <summary>Who the game is to the platform.</summary>
public static class GameIdentity
{
    /// <summary>The application's package identifier, as its store page names it.</summary>
    public const string PackageIdentifier = "com.morlent.colvaneart";
}
