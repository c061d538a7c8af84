namespace ColvaneArt.Engine.UI;

/// <summary>
/// What an element asks of the layout: minimum, preferred and flexible sizes per axis (negative:
/// no opinion). Among several on one object the highest <see cref="LayoutPriority"/> with an
/// opinion wins; at equal priority the largest value does.
/// </summary>
internal interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }

    /// <summary>Works out the horizontal sizes from the children's; called deepest first.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Works out the vertical sizes, after every horizontal size has been set.</summary>
    void CalculateLayoutInputVertical();
}
