namespace Game.Scenes;

/// <summary>Sprites the scene builders make or cut from the resource tree, with the pivots their objects need.</summary>
public static class SceneSprites
{
    /// <summary>A sprite of the picture at <paramref name="path"/> with its pivot at <paramref name="pivot"/> (fractions of the picture); null when it is missing.</summary>
    public static Sprite? Load(string path, Vector2 pivot, Vector4 border = default)
    {
        var texture = Resources.Load<Texture2D>(path);
        if (texture is null)
        {
            Debug.LogWarning($"The picture '{path}' is missing.");
            return null;
        }

        var sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), pivot, Sprite.DefaultPixelsPerUnit, border);
        sprite.Name = texture.Name;
        return sprite;
    }

    /// <summary>A 4 × 4 white square (0.04 units a side) with its pivot at <paramref name="pivot"/>: a shape to scale for plain areas and masks.</summary>
    public static Sprite White(Vector2 pivot)
    {
        var texture = new Texture2D(4, 4) { Name = "White" };
        texture.GetRawTextureData().Fill(255);
        return Sprite.Create(texture, new Rect(0, 0, 4, 4), pivot);
    }

    /// <summary>The size of <see cref="White"/> in world units.</summary>
    public const float WhiteSize = 0.04f;

    /// <summary>
    /// A frame <paramref name="border"/> pixels wide around a picture of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels, opaque in the frame and clear inside; its pivot is the
    /// picture's bottom-left corner.
    /// </summary>
    public static Sprite Frame(int width, int height, int border)
    {
        var w = width + 2 * border;
        var h = height + 2 * border;
        var texture = new Texture2D(w, h) { Name = "StencilFrame" };
        var pixels = texture.GetRawTextureData();
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var inside = x >= border && x < w - border && y >= border && y < h - border;
                var i = (y * w + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = inside ? (byte)0 : (byte)255;
            }
        }

        return Sprite.Create(texture, new Rect(0, 0, w, h), new Vector2((float)border / w, (float)border / h));
    }

    /// <summary>The average colour of one row of a texture (y from the bottom).</summary>
    public static Color RowColor(Texture2D texture, int y)
    {
        float r = 0f, g = 0f, b = 0f;
        for (var x = 0; x < texture.Width; x++)
        {
            var c = texture.GetPixel(x, y);
            r += c.R;
            g += c.G;
            b += c.B;
        }

        var n = Math.Max(1, texture.Width);
        return new Color(r / n, g / n, b / n);
    }
}
