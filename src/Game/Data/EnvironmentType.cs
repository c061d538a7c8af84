namespace ColvaneArt.Game.Data;

/// <summary>The environment a build belongs to; it names the save file and picks the remote configuration.</summary>
public enum EnvironmentType
{
    Local = 0,
    Development = 1,
    Production = 2,
}
