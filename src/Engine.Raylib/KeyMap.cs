/*
 * Pairs engine key codes with raylib keys in one table, built once when the type is first used,
 * and derives the reverse lookup from it. InputReader walks the pairs each frame to poll held
 * keys, then uses the lookup to translate raylib's queue of presses. A key absent from the table
 * is neither polled nor translated, so it never reaches the engine's input.
 */
using Raylib_cs;

namespace ColvaneArt.Engine.Raylib;

/// <summary>The engine's key codes and the keyboard keys raylib reports for them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay declared above FromRaylib: static initialisers run in textual order, and that one
    /// reads this list.
    /// </summary>
    public static readonly IReadOnlyList<(KeyCode Key, KeyboardKey Raylib)> Pairs = Build();

    /// <summary>The engine's key for each raylib key of <see cref="Pairs"/>.</summary>
    public static readonly IReadOnlyDictionary<KeyboardKey, KeyCode> FromRaylib = Pairs.ToDictionary(p => p.Raylib, p => p.Key);

    /// <summary>
    /// Each raylib key may appear only once here, because ToDictionary throws on a repeated key and
    /// the type would then fail to initialise.
    /// </summary>
    private static List<(KeyCode, KeyboardKey)> Build()
    {
        var pairs = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.BackQuote, KeyboardKey.Grave),
            (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.LeftCommand, KeyboardKey.LeftSuper), (KeyCode.RightCommand, KeyboardKey.RightSuper),
            (KeyCode.CapsLock, KeyboardKey.CapsLock), (KeyCode.Insert, KeyboardKey.Insert),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
            (KeyCode.Backslash, KeyboardKey.Backslash), (KeyCode.RightBracket, KeyboardKey.RightBracket),
            (KeyCode.KeypadPeriod, KeyboardKey.KpDecimal), (KeyCode.KeypadDivide, KeyboardKey.KpDivide),
            (KeyCode.KeypadMultiply, KeyboardKey.KpMultiply), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
            (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.KeypadEquals, KeyboardKey.KpEqual),
        };
        // Adding an offset to an enum member relies on both enums numbering the run consecutively
        // in the same order: i = 3 pairs Alpha3 with Three.
        for (var i = 0; i < 10; i++)
        {
            pairs.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 10; i++)
        {
            pairs.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }

        // The last step, i = 25, pairs Z with Z.
        for (var i = 0; i < 26; i++)
        {
            pairs.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        // Runs from F1 to F12, as i stops at 11.
        for (var i = 0; i < 12; i++)
        {
            pairs.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        return pairs;
    }
}
