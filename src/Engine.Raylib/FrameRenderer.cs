using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Draws a built frame into the window: the frame's bakes into their render targets and the mask
/// targets first, then the game area's background and the commands in their order, batch by batch,
/// clipped to the game area. Render targets hold premultiplied colours: they are drawn into with the
/// alpha kept as coverage and drawn with premultiplied blending. Each batch sets up its
/// shader once (material values, mask target and mode); quads go to the GPU in bulk through the
/// quad stream with their corners already in window pixels, so a turned or narrowed sprite costs
/// nothing extra; texts go through raylib's batch.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly RlColor Bars = new(12, 12, 16, 255);

    private readonly ShaderLibrary _shaders;
    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly MaskTargets _masks = new();
    private readonly List<DrawBatch> _batches = [];
    private readonly List<DrawBatch> _bakeBatches = [];
    private readonly QuadStream _quads = new();
    private readonly SamplerUnits _samplers = new();
    private readonly Utf8Text _utf8 = new();
    private readonly Dictionary<string, Texture2D> _plain;
    private (Vector3 X, Vector3 Y) _worldFromFragment;

    public FrameRenderer(ShaderLibrary shaders, TextureCache textures, FontLibrary fonts)
    {
        _shaders = shaders;
        _textures = textures;
        _fonts = fonts;
        _plain = new Dictionary<string, Texture2D>(StringComparer.Ordinal)
        {
            ["white"] = Plain(255, 255, 255, 255),
            ["black"] = Plain(0, 0, 0, 255),
            ["clear"] = Plain(0, 0, 0, 0),
            ["gray"] = Plain(128, 128, 128, 255),
        };
    }

    public FrameStats Stats { get; } = new();

    public (int Count, long Bytes) MaskMemory => _masks.Memory;

    public void Draw(RenderFrame frame, GameArea area, int windowHeight)
    {
        Stats.Reset();
        var commands = frame.Commands.Commands;
        BatchPlanner.Plan(commands, _batches);
        Stats.Commands = commands.Length;
        Stats.Batches = _batches.Count;
        Stats.TextureSwitches = BatchPlanner.TextureSwitches(commands, _batches);
        var toWindow = area.GameToWindowMatrix;
        var worldToWindow = frame.WorldToScreen * toWindow;
        RequestFonts(commands, toWindow, worldToWindow);

        Rlgl.DisableBackfaceCulling();
        DrawBakes(frame);
        _worldFromFragment = WorldFromFragment.Of(worldToWindow, windowHeight);
        _masks.Update(frame, area, _shaders, _textures, _quads, Stats);
        var letterboxed = area.X > 0 || area.Y > 0;
        ClearBackground(letterboxed ? Bars : ToRaylib(frame.BackgroundColor));

        BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        if (letterboxed)
        {
            DrawRectangle(area.X, area.Y, area.Width, area.Height, ToRaylib(frame.BackgroundColor));
        }

        var fragmentRect = area.FragmentRect(windowHeight);
        foreach (var batch in _batches)
        {
            Clip(batch, area);
            var matrix = batch.Space == DrawSpace.World ? worldToWindow : toWindow;
            if (batch.Kind == DrawKind.Quad)
            {
                DrawQuads(commands.Slice(batch.Start, batch.Count), batch, matrix, fragmentRect, frame.WhiteTexture);
            }
            else
            {
                DrawTexts(commands.Slice(batch.Start, batch.Count), matrix);
            }
        }

        Rlgl.DrawRenderBatchActive();
        EndScissorMode();
    }

    /// <summary>
    /// The shader, texture and font libraries came in through the constructor and are not disposed
    /// here.
    /// </summary>
    public void Dispose()
    {
        _masks.Dispose();
        _quads.Dispose();
    }

    /// <summary>
    /// Draws each bake's commands into its target, cleared first: colours premultiplied by their alpha
    /// and the alpha kept as coverage, so that drawing the target back over anything gives what drawing
    /// the commands there would have given.
    /// </summary>
    private void DrawBakes(RenderFrame frame)
    {
        foreach (var bake in frame.Bakes)
        {
            if (bake.Commands is not { } list)
            {
                continue;
            }

            var target = _textures.Target(bake.Target);
            var height = bake.Target.Height;
            var toTarget = bake.WorldToTarget * Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(0f, height, 0f);
            var commands = list.Commands;
            BatchPlanner.Plan(commands, _bakeBatches);
            _worldFromFragment = WorldFromFragment.Of(toTarget, height);
            var whole = new Vector4(0f, 0f, bake.Target.Width, height);
            BeginTextureMode(target.Target);
            ClearBackground(new RlColor(0, 0, 0, 0));
            foreach (var batch in _bakeBatches)
            {
                if (batch.Kind == DrawKind.Quad)
                {
                    DrawQuads(commands.Slice(batch.Start, batch.Count), batch, toTarget, whole, frame.WhiteTexture, baking: true);
                }
                else
                {
                    BeginBlendMode(BlendMode.CustomSeparate);
                    DrawTexts(commands.Slice(batch.Start, batch.Count), toTarget);
                    EndBlendMode();
                }
            }

            Rlgl.DrawRenderBatchActive();
            EndTextureMode();
            bake.Complete();
            Stats.Bakes++;
        }
    }

    private void DrawQuads(ReadOnlySpan<DrawCommand> commands, in DrawBatch batch, in Matrix4x4 matrix, Vector4 fragmentRect, Texture2D white, bool baking = false)
    {
        var masked = batch.Mask is { } group && batch.MaskInteraction != SpriteMaskInteraction.None && _masks.TryGet(group.Id, out _);
        var shader = _shaders.For(batch.Material, masked);
        SetUp(shader, batch, fragmentRect);
        var tint = commands[0].Color;
        Color32 bytes = tint;

        // With the plain sprite shader a quad is cut to the part of its picture that is not wholly transparent.
        var cut = _shaders.IsSprite(shader);
        foreach (ref readonly var c in commands)
        {
            if (c.Color != tint)
            {
                tint = c.Color;
                bytes = tint;
            }

            var texture = c.Texture ?? white;
            var id = _textures.Get(texture);
            if (!cut)
            {
                _quads.Add(c.Quad, matrix, id, bytes);
                continue;
            }

            var quad = c.Quad;
            if (OpaqueBounds.Cut(ref quad, TextureCache.OpaqueOf(texture)))
            {
                _quads.Add(quad, matrix, id, bytes);
            }
        }

        // Into a bake, colours are premultiplied and alpha accumulates as coverage (GL's
        // SRC_ALPHA, ONE_MINUS_SRC_ALPHA for colour; ONE, ONE_MINUS_SRC_ALPHA for alpha); a picture
        // already premultiplied is drawn as such, there and in the frame.
        var blend = batch.Premultiplied ? BlendMode.AlphaPremultiply : baking ? BlendMode.CustomSeparate : BlendMode.Alpha;
        if (blend == BlendMode.CustomSeparate)
        {
            Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        }

        if (blend != BlendMode.Alpha)
        {
            BeginBlendMode(blend);
        }

        _quads.Draw(shader);
        if (blend != BlendMode.Alpha)
        {
            EndBlendMode();
        }

        _samplers.Release();
    }

    /// <summary>Has the fonts of this frame's texts that are not ready rasterised on worker threads while masks and quads are drawn.</summary>
    private void RequestFonts(ReadOnlySpan<DrawCommand> commands, in Matrix4x4 toWindow, in Matrix4x4 worldToWindow)
    {
        foreach (var batch in _batches)
        {
            if (batch.Kind != DrawKind.Text)
            {
                continue;
            }

            // Must be the same scale DrawTexts uses: with another size, Get would miss the raster
            // made ahead and make one on this thread.
            var pixelsPerUnit = PixelsPerUnit(batch.Space == DrawSpace.World ? worldToWindow : toWindow);
            foreach (ref readonly var c in commands.Slice(batch.Start, batch.Count))
            {
                if (!string.IsNullOrEmpty(c.Text))
                {
                    _fonts.Request(c.Font, c.FontSize * pixelsPerUnit);
                }
            }
        }
    }

    private unsafe void DrawTexts(ReadOnlySpan<DrawCommand> commands, in Matrix4x4 matrix)
    {
        var pixelsPerUnit = PixelsPerUnit(matrix);
        foreach (ref readonly var c in commands)
        {
            if (string.IsNullOrEmpty(c.Text))
            {
                continue;
            }

            // Font size in window pixels: 2 units at 50 pixels per unit is 100, which the font
            // library serves from its 128 pixel raster.
            var size = c.FontSize * pixelsPerUnit;
            var at = Vector3.Transform(c.Quad.P0, matrix);
            var (r, g, b, a) = c.Color.ToBytes();
            var font = _fonts.Get(c.Font, size);
            var colour = new RlColor(r, g, b, a);
            fixed (byte* text = _utf8.Encode(c.Text))
            {
                if (c.Rotation == 0f)
                {
                    DrawTextEx(font, (sbyte*)text, new Vector2(at.X, at.Y), size, 0f, colour);
                    continue;
                }

                var turn = c.Rotation * (MathF.PI / 180f);
                // The baseline's direction goes through the matrix without its translation, so the
                // angle is right in the window as well: where the matrix flips Y, 30 degrees
                // becomes -30.
                var baseline = Vector3.TransformNormal(new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0f), matrix);
                var degrees = MathF.Atan2(baseline.Y, baseline.X) * (180f / MathF.PI);
                DrawTextPro(font, (sbyte*)text, new Vector2(at.X, at.Y), Vector2.Zero, degrees, size, 0f, colour);
            }
        }

        // Texts wait in raylib's batch; drawing them now keeps them below the quads that follow.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Sends a batch's uniforms: the material's values (plain pictures for unset textures), the map to the world and the mask.</summary>
    private unsafe void SetUp(GpuShader shader, in DrawBatch batch, Vector4 fragmentRect)
    {
        var program = shader.Shader;
        if (batch.Material is { } material && !_shaders.IsSprite(shader))
        {
            foreach (var p in shader.Source.Properties)
            {
                var loc = shader.Location(p.Id);
                // A negative location means the program has no such uniform; OpenGL drops those
                // its code does not use.
                if (loc < 0)
                {
                    continue;
                }

                switch (p.Type)
                {
                    case ShaderPropertyType.Texture:
                        var texture = material.GetTexture(p.Id) ?? _plain.GetValueOrDefault(p.DefaultTexture, _plain["white"]);
                        _samplers.Bind(program, loc, _textures.Get(texture));
                        break;
                    case ShaderPropertyType.Float:
                        var f = material.GetFloat(p.Id);
                        SetShaderValue(program, loc, &f, ShaderUniformDataType.Float);
                        break;
                    case ShaderPropertyType.Int:
                        // Integers are read as floats from the material and cut towards zero, so
                        // 2.9 is sent as 2.
                        var i = (int)material.GetFloat(p.Id);
                        SetShaderValue(program, loc, &i, ShaderUniformDataType.Int);
                        break;
                    default:
                        // The uniform type decides how many components are read from the vector: a
                        // Vector2 property sends the first two.
                        var v = material.GetVector(p.Id);
                        var type = p.Type switch
                        {
                            ShaderPropertyType.Vector2 => ShaderUniformDataType.Vec2,
                            ShaderPropertyType.Vector3 => ShaderUniformDataType.Vec3,
                            _ => ShaderUniformDataType.Vec4,
                        };
                        SetShaderValue(program, loc, &v, type);
                        break;
                }
            }
        }

        if (shader.WorldFromFragmentX >= 0 || shader.WorldFromFragmentY >= 0)
        {
            var (x, y) = _worldFromFragment;
            SetShaderValue(program, shader.WorldFromFragmentX, &x, ShaderUniformDataType.Vec3);
            SetShaderValue(program, shader.WorldFromFragmentY, &y, ShaderUniformDataType.Vec3);
        }

        // The mask cannot be null here as long as a masked shader is chosen only for a batch with
        // a mask, as DrawQuads asks for it.
        if (shader.IsMasked && _masks.TryGet(batch.Mask!.Id, out var target))
        {
            // The enum's number itself reaches the shader, so renumbering its members changes what
            // the shader does.
            var mode = (int)batch.MaskInteraction;
            _samplers.Bind(program, shader.MaskSampler, target.Id);
            var rect = fragmentRect;
            SetShaderValue(program, shader.MaskRect, &rect, ShaderUniformDataType.Vec4);
            SetShaderValue(program, shader.MaskMode, &mode, ShaderUniformDataType.Int);
        }
    }

    /// <summary>
    /// The second row is where one unit of height lands, so its length is the scale even when the
    /// matrix turns or flips: (0, -50) gives 50.
    /// </summary>
    private static float PixelsPerUnit(in Matrix4x4 matrix) => new Vector2(matrix.M21, matrix.M22).Length();

    /// <summary>
    /// Scissors to the game area, to the batch's clip, and for a batch seen only inside masks to the
    /// box its masks' shapes cover, outside which nothing of it shows.
    /// </summary>
    private void Clip(in DrawBatch batch, GameArea area)
    {
        Rlgl.DrawRenderBatchActive();
        Rect? clip = batch.HasClip ? batch.Clip : null;
        if (batch.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask && batch.Mask is { } group && _masks.TryGetCovered(group.Id, out var covered))
        {
            clip = clip is { } given
                ? Rect.MinMax(MathF.Max(given.XMin, covered.XMin), MathF.Max(given.YMin, covered.YMin), MathF.Min(given.XMax, covered.XMax), MathF.Min(given.YMax, covered.YMax))
                : covered;
        }

        if (clip is not { } c)
        {
            BeginScissorMode(area.X, area.Y, area.Width, area.Height);
            return;
        }

        if (!(c.XMax > c.XMin && c.YMax > c.YMin) || !float.IsFinite(c.XMin) || !float.IsFinite(c.YMin) || !float.IsFinite(c.XMax) || !float.IsFinite(c.YMax))
        {
            BeginScissorMode(area.X, area.Y, 0, 0);
            return;
        }

        c = Rect.MinMax(Math.Clamp(c.XMin, -1f, area.Width + 1f), Math.Clamp(c.YMin, -1f, area.Height + 1f),
            Math.Clamp(c.XMax, -1f, area.Width + 1f), Math.Clamp(c.YMax, -1f, area.Height + 1f));
        var left = Math.Max(area.X, area.X + (int)MathF.Floor(c.XMin));
        var right = Math.Min(area.X + area.Width, area.X + (int)MathF.Ceiling(c.XMax));
        var top = Math.Max(area.Y, area.Y + area.Height - (int)MathF.Ceiling(c.YMax));
        var bottom = Math.Min(area.Y + area.Height, area.Y + area.Height - (int)MathF.Floor(c.YMin));
        BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private static RlColor ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    private static Texture2D Plain(byte r, byte g, byte b, byte a) => new(1, 1, [r, g, b, a]) { Name = "Plain" };
}
