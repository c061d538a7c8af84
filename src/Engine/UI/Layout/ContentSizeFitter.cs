namespace ColvaneArt.Engine.UI;

/// <summary>
/// Sizes its own rectangle to what its object's content asks, per axis, during the layout pass
/// (each frame, before drawing, or at once through <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>):
/// a text fits its words, a panel with a <see cref="HorizontalLayoutGroup"/> fits its children
/// and padding. The size grows and shrinks about the pivot.
/// </summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutController
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    void ILayoutController.SetLayoutHorizontal() => Fit(0, HorizontalFit);

    void ILayoutController.SetLayoutVertical() => Fit(1, VerticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(RectTransform, axis) : LayoutUtility.GetPreferredSize(RectTransform, axis);
        RectTransform.SetSizeWithCurrentAnchors((RectTransformAxis)axis, size);
    }
}
