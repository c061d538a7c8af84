/*
 * Opens its own raylib window and draws a fixed layout: a picture cut out by brush stamps, then
 * sprites and texts. The constructor loads the art and paints the first stamps into the mask
 * target, so Frame never draws those again. AddStamp only queues a stamp; Frame paints the queued
 * ones into the mask before it draws the window, and drops each once it has reached full size. The
 * target is cleared only in the constructor, so paint stays until Dispose.
 */
using ColvaneArt.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// The same scene written straight against raylib, as a careful hand would: the mask stamps drawn
/// once into a kept render target, the picture drawn through a shader that samples it, then the
/// sprites and the texts with raylib's own calls. <see cref="AddStamp"/> paints as the game does:
/// a stamp that grows to full size in 0.15 s, drawn into the kept target at each size on its way.
/// </summary>
internal sealed unsafe class RawFrameScene : IDisposable
{
    /// <summary>
    /// Keeps a picture pixel where the mask's red is 0.5 or more. The mask is read by window
    /// position, not by the picture's own coordinates, so it must match the window in size.
    /// gl_FragCoord and the target both count rows from the bottom, so no flip is needed.
    /// </summary>
    private const string MaskedPicture = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D mask;
        uniform vec2 screenSize;
        out vec4 finalColor;
        void main()
        {
            if (texture(mask, gl_FragCoord.xy / screenSize).r < 0.5) discard;
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    private readonly RlTexture _atlas;
    private readonly RlTexture _picture;
    private readonly RlTexture _brush;
    private readonly RenderTexture2D _mask;
    private readonly Raylib_cs.Shader _pictureShader;
    private readonly Raylib_cs.Shader _stampShader;
    private readonly Raylib_cs.Font _font;
    private readonly int _sprites;
    private readonly string[] _texts;
    private readonly int _maskLocation;
    private readonly int _cutoffLocation;
    /// <summary>
    /// Stamps still growing, each with the GetTime second at which it was added.
    /// </summary>
    private readonly List<(int Index, double Born)> _growing = [];

    public RawFrameScene(int sprites, int stamps, int texts)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(540, 960, "raw raylib");
        SetTargetFPS(0);
        _sprites = sprites;
        _texts = Enumerable.Range(0, texts).Select(i => $"Text number {i}").ToArray();
        _atlas = Upload(BenchArt.Atlas(), BenchArt.AtlasSize, BenchArt.AtlasSize);
        _picture = Upload(BenchArt.Picture(), BenchArt.PictureWidth, BenchArt.PictureHeight);
        _brush = Upload(BenchArt.Brush(), BenchArt.BrushSize, BenchArt.BrushSize);
        var resources = ContentLocator.FindResourcesFolder();
        var vertex = File.ReadAllText(Path.Combine(resources, "Shaders/Sprite.vs"));
        _pictureShader = LoadShaderFromMemory(vertex, MaskedPicture);
        _stampShader = LoadShaderFromMemory(vertex, File.ReadAllText(Path.Combine(resources, "Shaders/MaskStamp.fs")));
        _maskLocation = GetShaderLocation(_pictureShader, "mask");
        var size = new Vector2(540, 960);
        SetShaderValue(_pictureShader, GetShaderLocation(_pictureShader, "screenSize"), &size, ShaderUniformDataType.Vec2);
        _font = LoadFontFromMemory(".ttf", File.ReadAllBytes(Path.Combine(resources, "Fonts/Fredoka_500Medium.ttf")), 24, null!, 0);

        _mask = LoadRenderTexture(540, 960);
        _cutoffLocation = GetShaderLocation(_stampShader, "ca_alphaCutoff");
        BeginTextureMode(_mask);
        ClearBackground(new RlColor(0, 0, 0, 0));
        BeginShaderMode(_stampShader);
        SetCutoff();
        for (var i = 0; i < stamps; i++)
        {
            DrawStamp(i, 1f);
        }

        EndShaderMode();
        EndTextureMode();
        Frame();
    }

    /// <summary>Starts a stamp growing; it is drawn into the target by the frames of the next 0.15 s.</summary>
    public void AddStamp(int i) => _growing.Add((i, GetTime()));

