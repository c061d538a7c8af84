namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>One layer of a level drawing as standalone SVG: its shapes and, if any, its holes.</summary>
public sealed record LayerSource(string Id, string ShapeSvg, string? CutSvg);
