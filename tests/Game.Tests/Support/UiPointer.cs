using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Tests;

/// <summary>The mouse of a headless world on the UI, as a player's: presses, releases and clicks at the screen point of an element.</summary>
internal static class UiPointer
{
    /// <summary>The screen point (pixels, y up) at the centre of an element of an overlay canvas.</summary>
    public static Vector2 CentreOf(Component element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element.Transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>Holds the mouse down at <paramref name="at"/> for one frame.</summary>
    public static void Press(HeadlessWorld world, Vector2 at)
    {
        world.Input.SetMouse(at, true);
        world.Step();
    }

    /// <summary>Lets the mouse go at <paramref name="at"/> for one frame.</summary>
    public static void Release(HeadlessWorld world, Vector2 at)
    {
        world.Input.SetMouse(at, false);
        world.Step();
    }

    /// <summary>A press and a release at the centre of <paramref name="element"/>, a frame each.</summary>
    public static void Click(HeadlessWorld world, Component element) => Click(world, CentreOf(element));

    public static void Click(HeadlessWorld world, Vector2 at)
    {
        Press(world, at);
        Release(world, at);
    }

    /// <summary>Presses Esc for one frame, then lets it go.</summary>
    public static void Escape(HeadlessWorld world) => PressKey(world, KeyCode.Escape);

    /// <summary>Holds <paramref name="key"/> down for one frame, then lets it go for one.</summary>
    public static void PressKey(HeadlessWorld world, KeyCode key)
    {
        world.Input.KeysDown.Add(key);
        world.Step();
        world.Input.KeysDown.Remove(key);
        world.Step();
    }
}
