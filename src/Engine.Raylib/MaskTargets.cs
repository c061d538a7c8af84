using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// One kept render target per mask group, the size of the game area, holding the union of the
/// group's mask shapes as seen this frame. Each frame draws only the stamps a group reports as new
/// or grown; a target is cleared and drawn from all of its masks when the group asks for it, when
/// it is new, or when the view changed (camera moved or zoomed, area resized). Each target knows the
/// box (game-area pixels, y up) its shapes cover since it was last cleared: outside it, nothing
/// drawn inside the masks shows, so such draws are cut to it.
/// </summary>
internal sealed class MaskTargets : IDisposable
{
    private readonly Dictionary<int, RenderTexture2D> _targets = [];
    private readonly Dictionary<int, Rect> _covered = [];
    private readonly List<MaskStamp> _allStamps = [];
    private int _width;
    private int _height;
    private Matrix4x4 _view;

    /// <summary>How many targets are kept and their bytes, four a pixel.</summary>
    public (int Count, long Bytes) Memory => (_targets.Count, _targets.Count * (long)_width * _height * 4);

    /// <summary>The box a group's shapes cover, in game-area pixels (y up); false when the group has no target.</summary>
    public bool TryGetCovered(int groupId, out Rect covered) => _covered.TryGetValue(groupId, out covered);

    public bool TryGet(int groupId, out Raylib_cs.Texture2D texture)
    {
        var found = _targets.TryGetValue(groupId, out var target);
        texture = target.Texture;
        return found;
    }

    public void Update(RenderFrame frame, GameArea area, ShaderLibrary shaders, TextureCache textures, QuadStream quads, FrameStats stats)
    {
        foreach (var id in frame.RemovedMaskGroups)
        {
            if (_targets.Remove(id, out var gone))
            {
                UnloadRenderTexture(gone);
            }

            _covered.Remove(id);
        }

        if (area.Width != _width || area.Height != _height)
        {
            Clear();
            _width = area.Width;
            _height = area.Height;
        }

        var viewChanged = frame.WorldToScreen != _view;
        _view = frame.WorldToScreen;
        foreach (var group in frame.MaskGroups)
        {
            var isNew = !_targets.TryGetValue(group.Id, out var target);
            if (isNew)
            {
                target = MaskTarget.Make(_width, _height);
                _targets[group.Id] = target;
            }

            var full = isNew || viewChanged || group.NeedsFullRedraw;
            IReadOnlyList<MaskStamp> stamps = group.Stamps;
            if (full && !group.NeedsFullRedraw)
            {
                group.CollectAllStamps(_allStamps);
                stamps = _allStamps;
            }

            if (!full && stamps.Count == 0)
            {
                continue;
            }

            BeginTextureMode(target);
            var covered = _covered.GetValueOrDefault(group.Id, Empty);
            if (full)
            {
                ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
                stats.MaskFullRedraws++;
                covered = Empty;
            }

            _covered[group.Id] = Draw(stamps, frame.WorldToScreen, shaders, textures, quads, stats, covered);
            EndTextureMode();
        }
    }

    public void Dispose() => Clear();

    /// <summary>A box that covers nothing, which any shape's box grows from.</summary>
    private static readonly Rect Empty = Rect.MinMax(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    /// <summary>Draws the stamps into the bound target; returns <paramref name="covered"/> grown by their boxes on the screen.</summary>
    private unsafe Rect Draw(IReadOnlyList<MaskStamp> stamps, Matrix4x4 worldToScreen, ShaderLibrary shaders, TextureCache textures, QuadStream quads,
        FrameStats stats, Rect covered)
    {
        var shader = shaders.MaskStamp;
        var toTarget = worldToScreen * Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(0f, _height, 0f);
        var cutoff = float.NaN;
        Texture2D? bound = null;
        foreach (var stamp in stamps)
        {
            if (stamp.AlphaCutoff != cutoff)
            {
                quads.Draw(shader);
                cutoff = stamp.AlphaCutoff;
                var value = cutoff;
                SetShaderValue(shader.Shader, shaders.MaskCutoff, &value, ShaderUniformDataType.Float);
            }

            if (stamp.Texture != bound)
            {
                bound = stamp.Texture;
                stats.MaskTextureSwitches++;
            }

            quads.Add(stamp.Quad, toTarget, textures.Get(stamp.Texture), new Color32(255, 255, 255, 255));
            stats.MaskStampsDrawn++;
            covered = Grow(covered, stamp.Quad, worldToScreen);
        }

        quads.Draw(shader);
        return covered;
    }

    private static Rect Grow(Rect box, in Quad quad, in Matrix4x4 worldToScreen)
    {
        var (xMin, yMin, xMax, yMax) = (box.XMin, box.YMin, box.XMax, box.YMax);
        foreach (var corner in (ReadOnlySpan<Vector3>)[quad.P0, quad.P1, quad.P2, quad.P3])
        {
            var p = Vector3.Transform(corner, worldToScreen);
            (xMin, yMin, xMax, yMax) = (MathF.Min(xMin, p.X), MathF.Min(yMin, p.Y), MathF.Max(xMax, p.X), MathF.Max(yMax, p.Y));
        }

        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    private void Clear()
    {
        foreach (var target in _targets.Values)
        {
            UnloadRenderTexture(target);
        }

        _targets.Clear();
        _covered.Clear();
    }
}
