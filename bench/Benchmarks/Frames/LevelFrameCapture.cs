using ColvaneArt.Engine;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// What the engine draws in each frame of a <see cref="LevelScenario"/>, taken from a headless run
/// of the game that follows the windowed one frame for frame: every quad and text in screen pixels
/// with its texture, material and mask, and what each mask target takes (all its shapes at the
/// start, then the shapes added or grown in each frame). Raw raylib draws exactly this: plain
/// sprites cut to the part of their picture that is not wholly transparent, as the window cuts them.
/// </summary>
internal sealed class LevelFrameCapture : IDisposable
{
    private readonly LevelGame _game;

    public LevelFrameCapture(LevelScenario scenario, int frames)
    {
        // Bakes count as drawn, as the window draws them: the frames then show the baked pictures.
        var backend = new HeadlessBackend(ScreenMetrics.Of(LevelGame.Width, LevelGame.Height, 96f)) { KeepFrames = true, CompleteBakes = true };
        _game = new LevelGame(scenario, backend);
        _game.Prepare();
        for (var i = 0; i < frames; i++)
        {
            _game.Frame();
            var frame = backend.LastFrame!;
            if (i == 0)
            {
                Initial = frame.MaskGroups.Select(g => (g.Id, AllStamps(g, frame))).ToList();
            }

            Frames.Add(Capture(frame));
        }
    }

    /// <summary>The shapes every mask target holds when the timed frames begin.</summary>
    public List<(int Group, RawStamp[] Stamps)> Initial { get; private set; } = [];

    public List<CapturedFrame> Frames { get; } = [];

    /// <summary>Screens of pixels the quads of a frame cover, on the median frame.</summary>
    public double MedianFill
    {
        get
        {
            var fills = Frames.Select(f => f.Commands.Where(c => !c.IsText).Sum(c => Area(c)) / (LevelGame.Width * (double)LevelGame.Height)).Order().ToList();
            return fills.Count == 0 ? 0 : fills[fills.Count / 2];
        }
    }

