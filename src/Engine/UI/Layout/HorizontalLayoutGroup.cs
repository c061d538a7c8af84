/*
 * Measures a row of children, then places them, in four steps that LayoutPass runs in a fixed
 * order. The horizontal measuring step collects the children and totals their widths; the
 * horizontal placing step divides the actual width among them. The vertical pair then does the
 * same for heights, reusing the collected list. The totals kept between steps are also what a
 * parent group or fitter reads as this group's own request, so measuring has to come before
 * placing on each axis.
 */
namespace ColvaneArt.Engine.UI;

/// <summary>
/// Lays its active children (those not ignoring layout) out in a row, left to right, inside its
/// padding and <see cref="Spacing"/> apart. With <see cref="ChildControlWidth"/> /
/// <see cref="ChildControlHeight"/> it sets their sizes from what they ask (minimum, preferred,
/// then flexible share of what is left); otherwise they keep their own sizes. Children that do not
/// fill the row or its height sit where <see cref="ChildAlignment"/> says. It asks its parent (or
/// a <see cref="ContentSizeFitter"/> on its object) for the sum of its children's widths plus
/// spacing and padding, and for the tallest child's height plus padding.
/// </summary>
public sealed class HorizontalLayoutGroup : UIBehaviour, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> _children = [];
    /// <summary>
    /// In this and the next two fields, X holds the width total and Y the height total. Minimum and
    /// preferred include the padding; flexible does not.
    /// </summary>
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;

    public RectOffset Padding { get; set; } = new();

    public float Spacing { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    /// <summary>Gives every child a flexible share of spare width, so the row fills the group.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>
    /// The size properties return what the last measuring step stored, so a change to padding,
    /// spacing or children shows only after the next pass.
    /// </summary>
    public float MinWidth => _totalMin.X;

    public float PreferredWidth => _totalPreferred.X;

    public float FlexibleWidth => _totalFlexible.X;

    public float MinHeight => _totalMin.Y;

    public float PreferredHeight => _totalPreferred.Y;

    public float FlexibleHeight => _totalFlexible.Y;

    /// <summary>
    /// A LayoutElement on the same object has priority 1 by default, so its non-negative values
    /// override this group's.
    /// </summary>
    public int LayoutPriority => 0;

    void ILayoutElement.CalculateLayoutInputHorizontal()
    {
        GatherChildren();
        CalculateAlong(0);
    }

    void ILayoutElement.CalculateLayoutInputVertical() => CalculateAlong(1);

    void ILayoutController.SetLayoutHorizontal() => SetChildrenAlong(0);

    void ILayoutController.SetLayoutVertical() => SetChildrenAlong(1);

    private void GatherChildren()
    {
        _children.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform rect && rect.GameObject.IsLive && !LayoutUtility.IgnoresLayout(rect))
            {
                _children.Add(rect);
            }
        }
    }

    /// <summary>
    /// Widths add up and heights take the largest. With padding 10 + 10, spacing 5 and preferred
    /// widths 30 and 50, the width is 20 + 35 + 55 - 5 = 105.
    /// </summary>
    private void CalculateAlong(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var alongRow = axis == 0;
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        foreach (var child in _children)
        {
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            if (alongRow)
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
            else
            {
                totalMin = MathF.Max(totalMin, min + padding);
                totalPreferred = MathF.Max(totalPreferred, preferred + padding);
                totalFlexible = MathF.Max(totalFlexible, flexible);
            }
        }

        // The loop adds one spacing per child, one more than there are gaps. An empty group added
        // none, so subtracting would eat into its padding.
        if (alongRow && _children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }

        totalPreferred = MathF.Max(totalMin, totalPreferred);
        _totalMin = VectorAxis.With(_totalMin, axis, totalMin);
        _totalPreferred = VectorAxis.With(_totalPreferred, axis, totalPreferred);
        _totalFlexible = VectorAxis.With(_totalFlexible, axis, totalFlexible);
    }

    private void SetChildrenAlong(int axis)
    {
        var size = VectorAxis.Size(RectTransform.Rect, axis);
        var controls = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var alignment = axis == 0 ? TextAnchors.Horizontal(ChildAlignment) : TextAnchors.FromTop(ChildAlignment);
        if (axis == 1)
        {
            var inner = size - Padding.Vertical;
            foreach (var child in _children)
            {
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // With an inner height of 80 and a preferred height of 30, a child gets 30 when
                // its flexible value is 0 and 80 when it is above 0.
                var space = Mathf.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = StartOffset(axis, space, alignment);
                Place(child, axis, start, space, controls, alignment);
            }

            return;
        }

        var position = Padding.Left;
        var totalMin = _totalMin.X;
        var totalPreferred = _totalPreferred.X;
        var totalFlexible = _totalFlexible.X;
        var flexibleShare = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f)
            {
                // StartOffset adds the padding itself, so it is taken out of the total here.
                position = StartOffset(axis, totalPreferred - Padding.Horizontal, alignment);
            }
            else
            {
                // Spare width per flexible unit: size 205, preferred 105 and flexible 2 give 50.
                flexibleShare = surplus / totalFlexible;
            }
        }

        // Between the two totals every child shrinks by the same fraction: minimum 60, preferred
        // 100 and size 80 give 0.5, halfway for each. Equal totals would divide by zero. Below the
        // minimum the fraction stays 0 and the row overruns the group.
        var minToPreferred = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        foreach (var child in _children)
        {
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = Mathf.LerpUnclamped(min, preferred, minToPreferred) + flexible * flexibleShare;
            Place(child, axis, position, childSize, controls, alignment);
            position += childSize + Spacing;
        }
    }

    /// <summary>Where content of <paramref name="required"/> units (without padding) starts along an axis.</summary>
    private float StartOffset(int axis, float required, float alignment)
    {
        var available = VectorAxis.Size(RectTransform.Rect, axis);
        var surplus = available - required - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        // Alignment 0 starts at the near padding and 1 ends at the far one. Content larger than
        // the space makes the surplus negative, which moves the start before the padding unless
        // alignment is 0.
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * alignment;
    }

    private static void Place(RectTransform child, int axis, float position, float size, bool controls, float alignment)
    {
        var edge = axis == 0 ? RectTransformEdge.Left : RectTransformEdge.Top;
        if (controls)
        {
            child.SetInsetAndSizeFromParentEdge(edge, position, size);
        }
        else
        {
            // Pinning both anchors to one edge leaves them no span, so the size delta is the whole
            // size. A child of 30 in a slot of 50 at alignment 0.5 moves in by 10.
            var own = VectorAxis.Get(child.SizeDelta, axis);
            child.SetInsetAndSizeFromParentEdge(edge, position + (size - own) * alignment, own);
        }
    }

    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        var controls = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        if (controls)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // Equal minimum and preferred sizes keep the child's share of the row at its own size,
            // however narrow the group gets.
            min = VectorAxis.Get(child.SizeDelta, axis);
            preferred = min;
            flexible = 0f;
        }

        if (expand)
        {
            // Expanding raises flexible to at least 1 and leaves a larger value alone. For a child
            // whose size is not controlled, only its slot grows.
            flexible = MathF.Max(flexible, 1f);
        }
    }
}
