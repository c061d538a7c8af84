namespace ColvaneArt.Engine.UI;

/// <summary>The quads of sliced and filled images, worked out in the image's local space and placed by its transform.</summary>
internal static class ImageGeometry
{
    /// <summary>
    /// Nine quads: corners of the border's size, edges stretched along one axis, the centre along
    /// both. A rectangle narrower or lower than its borders shrinks them in proportion.
    /// </summary>
    public static void Sliced(CanvasDrawContext context, Image image, Rect rect, Vector4 border)
    {
        var sprite = image.Sprite!;
        var horizontal = border.X + border.Z;
        if (horizontal > rect.Width && horizontal > 0f)
        {
            border.X *= rect.Width / horizontal;
            border.Z *= rect.Width / horizontal;
        }

        var vertical = border.Y + border.W;
        if (vertical > rect.Height && vertical > 0f)
        {
            border.Y *= rect.Height / vertical;
            border.W *= rect.Height / vertical;
        }

        var (uvMin, uvMax) = sprite.Uv;
        var texel = new Vector2(1f / sprite.Texture.Width, 1f / sprite.Texture.Height);
        var pixels = sprite.Border;
        Span<float> xs = [rect.XMin, rect.XMin + border.X, rect.XMax - border.Z, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y, rect.YMax - border.W, rect.YMax];
        Span<float> us = [uvMin.X, uvMin.X + pixels.X * texel.X, uvMax.X - pixels.Z * texel.X, uvMax.X];
        Span<float> vs = [uvMin.Y, uvMin.Y + pixels.Y * texel.Y, uvMax.Y - pixels.W * texel.Y, uvMax.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !image.FillCenter || xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                var local = Rect.MinMax(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                var quad = CanvasDrawContext.QuadOf(image.RectTransform, local, new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]));
                context.AddQuad(quad, sprite.Texture, image.Color, image.Material);
            }
        }
    }

    /// <summary>The shown part of a filled image: a strip from an edge, or a sweep round the centre.</summary>
    public static void Filled(CanvasDrawContext context, Image image, Rect rect, Vector2 uvMin, Vector2 uvMax)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }

        var texture = image.Sprite?.Texture;
        if (image.FillMethod == FillMethod.Radial360)
        {
            Radial(context, image, rect, uvMin, uvMax, texture, amount);
            return;
        }

        var (from, to) = (0f, 1f);
        if (image.FillOrigin == 1)
        {
            from = 1f - amount;
        }
        else
        {
            to = amount;
        }

        var min = image.FillMethod == FillMethod.Horizontal ? new Vector2(from, 0f) : new Vector2(0f, from);
        var max = image.FillMethod == FillMethod.Horizontal ? new Vector2(to, 1f) : new Vector2(1f, to);
        var quad = CanvasDrawContext.QuadOf(image.RectTransform,
            Rect.MinMax(rect.X + rect.Width * min.X, rect.Y + rect.Height * min.Y, rect.X + rect.Width * max.X, rect.Y + rect.Height * max.Y),
            Vector2.Lerp(uvMin, uvMax, min), Vector2.Lerp(uvMin, uvMax, max));
        context.AddQuad(quad, texture, image.Color, image.Material);
    }

    /// <summary>
    /// Up to four quarter quads about the centre, the first starting at the middle of the origin's
    /// edge. A quarter is cut by the line from the centre at the fill's angle, measured in the
    /// rectangle's own proportions, so half a quarter reaches its corner.
    /// </summary>
    private static void Radial(CanvasDrawContext context, Image image, Rect rect, Vector2 uvMin, Vector2 uvMax, Texture2D? texture, float amount)
    {
        var direction = (Origin360)image.FillOrigin switch
        {
            Origin360.Right => new Vector2(0.5f, 0f),
            Origin360.Top => new Vector2(0f, 0.5f),
            Origin360.Left => new Vector2(-0.5f, 0f),
            _ => new Vector2(0f, -0.5f),
        };

        var centre = new Vector2(0.5f, 0.5f);
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var next = image.FillClockwise ? new Vector2(direction.Y, -direction.X) : new Vector2(-direction.Y, direction.X);
            var filled = Math.Clamp(amount * 4f - quarter, 0f, 1f);
            if (filled > 0f)
            {
                var angle = filled * MathF.PI * 0.5f;
                Vector2 Point(float u, float v) => centre + direction * u + next * v;
                var start = Point(1f, 0f);
                Vector2 third, fourth;
                if (filled >= 1f)
                {
                    third = Point(1f, 1f);
                    fourth = Point(0f, 1f);
                }
                else if (angle <= MathF.PI * 0.25f)
                {
                    third = fourth = Point(1f, MathF.Tan(angle));
                }
                else
                {
                    third = Point(1f, 1f);
                    fourth = Point(MathF.Tan(MathF.PI * 0.5f - angle), 1f);
                }

                context.AddQuad(Place(image.RectTransform, rect, uvMin, uvMax, centre, start, third, fourth), texture, image.Color, image.Material);
            }

            direction = next;
        }
    }

    /// <summary>A quad through four points given as fractions of the rectangle, with matching texture coordinates.</summary>
    private static Quad Place(RectTransform transform, Rect rect, Vector2 uvMin, Vector2 uvMax, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var m = transform.LocalToWorldMatrix;
        Vector3 At(Vector2 f) => Vector3.Transform(new Vector3(rect.X + rect.Width * f.X, rect.Y + rect.Height * f.Y, 0f), m);
        return new Quad
        {
            P0 = At(a),
            P1 = At(b),
            P2 = At(c),
            P3 = At(d),
            Uv0 = Vector2.Lerp(uvMin, uvMax, a),
            Uv1 = Vector2.Lerp(uvMin, uvMax, b),
            Uv2 = Vector2.Lerp(uvMin, uvMax, c),
            Uv3 = Vector2.Lerp(uvMin, uvMax, d),
        };
    }
}
