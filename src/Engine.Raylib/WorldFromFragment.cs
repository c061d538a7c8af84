namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// The two built-in uniforms that let a material's fragment shader know where in the world it
/// draws: <c>uniform vec3 ca_worldFromFragmentX, ca_worldFromFragmentY;</c> give
/// <c>world.x = dot(vec3(gl_FragCoord.xy, 1.0), ca_worldFromFragmentX)</c> and the same for y,
/// through the camera the frame's world is seen with. A shader that anchors a pattern to the world
/// (or to a picture in it) rather than to its own texture reads them.
/// </summary>
internal static class WorldFromFragment
{
    public const string X = "ca_worldFromFragmentX";
    public const string Y = "ca_worldFromFragmentY";

    /// <summary>
    /// The rows of the map from framebuffer pixels (origin at the window's bottom-left) to the
    /// world's x-y plane, for a frame drawn with <paramref name="worldToWindow"/> (world to window
    /// pixels, y down, row vectors) into a window <paramref name="windowHeight"/> pixels high.
    /// Zero rows when the world cannot be seen (a flat camera).
    /// </summary>
    public static (Vector3 X, Vector3 Y) Of(in Matrix4x4 worldToWindow, int windowHeight)
    {
        if (!Matrix4x4.Invert(worldToWindow, out var windowToWorld))
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        Vector3 World(float fx, float fy) => Vector3.Transform(new Vector3(fx, windowHeight - fy, 0f), windowToWorld);
        var origin = World(0f, 0f);
        var right = World(1f, 0f) - origin;
        var up = World(0f, 1f) - origin;
        return (new Vector3(right.X, up.X, origin.X), new Vector3(right.Y, up.Y, origin.Y));
    }
}
