namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>Peels the paper that waits for a finger: takes the sheet's corner and pulls it to the right and a little up, then lets go.</summary>
public sealed class PeelHandler : IAutoplayHandler
{
    private const int PullFrames = 40;
    private static readonly Vector3 Grip = new(0.3f, 0.3f, 0f);
    private static readonly Vector3 Pull = new(4.6f, 1.6f, 0f);

    private int _frame = -1;

    public bool TryAct(AutoplayScreen screen, AutoplayFinger finger)
    {
        var paper = screen.PaperToPeel();
        if (paper is null && _frame < 0)
        {
            return false;
        }

        if (paper is null || _frame > PullFrames)
        {
            _frame = -1;
            finger.Lift();
            return paper is not null;
        }

        var anchor = paper.Anchor;
        var along = (float)Math.Max(0, _frame) / PullFrames;
        var at = screen.ToScreen(anchor.TransformPoint(Grip + Pull * along));
        if (_frame < 0)
        {
            finger.Lift();
            _frame = 0;
        }
        else if (_frame == 0)
        {
            finger.Press(at);
            _frame++;
        }
        else
        {
            finger.MoveTo(at);
            _frame++;
        }

        return true;
    }
}
