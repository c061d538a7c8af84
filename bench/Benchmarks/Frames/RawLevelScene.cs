/*
 * Opens a raylib window and replays a recorded level in it. The constructor needs the window
 * before it can load anything onto the GPU; it then prepares the pictures, programs and fonts of
 * the recorded commands and stamps the masks' starting state. Each call to Frame first adds that
 * frame's stamps to the group targets, then walks its commands: ProgramFor picks a shader,
 * SetUniforms fills it, and DrawQuad or DrawText draws. The dictionaries cache what was loaded,
 * and Dispose frees it while the window is still open.
 */
using ColvaneArt.Engine;
using ColvaneArt.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Material = ColvaneArt.Engine.Material;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;
using Shader = ColvaneArt.Engine.Shader;
using Texture2D = ColvaneArt.Engine.Texture2D;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// A level scenario's captured frames drawn straight against raylib, as a careful hand would: the
/// pictures uploaded once, one kept render target per mask group that takes only the shapes each
/// frame adds, the quads in raylib's batch with the shader, textures and mask uniforms changed only
/// where the frame changes them, and the texts with raylib's own text drawing.
/// </summary>
internal sealed unsafe class RawLevelScene : IDisposable
{
    private const int Width = LevelGame.Width;
    private const int Height = LevelGame.Height;

    private readonly LevelFrameCapture _capture;
    private readonly Dictionary<Texture2D, RlTexture> _textures = [];
    /// <summary>
    /// Keyed by shader and by whether a mask applies, since a masked quad needs the same fragment
    /// code wrapped with the mask test; a null shader stands for the plain sprite.
    /// </summary>
    private readonly Dictionary<(Shader?, bool), Program> _programs = [];
    private readonly Dictionary<int, RenderTexture2D> _targets = [];
    /// <summary>
    /// Keyed by font and whole pixel size, as raylib rasterises a font's glyphs for one size at a
    /// time.
    /// </summary>
    private readonly Dictionary<(Engine.Font, int), RlFont> _fonts = [];
    private readonly Program _stamp;
    private readonly int _cutoff;
    private readonly string _vertex;
    private int _next;

    public RawLevelScene(LevelFrameCapture capture, int targetFps = 0)
    {
        _capture = capture;
        // Set before InitWindow, so that the information lines raylib logs while opening the
        // window are held back too.
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Width, Height, "raw raylib level");
        SetTargetFPS(targetFps);
        var resources = ContentLocator.FindResourcesFolder();
        _vertex = File.ReadAllText(Path.Combine(resources, "Shaders/Sprite.vs"));
        _stamp = new Program(LoadShaderFromMemory(_vertex, File.ReadAllText(Path.Combine(resources, "Shaders/MaskStamp.fs"))));
        _cutoff = GetShaderLocation(_stamp.Shader, "ca_alphaCutoff");
        // Walking all frames up front keeps uploads and shader compiling for their commands out of
        // Frame.
        foreach (var frame in capture.Frames)
        {
            foreach (var c in frame.Commands)
            {
                Prepare(c);
            }
        }

