namespace ColvaneArt.Engine.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes its rectangle along one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained = 0,

    /// <summary>The content's minimum size.</summary>
    MinSize = 1,

    /// <summary>The content's preferred size: a text's own width, a group's sum of its children.</summary>
    PreferredSize = 2,
}
