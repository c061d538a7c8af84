/*
 * Bounds the memory ConfigDataJson.Parse may take for hostile nesting: a body of two million
 * nested arrays must be refused with InvalidDataException and may allocate at most 64 KiB more
 * than a flat body of about the same length.
 */
using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Tests.Data;

public class ConfigDataJsonTests
{
    private const int Size = 4 * 1024 * 1024;

    [Fact]
    public void A_deeply_nested_body_costs_no_more_memory_than_a_flat_one_of_its_size()
    {
        var deep = "{\"future\":" + new string('[', Size / 2) + new string(']', Size / 2) + "}";
        var flat = "{\"future\":[" + string.Join(",", Enumerable.Repeat("0", Size / 2)) + "]}";

        var flatCost = Allocated(() => ConfigDataJson.Parse(flat));
        var deepCost = Allocated(() => Assert.Throws<InvalidDataException>(() => ConfigDataJson.Parse(deep)));

        // Both cost next to nothing beside the 4 MiB text itself: the reader keeps no step per level of nesting.
        Assert.True(deepCost <= flatCost + (64 * 1024), $"parsing the nested body allocated {deepCost} bytes, the flat one {flatCost}");
    }

    /// <summary>
    /// Counts the bytes allocated by the calling thread, so tests running in parallel do not
    /// disturb the figure. The bodies are built before the measurement and are not part of it; the
    /// exception and Assert.Throws are, which the 64 KiB margin has to cover.
    /// </summary>
    private static long Allocated(Action parse)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        parse();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
