using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>
/// Sprays the stencil that is shown: it looks at the stencil's hole in a grid of 12-pixel cells,
/// sees which cells the paint already covers, and keeps the pointer (its mouse paints right under it,
/// <see cref="PaintingManager.PaintAbove"/>) on the next bare cell in rows, snaking, until none is left.
/// A cell the paint does not reach after a few tries is left for the end.
/// </summary>
public sealed class SprayHandler : IAutoplayHandler
{
    private const int CellPixels = 12;
    private const float SolidCore = 0.38f;
    private const int FramesPerTry = 10;
    private const int Tries = 3;

    private LevelStep? _step;
    private readonly List<Vector2Int> _cells = [];
    private readonly HashSet<Vector2Int> _bare = [];
    private readonly Dictionary<Vector2Int, int> _tries = [];
    private Vector2Int? _target;
    private int _framesOnTarget;

    public bool TryAct(AutoplayScreen screen, AutoplayFinger finger)
    {
        var step = screen.PaintableStep();
        if (step is null)
        {
            _step = null;
            return false;
        }

        if (step != _step)
        {
            Look(step);
        }

        foreach (var stamp in screen.NewStamps)
        {
            Cover(step, stamp);
        }

        var cell = NextCell();
        if (cell is null)
        {
            finger.Lift();
            return true;
        }

        var picture = step.InsideMask.Transform;
        var paintAt = picture.TransformPoint(new Vector3((cell.Value.X + 0.5f) * CellPixels, (cell.Value.Y + 0.5f) * CellPixels, 0f) * 0.01f);
        var at = screen.ToScreen(paintAt - new Vector3(0f, PaintingManager.PaintAbove(PointerKind.Mouse), 0f));
        if (finger.IsDown)
        {
            finger.MoveTo(at);
        }
        else
        {
            finger.Press(at);
        }

        return true;
    }

    /// <summary>The cells where the stencil lets paint through: any of nine samples not fully opaque.</summary>
    private void Look(LevelStep step)
    {
        _step = step;
        _cells.Clear();
        _bare.Clear();
        _tries.Clear();
        _target = null;
        var stencil = step.Canvas.Sprite!.Texture;
        var columns = (stencil.Width + CellPixels - 1) / CellPixels;
        var rows = (stencil.Height + CellPixels - 1) / CellPixels;
        for (var row = 0; row < rows; row++)
        {
            for (var i = 0; i < columns; i++)
            {
                var column = row % 2 == 0 ? i : columns - 1 - i;
                if (IsOpen(stencil, column, row))
                {
                    var cell = new Vector2Int(column, row);
                    _cells.Add(cell);
                    _bare.Add(cell);
                }
            }
        }

        // The stencil is drawn from the backend's copy; only this look needed its pixels.
        stencil.ReleasePixels();
    }

    private static bool IsOpen(Texture2D stencil, int column, int row)
    {
        for (var sy = 0; sy < 3; sy++)
        {
            for (var sx = 0; sx < 3; sx++)
            {
                var x = Math.Min(stencil.Width - 1, column * CellPixels + 2 + sx * 4);
                var y = Math.Min(stencil.Height - 1, row * CellPixels + 2 + sy * 4);
                if (stencil.GetPixel32(x, y).A < 255)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Marks the cells inside the solid middle of a stamp's paint.</summary>
    private void Cover(LevelStep step, SpriteMask stamp)
    {
        if (stamp.Sprite is not { } brush)
        {
            return;
        }

        var centre = step.InsideMask.Transform.InverseTransformPoint(stamp.Transform.Position) * 100f;
        var radius = SolidCore * Math.Min(brush.Rect.Width, brush.Rect.Height);
        _bare.RemoveWhere(cell =>
        {
            var dx = (cell.X + 0.5f) * CellPixels - centre.X;
            var dy = (cell.Y + 0.5f) * CellPixels - centre.Y;
            return dx * dx + dy * dy <= radius * radius;
        });
    }

    private Vector2Int? NextCell()
    {
        if (_target is { } current && _bare.Contains(current) && ++_framesOnTarget < FramesPerTry)
        {
            return current;
        }

        if (_target is { } missed && _bare.Contains(missed))
        {
            _tries[missed] = _tries.GetValueOrDefault(missed) + 1;
        }

        _framesOnTarget = 0;
        _target = null;
        foreach (var cell in _cells)
        {
            if (_bare.Contains(cell) && _tries.GetValueOrDefault(cell) < Tries)
            {
                _target = cell;
                break;
            }
        }

        return _target;
    }
}
