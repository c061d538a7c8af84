namespace ColvaneArt.Engine;

/// <summary>
/// The rules a built frame keeps for every backend: a masked command names a mask group of the
/// frame (a backend draws masks from <see cref="RenderFrame.MaskGroups"/> only), a text command has
/// its text, and every corner and size is a finite number. A drawable that fills a command by hand
/// can break them; the headless backend checks every frame it keeps.
/// </summary>
public static class FrameCheck
{
    /// <summary>What is wrong with the frame, or null when nothing is.</summary>
    public static string? FirstProblem(RenderFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var commands = frame.Commands.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.MaskInteraction != SpriteMaskInteraction.None && (c.Mask is null || !Contains(frame.MaskGroups, c.Mask)))
            {
                return $"command {i} is masked by a group that this frame does not draw";
            }

            if (c.Kind == DrawKind.Text && c.Text is null)
            {
                return $"text command {i} has no text";
            }

            if (!IsFinite(c.Quad) || !float.IsFinite(c.FontSize))
            {
                return $"command {i} (sorting order {c.SortingOrder}) has a corner or size that is not a finite number";
            }
        }

        return null;
    }

    private static bool Contains(IReadOnlyList<MaskGroup> groups, MaskGroup group)
    {
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i] == group)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsFinite(in Quad q) =>
        Finite(q.P0) && Finite(q.P1) && Finite(q.P2) && Finite(q.P3);

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
