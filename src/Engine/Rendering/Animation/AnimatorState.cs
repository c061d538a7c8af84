namespace ColvaneArt.Engine;

/// <summary>A state of an animator controller: the clip it plays, how fast, and where it goes when a clip that does not loop ends.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>The state to go to when the clip has played through; null to hold its last frame.</summary>
    public string? ExitState { get; set; }
}
