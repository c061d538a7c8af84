namespace ColvaneArt.Game.Content;

/// <summary>A file of the game's content that the game cannot go on without and that is missing or damaged: its path under the content folder, and why.</summary>
public sealed record ContentDamage(string File, string Reason)
{
    public override string ToString() => $"{File} {Reason}";
}