        foreach (var (group, stamps) in capture.Initial)
        {
            DrawStamps(group, clear: true, stamps);
        }
    }

    /// <summary>Draws the next captured frame (after the last, the first again).</summary>
    public void Frame()
    {
        var frame = _capture.Frames[_next];
        _next = (_next + 1) % _capture.Frames.Count;
        // Masks come before BeginDrawing because each one draws into its own render target, and
        // the quads below sample the finished result.
        foreach (var mask in frame.Masks)
        {
            DrawStamps(mask.Group, mask.Clear, mask.Stamps);
        }

        BeginDrawing();
        ClearBackground(ToRl(frame.Background));
        // With culling on, a quad whose corners come out wound the other way, a mirrored one for
        // instance, would not be drawn.
        Rlgl.DisableBackfaceCulling();
        // A null program makes the first quad take the change branch below, whatever its material,
        // group and mode.
        Program? program = null;
        Material? material = null;
        Texture2D? texture = null;
        var group = -2;
        var mode = -1;
        foreach (ref readonly var c in frame.Commands.AsSpan())
        {
            if (c.IsText)
            {
                DrawText(c);
                continue;
            }

            // Samplers beyond the sprite's own are lost when raylib's batch flushes, which a texture switch may cause.
            var wanted = ProgramFor(c.Material, c.Mode != 0);
            var samplers = c.Material is not null || c.Mode != 0;
            if (wanted != program || c.Material != material || c.Group != group || c.Mode != mode || (samplers && c.Texture != texture))
            {
                // Batched quads are drawn with the uniform values in force when the batch is
                // flushed, so those already queued must go out before any uniform changes.
                Rlgl.DrawRenderBatchActive();
                if (wanted != program)
                {
                    EndShaderMode();
                    BeginShaderMode(wanted.Shader);
                    program = wanted;
                }

                SetUniforms(wanted, c);
                (material, group, mode) = (c.Material, c.Group, c.Mode);
            }

            texture = c.Texture;
            DrawQuad(c.Texture is null ? 0 : _textures[c.Texture].Id, c.P0, c.P1, c.P2, c.P3, c.Uv0, c.Uv1, c.Uv2, c.Uv3, ToRl(c.Color));
        }

        EndShaderMode();
        EndDrawing();
    }

    public void Dispose()
    {
        // All GPU objects are released before CloseWindow, which takes the graphics context with
        // it.
        foreach (var target in _targets.Values)
        {
            UnloadRenderTexture(target);
        }

        foreach (var texture in _textures.Values)
        {
            UnloadTexture(texture);
        }

        foreach (var font in _fonts.Values)
        {
            UnloadFont(font);
        }

        foreach (var program in _programs.Values.Append(_stamp))
        {
            // The plain sprite program borrows raylib's own default shader, which raylib frees
            // itself.
            if (program.Shader.Id != Rlgl.GetShaderIdDefault())
            {
                UnloadShader(program.Shader);
            }
        }

        CloseWindow();
    }

    private void Prepare(in RawCommand c)
    {
        Upload(c.Texture);
        if (c.Material is { } m)
        {
            foreach (var texture in m.Textures.Values)
            {
                Upload(texture);
            }
        }

        // Text needs no program here, only its font at the size it will be drawn.
        if (!c.IsText)
        {
            ProgramFor(c.Material, c.Mode != 0);
        }
        else if (c.Font is { } font)
        {
            FontFor(font, c.FontPixels);
        }
    }

    private void Upload(Texture2D? texture)
    {
        // Many commands share a picture, so only the first call for it uploads.
        if (texture is null || _textures.ContainsKey(texture))
        {
            return;
        }

        // The bottom row goes up first, so texture coordinates are the engine's as they stand.
        var pixels = texture.GetPixelData().ToArray();
        // The array is pinned only for the upload; once LoadTextureFromImage returns, the GPU has
        // its own copy of the pixels.
        fixed (byte* data = pixels)
        {
            var uploaded = LoadTextureFromImage(new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            SetTextureFilter(uploaded, TextureFilter.Bilinear);
            if (texture.WrapMode == TextureWrapMode.Repeat)
            {
                SetTextureWrap(uploaded, TextureWrap.Repeat);
            }

            _textures[texture] = uploaded;
        }
    }

    private Program ProgramFor(Material? material, bool masked)
    {
        var shader = material?.Shader;
        if (_programs.TryGetValue((shader, masked), out var program))
        {
            return program;
        }

        var fragment = shader?.FragmentSource ?? File.ReadAllText(Path.Combine(ContentLocator.FindResourcesFolder(), "Shaders/Sprite.fs"));
        // An unmasked quad without a material uses raylib's default shader. The other combinations
        // are compiled, with the sprite sources filling in where there is no material: no material
        // but a mask, for example, gives the sprite fragment wrapped by MaskedFragment.
        var compiled = shader is null && !masked
            ? new Program(new RlShader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() })
            : new Program(LoadShaderFromMemory(shader?.VertexSource ?? _vertex, masked ? MaskedFragment.Wrap(fragment) : fragment));
        _programs[(shader, masked)] = compiled;
        return compiled;
    }

    private void SetUniforms(Program program, in RawCommand c)
    {
        // Mode 0 means unmasked. A group that has never been stamped has no target, and the mask
        // uniforms are then left as they are.
        if (c.Mode != 0 && _targets.TryGetValue(c.Group, out var target))
        {
            SetShaderValueTexture(program.Shader, program.Location(MaskedFragment.MaskSampler), target.Texture);
            var modeValue = c.Mode;
            SetShaderValue(program.Shader, program.Location(MaskedFragment.MaskMode), &modeValue, ShaderUniformDataType.Int);
            var rect = new Vector4(0f, 0f, Width, Height);
            SetShaderValue(program.Shader, program.Location(MaskedFragment.MaskRect), &rect, ShaderUniformDataType.Vec4);
        }

        if (c.Material is not { } material)
        {
            return;
        }

        foreach (var property in material.Shader.Properties)
        {
            var location = program.Location(property.Name);
            switch (property.Type)
            {
                // A texture property with nothing assigned matches no case and is skipped. An
                // assigned one must already be in _textures, which Prepare sees to for the
                // materials of the recorded commands.
                case ShaderPropertyType.Texture when material.GetTexture(property.Id) is { } texture:
                    SetShaderValueTexture(program.Shader, location, _textures[texture]);
                    break;
                // Int properties go up as floats, so the shader has to declare them as float.
                case ShaderPropertyType.Float or ShaderPropertyType.Int:
                    var number = material.GetFloat(property.Id);
                    SetShaderValue(program.Shader, location, &number, ShaderUniformDataType.Float);
                    break;
                // Vectors of two or three components are sent as four, so the shader has to
                // declare each of them as vec4.
                case ShaderPropertyType.Vector2 or ShaderPropertyType.Vector3 or ShaderPropertyType.Vector4:
                    var vector = material.GetVector(property.Id);
                    SetShaderValue(program.Shader, location, &vector, ShaderUniformDataType.Vec4);
                    break;
            }
        }
    }

    private void DrawStamps(int group, bool clear, RawStamp[] stamps)
    {
        if (!_targets.TryGetValue(group, out var target))
        {
            // The target is made the first time its group is stamped and is cleared whatever the
            // caller asked for, because the stamps must land on transparent black.
            target = LoadRenderTexture(Width, Height);
            _targets[group] = target;
            clear = true;
        }

        BeginTextureMode(target);
        if (clear)
        {
            ClearBackground(new RlColor(0, 0, 0, 0));
        }

        BeginShaderMode(_stamp.Shader);
        Rlgl.DisableBackfaceCulling();
        // Starts outside the range of an alpha value, so the first stamp sets the uniform.
        var cutoff = -1f;
        foreach (var s in stamps)
        {
            // Prepare looks only at draw commands, so a picture used just as a stamp is uploaded
            // here on its first use.
            Upload(s.Texture);
            if (s.AlphaCutoff != cutoff)
            {
                // Stamps queued under the old cutoff must be drawn before it changes; runs of
                // stamps with the same cutoff stay in one batch.
                Rlgl.DrawRenderBatchActive();
                cutoff = s.AlphaCutoff;
                SetShaderValue(_stamp.Shader, _cutoff, &cutoff, ShaderUniformDataType.Float);
            }

            DrawQuad(_textures[s.Texture].Id, s.P0, s.P1, s.P2, s.P3, s.Uv0, s.Uv1, s.Uv2, s.Uv3, RlColor.White);
        }

        EndShaderMode();
        EndTextureMode();
    }

    private void DrawText(in RawCommand c)
    {
        // Text without a font or without characters draws nothing.
        if (c.Font is not { } font || string.IsNullOrEmpty(c.Text))
        {
            return;
        }

        EndShaderMode();
        // DrawTextEx takes a C string, hence the added zero byte.
        var text = System.Text.Encoding.UTF8.GetBytes(c.Text + "\0");
        fixed (byte* bytes = text)
        {
            // P0 has y up while raylib wants the top-left corner with y down. Extra letter spacing
            // is 0.
            DrawTextEx(FontFor(font, c.FontPixels), (sbyte*)bytes, new Vector2(c.P0.X, Height - c.P0.Y), c.FontPixels, 0f, ToRl(c.Color));
        }
    }

    private RlFont FontFor(Engine.Font font, float pixels)
    {
        // Sizes are rounded to share fonts and kept at 1 or more: 23.6 loads size 24 and 0.3 loads
        // size 1. The text is still drawn at the exact size asked for, scaled from the loaded one.
        var size = Math.Max(1, (int)MathF.Round(pixels));
        if (!_fonts.TryGetValue((font, size), out var loaded))
        {
            // Passing no code points loads raylib's default character set.
            loaded = LoadFontFromMemory(".ttf", font.Data.ToArray(), size, null!, 0);

            _fonts[(font, size)] = loaded;
        }

        return loaded;
    }

    /// <summary>A quad in raylib's batch: corners in screen pixels with y up, turned to raylib's y down.</summary>
    private static void DrawQuad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, RlColor color)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // The corners go round in order, starting at p3. raylib splits a quad between its first
        // and third vertex, so the diagonal runs from p3 to p1.
        Vertex(p3, uv3);
        Vertex(p0, uv0);
        Vertex(p1, uv1);
        Vertex(p2, uv2);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        // The coordinate must be set first, because Vertex2f stores the current one with the
        // vertex.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        // With a height of 960, y 100 becomes 860.
        Rlgl.Vertex2f(p.X, Height - p.Y);
    }

    private static RlColor ToRl(Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    private sealed class Program(RlShader shader)
    {
        private readonly Dictionary<string, int> _locations = [];

        public RlShader Shader { get; } = shader;

        public int Location(string name)
        {
            // Each name is looked up once per program. A uniform the shader lacks gives -1, which
            // is cached too and which raylib's setters ignore.
            if (!_locations.TryGetValue(name, out var location))
            {
                location = GetShaderLocation(Shader, name);
                _locations[name] = location;
            }

            return location;
        }
    }
}
