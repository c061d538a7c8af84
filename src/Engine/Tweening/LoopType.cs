namespace ColvaneArt.Engine.Tweening;

public enum LoopType
{
    /// <summary>Each loop starts again from the beginning.</summary>
    Restart = 0,

    /// <summary>Loops go forward and backward in turn.</summary>
    Yoyo = 1,
}
