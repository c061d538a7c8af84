/*
 * Checks the KeyMap.Pairs table that ties engine keys to raylib keys. Sample pairs cover the names
 * that differ between the two, such as Return and Enter, and the other tests go over the whole
 * table for missing and repeated keys.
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
    [InlineData(KeyCode.Space, Raylib_cs.KeyboardKey.Space)]
    [InlineData(KeyCode.UpArrow, Raylib_cs.KeyboardKey.Up)]
    [InlineData(KeyCode.LeftArrow, Raylib_cs.KeyboardKey.Left)]
    [InlineData(KeyCode.RightControl, Raylib_cs.KeyboardKey.RightControl)]
    [InlineData(KeyCode.LeftCommand, Raylib_cs.KeyboardKey.LeftSuper)]
    [InlineData(KeyCode.Keypad0, Raylib_cs.KeyboardKey.Kp0)]
    [InlineData(KeyCode.Keypad9, Raylib_cs.KeyboardKey.Kp9)]
    [InlineData(KeyCode.KeypadEnter, Raylib_cs.KeyboardKey.KpEnter)]
    [InlineData(KeyCode.KeypadPlus, Raylib_cs.KeyboardKey.KpAdd)]
    [InlineData(KeyCode.Equals, Raylib_cs.KeyboardKey.Equal)]
    [InlineData(KeyCode.Quote, Raylib_cs.KeyboardKey.Apostrophe)]
    public void Engine_keys_map_to_the_keys_raylib_reports(KeyCode key, Raylib_cs.KeyboardKey raylib)
    {
        Assert.Contains((key, raylib), KeyMap.Pairs);
    }

    [Fact]
    public void Every_engine_key_is_read_from_raylib()
    {
        // A KeyCode member added without a pair ends up in this list, so the failure names the
        // missing key; None alone is exempt.
        var unread = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).Except(KeyMap.Pairs.Select(p => p.Key));
        Assert.Empty(unread);
    }

    [Fact]
    public void Every_key_maps_once()
    {
        // Distinct drops repeats, so equal counts mean that no key occurs twice on the engine
        // side, nor, below, on the raylib side.
        Assert.Equal(KeyMap.Pairs.Count, KeyMap.Pairs.Select(p => p.Key).Distinct().Count());
        Assert.Equal(KeyMap.Pairs.Count, KeyMap.Pairs.Select(p => p.Raylib).Distinct().Count());
    }
}
