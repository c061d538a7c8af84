namespace ColvaneArt.Game.Album;

/// <summary>
/// The paper folding away as the peel draws it: the sheet's corner at its bottom-left pixel is
/// taken to <c>corner</c> (pixels from that pixel), the fold lies halfway across, at right angles
/// to the pull; the part the corner carries is gone from under the fold and lies turned over
/// beyond it, its back showing, and what lies past the picture's edge is not drawn.
/// </summary>
public static class PaperFold
{
    /// <summary>Where the corner is taken in a turn the paper makes by itself, as the paper's tween ends it.</summary>
    public static readonly Vector2 TurnedCorner = new(1300f, 400f);

    /// <summary>Lays the folding <paramref name="sheet"/> over <paramref name="picture"/>: its front where it still lies, <paramref name="back"/> where it lies turned over.</summary>
    public static void Lay(PicturePixels picture, PicturePixels sheet, Color back, Vector2 corner)
    {
        var length = corner.Length();
        if (length < 0.5f)
        {
            LayWhole(picture, sheet);
            return;
        }

        var normal = corner / length;
        var middle = length * 0.5f;
        var (br, bg, bb, ba) = back.ToBytes();
        var width = picture.Width;
        var height = picture.Height;
        var pixels = sheet.Pixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var d = (x + 0.5f) * normal.X + (y + 0.5f) * normal.Y - middle;
                if (d < 0f)
                {
                    // The corner's side of the fold: the sheet has been lifted off here.
                    continue;
                }

                // What lies turned over here came from the mirror point on the corner's side.
                var mx = (int)MathF.Floor(x + 0.5f - 2f * d * normal.X);
                var my = (int)MathF.Floor(y + 0.5f - 2f * d * normal.Y);
                var i = (y * width + x) * 4;
                if (mx >= 0 && my >= 0 && mx < width && my < height && pixels[(my * width + mx) * 4 + 3] is var flap and > 0)
                {
                    picture.BlendAt(i, br, bg, bb, PicturePixels.Multiply(flap, ba));
                }
                else if (pixels[i + 3] > 0)
                {
                    picture.BlendAt(i, pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
                }
            }
        }
    }

    private static void LayWhole(PicturePixels picture, PicturePixels sheet)
    {
        var pixels = sheet.Pixels;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i + 3] > 0)
            {
                picture.BlendAt(i, pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
            }
        }
    }
}
