namespace ColvaneArt.Engine;

/// <summary>What the runtime does with an exception thrown by a callback it makes.</summary>
public enum ExceptionPolicy
{
    /// <summary>Log it as an error and go on with the frame (the game's behaviour).</summary>
    Log = 0,

    /// <summary>Log it and throw it out of <see cref="Runtime.Step"/> (for tests).</summary>
    Rethrow = 1,
}
