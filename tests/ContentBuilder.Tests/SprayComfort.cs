namespace ColvaneArt.ContentBuilder.Tests;

/// <summary>
/// What keeps a layer pleasant to spray. A layer smaller than <see cref="MinimumAreaShare"/> of
/// the sheet is a dab rather than a step; a layer with more than <see cref="MaximumNarrowShare"/>
/// of its paint in parts narrower than <see cref="NarrowPartWidth"/> pixels (0.06 world units,
/// about a finger's edge on a phone) is hairlines that the eye has to hunt for under the paper.
/// </summary>
internal static class SprayComfort
{
    public const double MinimumAreaShare = 0.015;
    public const double NarrowPartWidth = 6;
    public const double MaximumNarrowShare = 0.10;
}
