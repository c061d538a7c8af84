/*
 * Checks how QuadStream.PlanDraws turns runs of equally textured quads into draws, none of which
 * crosses the edge of an upload chunk.
 */
namespace ColvaneArt.Engine.Raylib.Tests;

public class QuadStreamPlanTests
{
    /// <summary>
    /// In the third case run 2 covers quads 6 to 11, and the edge at 8 cuts it into 6+2 and 8+4.
    /// The first quad of a draw counts over all quads, not from its chunk's start.
    /// </summary>
    public static TheoryData<string, int[], int, int, string> Cases => new()
    {
        // name, first quad of each run (textures 1, 2, …), quads, chunk size, expected draws "chunk:texture:first+count"
        { "one run inside one chunk", [0], 5, 8, "0:1:0+5" },
        { "texture changes make runs", [0, 2, 3], 6, 8, "0:1:0+2 0:2:2+1 0:3:3+3" },
        { "a run crossing a chunk is cut there", [0, 6], 12, 8, "0:1:0+6 0:2:6+2 8:2:8+4" },
        { "a run spanning several chunks", [0], 20, 8, "0:1:0+8 8:1:8+8 16:1:16+4" },
        { "a run starting on a chunk's edge", [0, 8], 10, 8, "0:1:0+8 8:2:8+2" },
        { "exactly one full chunk", [0], 8, 8, "0:1:0+8" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Runs_are_cut_into_draws_that_each_lie_inside_one_upload(string what, int[] firsts, int quads, int chunk, string expected)
    {
        // A run stores no length: it ends where the next one begins, or at the quad count.
        var runs = firsts.Select((first, i) => new QuadRun((uint)(i + 1), first)).ToList();
        var draws = new List<QuadDraw>();

        QuadStream.PlanDraws(runs, quads, chunk, draws);

        Assert.Equal(expected, string.Join(' ', draws.Select(d => $"{d.ChunkStart}:{d.Texture}:{d.First}+{d.Count}")));
        Assert.True(quads == draws.Sum(d => d.Count), $"{what}: every quad is drawn once");
    }
}