    public void Frame()
    {
        if (_growing.Count > 0)
        {
            DrawGrowingStamps();
        }

        BeginDrawing();
        ClearBackground(new RlColor(48, 76, 120, 255));
        BeginShaderMode(_pictureShader);
        // Bound after BeginShaderMode on every frame, because raylib forgets extra samplers once
        // its batch is drawn.
        SetShaderValueTexture(_pictureShader, _maskLocation, _mask.Texture);
        DrawTexturePro(_picture, new Rectangle(0, 0, BenchArt.PictureWidth, BenchArt.PictureHeight),
            new Rectangle(270, 960 - 190, BenchArt.PictureWidth, BenchArt.PictureHeight),
            new Vector2(BenchArt.PictureWidth / 2f, BenchArt.PictureHeight / 2f), 0f, RlColor.White);
        EndShaderMode();
        for (var i = 0; i < _sprites; i++)
        {
            var (x, y, tile) = BenchArt.SpriteAt(i);
            // The atlas has eight cells to a row: tile 10 is column 2, row 1.
            DrawTexturePro(_atlas, new Rectangle(tile % 8 * BenchArt.Cell, tile / 8 * BenchArt.Cell, BenchArt.Cell, BenchArt.Cell),
                new Rectangle(x, 960 - y, BenchArt.Cell, BenchArt.Cell), new Vector2(16, 16), 0f, RlColor.White);
        }

        for (var i = 0; i < _texts.Length; i++)
        {
            // Three columns 180 apart and rows 30 apart: text 4 lands at x 190, y 40.
            DrawTextEx(_font, _texts[i], new Vector2(10 + i % 3 * 180, 960 - (950 - i / 3 * 30)), 24, 0, RlColor.White);
        }

        EndDrawing();
    }

    public void Dispose()
    {
        UnloadRenderTexture(_mask);
        UnloadTexture(_atlas);
        UnloadTexture(_picture);
        UnloadTexture(_brush);
        UnloadShader(_pictureShader);
        UnloadShader(_stampShader);
        UnloadFont(_font);
        // Last, as the unload calls above need the window's graphics context.
        CloseWindow();
    }

    /// <summary>
    /// Draws each stamp at the size its age gives: 0.075 s is half size. Stamps under 0.15 s are
    /// moved to the front of the list during the walk, where kept never passes i, and the tail is
    /// cut: ages 0.05, 0.2 and 0.1 leave the first and third.
    /// </summary>
    private void DrawGrowingStamps()
    {
        var now = GetTime();
        BeginTextureMode(_mask);
        BeginShaderMode(_stampShader);
        SetCutoff();
        var kept = 0;
        for (var i = 0; i < _growing.Count; i++)
        {
            var (index, born) = _growing[i];
            DrawStamp(index, (float)Math.Min(1.0, (now - born) / 0.15));
            if (now - born < 0.15)
            {
                _growing[kept++] = (index, born);
            }
        }

        EndShaderMode();
        EndTextureMode();
        _growing.RemoveRange(kept, _growing.Count - kept);
    }

    /// <summary>
    /// raylib reads the value through the pointer during the call, so the address of a local is
    /// enough.
    /// </summary>
    private void SetCutoff()
    {
        var cutoff = 0.2f;
        SetShaderValue(_stampShader, _cutoffLocation, &cutoff, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Centres the brush on the stamp's place. y is turned from up to down by 960 - y, and that
    /// flip also reverses the sense of rotation, hence the minus.
    /// </summary>
    private void DrawStamp(int i, float scale)
    {
        var (x, y, degrees) = BenchArt.StampAt(i);
        var size = BenchArt.BrushSize * scale;
        DrawTexturePro(_brush, new Rectangle(0, 0, BenchArt.BrushSize, BenchArt.BrushSize),
            new Rectangle(x, 960 - y, size, size), new Vector2(size / 2, size / 2), -degrees, RlColor.White);
    }

    private static RlTexture Upload(byte[] pixels, int width, int height)
    {
        fixed (byte* data = pixels)
        {
            // raylib uploads the pixels before it returns, so the pin need not outlast the call.
            return LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
