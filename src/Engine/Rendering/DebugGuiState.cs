using System.Globalization;

namespace ColvaneArt.Engine;

/// <summary>
/// The immediate-mode debug layer of a runtime: what was asked for this frame, which button is
/// held and which number field is being edited. Items are dropped when the next frame begins.
/// </summary>
internal sealed class DebugGuiState
{
    private const float LinePixels = 2f;

    private readonly List<DebugGuiItem> _items = [];
    private readonly List<DebugLine> _lines = [];
    private int _screenHeight = 1;
    private Rect? _pressed;
    private Rect? _editing;
    private string _buffer = "";

    public int Count => _items.Count;

    public float FontSize { get; set; } = 18f;

    public int LineCount => _lines.Count;

    /// <summary>Whether <paramref name="pointer"/> (pixels, y up) lies on a piece of the layer as it was last drawn.</summary>
    public bool Covers(Vector2 pointer)
    {
        var point = new Vector2(pointer.X, _screenHeight - pointer.Y);
        foreach (var item in _items)
        {
            if (item.Rect.Contains(point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Drops the items of the previous frame and the lines whose time is over.</summary>
    public void BeginFrame(int screenHeight, double now)
    {
        _items.Clear();
        for (var i = _lines.Count - 1; i >= 0; i--)
        {
            if (_lines[i].Until < now)
            {
                _lines.RemoveAt(i);
            }
        }

        _screenHeight = screenHeight;
    }

    /// <summary>A world-space line shown until <paramref name="duration"/> seconds of game time from now have passed (one frame for 0).</summary>
    public void Line(Vector3 start, Vector3 end, Color color, double now, float duration) =>
        _lines.Add(new DebugLine(start, end, color, now + Math.Max(0f, duration)));

    public void Box(Rect rect, string? text) =>
        _items.Add(new DebugGuiItem(rect, text, new Color(0f, 0f, 0f, 0.7f), Color.White, FontSize));

    public void Label(Rect rect, string text, Color color) =>
        _items.Add(new DebugGuiItem(rect, text, Color.Clear, color, FontSize));

    /// <summary>True on the frame the primary button is let go over the button after being pressed on it.</summary>
    public bool Button(Rect rect, string text)
    {
        var over = rect.Contains(Pointer());
        var clicked = false;
        if (Input.GetMouseButtonDown(0) && over)
        {
            _pressed = rect;
        }
        else if (Input.GetMouseButtonUp(0) && _pressed == rect)
        {
            _pressed = null;
            clicked = over;
        }

        var held = _pressed == rect && Input.GetMouseButton(0);
        var fill = held ? new Color(0.45f, 0.45f, 0.55f, 0.95f) : over ? new Color(0.35f, 0.35f, 0.45f, 0.9f) : new Color(0.25f, 0.25f, 0.3f, 0.9f);
        _items.Add(new DebugGuiItem(rect, text, fill, Color.White, FontSize));
        return clicked;
    }

    /// <summary>
    /// A field showing <paramref name="value"/>; a press on it starts editing, typed digits, '-',
    /// '.' and Backspace change the text, and Return or a press elsewhere ends the edit, which
    /// returns the new number (unchanged when the text is not a number). Escape drops the edit.
    /// </summary>
    public float NumberField(Rect rect, float value)
    {
        var result = value;
        var over = rect.Contains(Pointer());
        if (_editing == rect)
        {
            foreach (var ch in Input.InputString)
            {
                if (char.IsAsciiDigit(ch) || ch is '-' or '.')
                {
                    _buffer += ch;
                }
            }

            if (Input.GetKeyDown(KeyCode.Backspace) && _buffer.Length > 0)
            {
                _buffer = _buffer[..^1];
            }

            if (Input.GetKeyDown(KeyCode.Escape))
            {
                _editing = null;
            }
            else if (Input.GetKeyDown(KeyCode.Return) || (Input.GetMouseButtonDown(0) && !over))
            {
                _editing = null;
                if (float.TryParse(_buffer, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
                {
                    result = parsed;
                }
            }
        }
        else if (Input.GetMouseButtonDown(0) && over)
        {
            _editing = rect;
            _buffer = value.ToString("0.###", CultureInfo.InvariantCulture);
        }

        var editing = _editing == rect;
        var text = editing ? _buffer + "|" : result.ToString("0.###", CultureInfo.InvariantCulture);
        var fill = editing ? new Color(0.15f, 0.3f, 0.45f, 0.95f) : new Color(0.1f, 0.1f, 0.12f, 0.9f);
        _items.Add(new DebugGuiItem(rect, text, fill, Color.White, FontSize));
        return result;
    }

    /// <summary>Adds this frame's items to the draw list, in the order they were asked for, on top of everything.</summary>
    public void Emit(DrawList list, Texture2D white)
    {
        if (list.Camera is { } camera)
        {
            EmitLines(list, white, camera);
        }

        foreach (var item in _items)
        {
            var screen = new Rect(item.Rect.X, _screenHeight - item.Rect.Y - item.Rect.Height, item.Rect.Width, item.Rect.Height);
            if (item.Fill.A > 0f)
            {
                list.AddQuad(Quad.FromRect(screen, Vector2.Zero, Vector2.One), white, item.Fill, DrawSpace.Screen);
            }

            if (!string.IsNullOrEmpty(item.Text))
            {
                var inset = MathF.Min(6f, item.Rect.Width * 0.1f);
                var top = screen.YMax - MathF.Max(0f, (item.Rect.Height - item.FontSize) * 0.5f);
                ref var c = ref list.AddText(null, item.Text, new Vector3(screen.X + inset, top, 0f), item.FontSize, item.TextColor, DrawSpace.Screen);
                c.HasClip = true;
                c.Clip = screen;
            }
        }
    }

    /// <summary>Each line as a quad about two pixels wide; a line seen end on (along the view) shows as a dot.</summary>
    private void EmitLines(DrawList list, Texture2D white, Camera camera)
    {
        var unitsPerPixel = 2f * camera.OrthographicSize / Math.Max(1, camera.PixelHeight);
        var half = LinePixels * 0.5f * unitsPerPixel;
        var toCamera = Quaternion.Inverse(camera.Transform.Rotation);
        var fromCamera = camera.Transform.Rotation;
        foreach (var line in _lines)
        {
            var a = Vector3.Transform(line.Start, toCamera);
            var b = Vector3.Transform(line.End, toCamera);
            var along = new Vector2(b.X - a.X, b.Y - a.Y);
            var side = along.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) * half : new Vector2(0f, half);
            var ahead = along.LengthSquared() > 1e-12f ? Vector2.Zero : new Vector2(half, 0f);
            var quad = new Quad
            {
                P0 = Vector3.Transform(new Vector3(a.X - side.X - ahead.X, a.Y - side.Y - ahead.Y, a.Z), fromCamera),
                P1 = Vector3.Transform(new Vector3(b.X - side.X + ahead.X, b.Y - side.Y + ahead.Y, b.Z), fromCamera),
                P2 = Vector3.Transform(new Vector3(b.X + side.X + ahead.X, b.Y + side.Y + ahead.Y, b.Z), fromCamera),
                P3 = Vector3.Transform(new Vector3(a.X + side.X - ahead.X, a.Y + side.Y - ahead.Y, a.Z), fromCamera),
                Uv0 = Vector2.Zero,
                Uv1 = Vector2.UnitX,
                Uv2 = Vector2.One,
                Uv3 = Vector2.UnitY,
            };
            list.AddQuad(quad, white, line.Color);
        }
    }

    private Vector2 Pointer()
    {
        var mouse = Input.MousePosition;
        return new Vector2(mouse.X, _screenHeight - mouse.Y);
    }
}
