namespace ColvaneArt.Game.Levels;

/// <summary>One of the three pattern offers of a step, shown left, middle or right on the pattern bar.</summary>
[Serializable]
public sealed class LevelStepPatternData
{
    /// <summary>The offer is free to use.</summary>
    public bool IsEnable;

    /// <summary>The offer is unlocked by watching a rewarded video.</summary>
    public bool IsRewarded;

    /// <summary>The pattern's id in the pattern catalogue.</summary>
    public int PatternId;

    /// <summary>The tint painted with this offer.</summary>
    public Color PaintingColor = Color.White;
}
