namespace ColvaneArt.Engine;

/// <summary>Waits the given seconds of game time; a wait of zero still lasts until the next frame.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
