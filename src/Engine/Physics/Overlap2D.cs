namespace ColvaneArt.Engine;

/// <summary>
/// Whether two flat shapes overlap, by separating axes: two convex polygons are apart when some
/// edge direction of either separates their projections; a circle is apart from a polygon when
/// its centre is farther than its radius from the polygon's nearest point. Touching counts as overlapping.
/// </summary>
internal static class Overlap2D
{
    public static bool Test(Shape2D a, Shape2D b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            var reach = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Centre, b.Centre) <= reach * reach;
        }

        if (a.IsCircle || b.IsCircle)
        {
            var (circle, polygon) = a.IsCircle ? (a, b) : (b, a);
            return CircleMeetsPolygon(circle.Centre, circle.Radius, polygon.Corners!);
        }

        return !Separated(a.Corners!, b.Corners!) && !Separated(b.Corners!, a.Corners!);
    }

    /// <summary>True when an edge normal of <paramref name="edges"/> separates the two polygons.</summary>
    private static bool Separated(Vector2[] edges, Vector2[] other)
    {
        for (var i = 0; i < edges.Length; i++)
        {
            var edge = edges[(i + 1) % edges.Length] - edges[i];
            var axis = new Vector2(-edge.Y, edge.X);
            var (minA, maxA) = Project(edges, axis);
            var (minB, maxB) = Project(other, axis);
            if (maxA < minB || maxB < minA)
            {
                return true;
            }
        }

        return false;
    }

    private static (float Min, float Max) Project(Vector2[] corners, Vector2 axis)
    {
        var min = float.PositiveInfinity;
        var max = float.NegativeInfinity;
        foreach (var corner in corners)
        {
            var d = Vector2.Dot(corner, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }

        return (min, max);
    }

    private static bool CircleMeetsPolygon(Vector2 centre, float radius, Vector2[] corners)
    {
        if (Contains(corners, centre))
        {
            return true;
        }

        for (var i = 0; i < corners.Length; i++)
        {
            var from = corners[i];
            var edge = corners[(i + 1) % corners.Length] - from;
            var length = edge.LengthSquared();
            var t = length > 0f ? Math.Clamp(Vector2.Dot(centre - from, edge) / length, 0f, 1f) : 0f;
            if (Vector2.DistanceSquared(centre, from + edge * t) <= radius * radius)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the point lies inside the convex polygon, whichever way round its corners go.</summary>
    private static bool Contains(Vector2[] corners, Vector2 point)
    {
        var sign = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            var edge = corners[(i + 1) % corners.Length] - corners[i];
            var side = edge.X * (point.Y - corners[i].Y) - edge.Y * (point.X - corners[i].X);
            if (side != 0f)
            {
                if (sign != 0f && MathF.Sign(side) != MathF.Sign(sign))
                {
                    return false;
                }

                sign = side;
            }
        }

        return true;
    }
}
