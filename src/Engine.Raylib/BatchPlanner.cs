/*
 * Groups draw commands into batches in a single pass, then counts the texture binds that drawing
 * them takes. Plan holds each command against the first of the open batch through SameSetUp and
 * never reorders, so painting order is kept. TextureSwitches needs the very commands Plan was
 * given, because a batch stores only indexes into them.
 */
namespace ColvaneArt.Engine.Raylib;

/// <summary>Cuts a frame's commands, in their order, into batches of one shader set-up each.</summary>
internal static class BatchPlanner
{
    public static void Plan(ReadOnlySpan<DrawCommand> commands, List<DrawBatch> batches)
    {
        batches.Clear();
        var start = 0;
        var switches = 0;
        // Runs one step past the end so that the last batch is closed too; with no commands the
        // body never runs.
        for (var i = 1; i <= commands.Length; i++)
        {
            if (i < commands.Length && SameSetUp(commands[start], commands[i]))
            {
                // Compares with the previous command, not the batch's first: textures A, A, B, A
                // give 2 switches.
                if (commands[i].Kind == DrawKind.Quad && commands[i].Texture != commands[i - 1].Texture)
                {
                    switches++;
                }

                continue;
            }

            var c = commands[start];
            batches.Add(new DrawBatch(start, i - start, c.Kind, c.Space, c.Material, c.Mask, c.MaskInteraction, c.HasClip, c.Clip, switches, IsPremultiplied(c)));
            start = i;
            switches = 0;
        }
    }

    /// <summary>How often the bound texture changes when the batches are drawn in order.</summary>
    public static int TextureSwitches(ReadOnlySpan<DrawCommand> commands, List<DrawBatch> batches)
    {
        var total = 0;
        Texture2D? bound = null;
        foreach (var b in batches)
        {
            if (b.Kind != DrawKind.Quad)
            {
                // Forgets the texture, so a textured quad batch after this one counts a bind
                // again.
                bound = null;
                continue;
            }

            // Plan leaves out a batch's first bind; batches A, B and B, B total 1 + 1 + 0 = 2.
            if (commands[b.Start].Texture != bound)
            {
                total++;
            }

            total += b.TextureSwitches;
            bound = commands[b.Start + b.Count - 1].Texture;
        }

        return total;
    }

    /// <summary>
    /// Texture is left out, since a change only adds a switch; clips matter only when set, fonts
    /// only for non-quads.
    /// </summary>
    private static bool SameSetUp(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind
        && a.Space == b.Space
        && a.Material == b.Material
        && a.Mask == b.Mask
        && a.MaskInteraction == b.MaskInteraction
        && a.HasClip == b.HasClip
        && (!a.HasClip || a.Clip == b.Clip)
        && (a.Kind == DrawKind.Quad || a.Font == b.Font)
        && IsPremultiplied(a) == IsPremultiplied(b);

    private static bool IsPremultiplied(in DrawCommand c) => c.Kind == DrawKind.Quad && c.Texture is { IsRenderTarget: true };
}
