using ColvaneArt.ContentBuilder.Build;
using ColvaneArt.ContentBuilder.Imaging;

namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>
/// Turns a level drawing into the step pictures: per layer a Layer picture (the paintable
/// shape, white, alpha = coverage) and a Mask picture (the rest of the sheet, alpha = 1 − coverage).
/// </summary>
public static class LevelPictures
{
    public const int Width = 426;
    public const int Height = 544;

    /// <summary>The coverage of every layer, rows from the top, one byte per pixel.</summary>
    public static IReadOnlyList<byte[]> Rasterise(IReadOnlyList<LayerSource> layers, string sourceName)
    {
        return layers.Select(layer =>
        {
            var where = $"{sourceName} layer {layer.Id}";
            var shape = SvgRaster.RenderAlpha(layer.ShapeSvg, Width, Height, where);
            if (layer.CutSvg is { } cutSvg)
            {
                var cut = SvgRaster.RenderAlpha(cutSvg, Width, Height, where);
                for (var i = 0; i < shape.Length; i++)
                {
                    shape[i] = (byte)(((shape[i] * (255 - cut[i])) + 127) / 255);
                }
            }

            if (shape.All(a => a == 0))
            {
                throw new ContentException($"{where}: nothing to paint");
            }

            return shape;
        }).ToList();
    }

    public static void AddTo(OutputSet output, EpisodeInfo info, int levelId, IReadOnlyList<byte[]> coverage)
    {
        for (var stepId = 0; stepId < coverage.Count; stepId++)
        {
            var layer = coverage[stepId];
            var sheet = new byte[layer.Length];
            for (var i = 0; i < layer.Length; i++)
            {
                sheet[i] = (byte)(255 - layer[i]);
            }

            output.Add(EpisodeJson.LayerResource(info, levelId, stepId) + ".png", PngFile.Encode(Rgba.WhiteWithAlpha(Width, Height, layer)));
            output.Add(EpisodeJson.MaskResource(info, levelId, stepId) + ".png", PngFile.Encode(Rgba.WhiteWithAlpha(Width, Height, sheet)));
        }
    }
}
