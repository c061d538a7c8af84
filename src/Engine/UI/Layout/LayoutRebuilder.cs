namespace ColvaneArt.Engine.UI;

/// <summary>Runs the layout pass on demand; it otherwise runs at every canvas update, before each frame is drawn.</summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Lays out <paramref name="layoutRoot"/> and its active content now, so that sizes that depend
    /// on content (a panel fitting a text just set) are right before the next line of code reads
    /// or animates them.
    /// </summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        layoutRoot.GameObject.Runtime.Ui.RebuildLayout(layoutRoot);
    }
}