    /// <summary>The area of the quad's part on the screen: the quad cut to the screen's rectangle, then the shoelace area.</summary>
    public static double Area(in RawCommand c)
    {
        var polygon = new List<Vector2> { c.P0, c.P1, c.P2, c.P3 };
        polygon = Cut(polygon, p => p.X, 0f, keepAbove: true);
        polygon = Cut(polygon, p => p.X, LevelGame.Width, keepAbove: false);
        polygon = Cut(polygon, p => p.Y, 0f, keepAbove: true);
        polygon = Cut(polygon, p => p.Y, LevelGame.Height, keepAbove: false);
        var area = 0d;
        for (var i = 0; i < polygon.Count; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Count]);
            area += (double)a.X * b.Y - (double)b.X * a.Y;
        }

        return Math.Abs(area) * 0.5;
    }

    /// <summary>One step of Sutherland–Hodgman: the polygon's part on one side of a line x = at or y = at.</summary>
    private static List<Vector2> Cut(List<Vector2> polygon, Func<Vector2, float> axis, float at, bool keepAbove)
    {
        var kept = new List<Vector2>();
        for (var i = 0; i < polygon.Count; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Count]);
            var (inA, inB) = (keepAbove ? axis(a) >= at : axis(a) <= at, keepAbove ? axis(b) >= at : axis(b) <= at);
            if (inA)
            {
                kept.Add(a);
            }

            if (inA != inB)
            {
                var t = (at - axis(a)) / (axis(b) - axis(a));
                kept.Add(a + (b - a) * t);
            }
        }

        return kept;
    }

    public void Dispose() => _game.Dispose();

    private static RawStamp[] AllStamps(MaskGroup group, RenderFrame frame)
    {
        var all = new List<MaskStamp>();
        group.CollectAllStamps(all);
        return all.Select(s => ToScreen(s, frame)).ToArray();
    }

    private static readonly Dictionary<Texture2D, Vector4> Opaque = [];

    private static unsafe CapturedFrame Capture(RenderFrame frame)
    {
        var commands = frame.Commands.Commands;
        var quads = new List<RawCommand>(commands.Length);
        for (var i = 0; i < commands.Length; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawKind.Quad && c.Material is null && c.Texture is { IsRenderTarget: false } texture)
            {
                if (!Opaque.TryGetValue(texture, out var bounds))
                {
                    fixed (byte* pixels = texture.GetPixelData())
                    {
                        bounds = Engine.Raylib.OpaqueBounds.Of(pixels, texture.Width, texture.Height, topRowFirst: false);
                    }

                    Opaque[texture] = bounds;
                }

                if (!Engine.Raylib.OpaqueBounds.Cut(ref c.Quad, bounds))
                {
                    continue;
                }
            }

            quads.Add(ToScreen(c, frame));
        }

        var masks = frame.MaskGroups
            .Where(g => g.Stamps.Count > 0)
            .Select(g => new RawMaskDraw(g.Id, g.NeedsFullRedraw, g.Stamps.Select(s => ToScreen(s, frame)).ToArray()))
            .ToArray();
        return new CapturedFrame(quads.ToArray(), masks, frame.BackgroundColor);
    }

    private static RawCommand ToScreen(in DrawCommand c, RenderFrame frame)
    {
        var world = c.Space == DrawSpace.World;
        Vector2 Point(Vector3 p) => world ? Flat(Vector3.Transform(p, frame.WorldToScreen)) : Flat(p);
        var pixelsPerUnit = world ? frame.WorldToScreen.M22 : 1f;
        return new RawCommand
        {
            IsText = c.Kind == DrawKind.Text,
            P0 = Point(c.Quad.P0),
            P1 = Point(c.Quad.P1),
            P2 = Point(c.Quad.P2),
            P3 = Point(c.Quad.P3),
            Uv0 = c.Quad.Uv0,
            Uv1 = c.Quad.Uv1,
            Uv2 = c.Quad.Uv2,
            Uv3 = c.Quad.Uv3,
            Color = c.Color,
            Texture = c.Texture,
            Material = c.Material,
            Group = c.Mask?.Id ?? -1,
            Mode = c.Mask is null ? 0 : (int)c.MaskInteraction,
            Font = c.Font,
            Text = c.Text,
            FontPixels = c.FontSize * pixelsPerUnit,
        };
    }

    private static RawStamp ToScreen(MaskStamp s, RenderFrame frame)
    {
        Vector2 Point(Vector3 p) => Flat(Vector3.Transform(p, frame.WorldToScreen));
        return new RawStamp(s.Texture, Point(s.Quad.P0), Point(s.Quad.P1), Point(s.Quad.P2), Point(s.Quad.P3),
            s.Quad.Uv0, s.Quad.Uv1, s.Quad.Uv2, s.Quad.Uv3, s.AlphaCutoff);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}

/// <summary>One draw of a captured frame, in screen pixels (origin bottom-left, y up).</summary>
internal struct RawCommand
{
    public bool IsText;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public ColvaneArt.Engine.Color Color;
    public Texture2D? Texture;
    public Material? Material;
    public int Group;
    public int Mode;
    public Font? Font;
    public string? Text;
    public float FontPixels;
}

/// <summary>One shape drawn into a mask target, in screen pixels.</summary>
internal readonly record struct RawStamp(Texture2D Texture, Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3,
    Vector2 Uv0, Vector2 Uv1, Vector2 Uv2, Vector2 Uv3, float AlphaCutoff);

/// <summary>The shapes one mask target takes in a frame; <see cref="Clear"/>: it is cleared first.</summary>
internal sealed record RawMaskDraw(int Group, bool Clear, RawStamp[] Stamps);

/// <summary>Everything one frame draws.</summary>
internal sealed record CapturedFrame(RawCommand[] Commands, RawMaskDraw[] Masks, ColvaneArt.Engine.Color Background);
