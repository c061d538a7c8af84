namespace ColvaneArt.Engine.Tweening;

/// <summary>How a tween that loops starts each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the beginning.</summary>
    Restart = 0,

    /// <summary>Loops go forward and backward in turn.</summary>
    Yoyo = 1,
}
