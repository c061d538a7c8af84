/*
 * Checks how raylib's gamepad readings become engine ones, through the GamepadMap.Buttons table
 * and the GamepadMap.Trigger conversion. The table is tested as a whole for gaps and repeats, then
 * by sample pairs, since a complete table could still pair the wrong buttons.
 */
namespace ColvaneArt.Engine.Raylib.Tests;

public class GamepadMapTests
{
    [Fact]
    public void Every_button_but_the_triggers_is_read_from_one_raylib_button()
    {
        var mapped = GamepadMap.Buttons.Select(p => p.Button).ToList();
        var expected = Enum.GetValues<GamepadButton>().Except([GamepadButton.LeftTrigger, GamepadButton.RightTrigger]);

        // Sorting both sides makes the table's order irrelevant, while a button listed twice still
        // fails because the lengths differ.
        Assert.Equal(expected.Order(), mapped.Order());
        Assert.Equal(mapped.Count, GamepadMap.Buttons.Select(p => p.Raylib).Distinct().Count());
    }

    [Theory]
    [InlineData(GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown)]
    [InlineData(GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight)]
    [InlineData(GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1)]
    [InlineData(GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight)]
    [InlineData(GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp)]
    public void Buttons_are_named_by_their_place_as_raylib_names_them(GamepadButton button, Raylib_cs.GamepadButton raylib)
    {
        Assert.Contains((button, raylib), GamepadMap.Buttons);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_trigger_at_rest_reads_zero_and_pressed_home_one(float raylib, float engine)
    {
        // The cases fit (raylib + 1) / 2 held to 0..1: 0 gives 0.5, and 1.2 would give 1.1 but is
        // cut to 1.
        Assert.Equal(engine, GamepadMap.Trigger(raylib));
    }
}
