/*
 * Checks sample entries of KeyMap.Pairs against raylib's key names, and that the table is
 * one-to-one.
 */
namespace ColvaneArt.Engine.Raylib.Tests;

public class KeyMapTests
{
    [Theory]
    [InlineData(KeyCode.A, Raylib_cs.KeyboardKey.A)]
    [InlineData(KeyCode.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(KeyCode.Alpha7, Raylib_cs.KeyboardKey.Seven)]
    [InlineData(KeyCode.F11, Raylib_cs.KeyboardKey.F11)]
    [InlineData(KeyCode.Return, Raylib_cs.KeyboardKey.Enter)]
    [InlineData(KeyCode.BackQuote, Raylib_cs.KeyboardKey.Grave)]
    public void Engine_keys_map_to_the_keys_raylib_reports(KeyCode key, Raylib_cs.KeyboardKey raylib)
    {
        Assert.Contains((key, raylib), KeyMap.Pairs);
    }

    [Fact]
    public void Every_key_maps_once()
    {
        // Both sides are counted, since distinct engine keys alone would still let two of them
        // share one raylib key.
        Assert.Equal(KeyMap.Pairs.Count, KeyMap.Pairs.Select(p => p.Key).Distinct().Count());
        Assert.Equal(KeyMap.Pairs.Count, KeyMap.Pairs.Select(p => p.Raylib).Distinct().Count());
    }
}
