namespace ColvaneArt.Game.Tests;

/// <summary>Reads a kept frame the way a test states what should show: the commands of a renderer, the texts.</summary>
internal static class DrawnFrame
{
    /// <summary>The commands that draw the renderer's sprite, in drawing order, with their places in the list.</summary>
    public static List<(int Index, DrawCommand Command)> Of(RenderFrame frame, SpriteRenderer renderer)
    {
        var found = new List<(int, DrawCommand)>();
        var commands = frame.Commands.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind == DrawKind.Quad && commands[i].Texture == renderer.Sprite?.Texture)
            {
                found.Add((i, commands[i]));
            }
        }

        return found;
    }

    /// <summary>The one command that draws the renderer's sprite.</summary>
    public static (int Index, DrawCommand Command) Single(RenderFrame frame, SpriteRenderer renderer) => Assert.Single(Of(frame, renderer));

    /// <summary>The text commands in drawing order, with their places in the list.</summary>
    public static List<(int Index, string Text)> Texts(RenderFrame frame)
    {
        var found = new List<(int, string)>();
        var commands = frame.Commands.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind == DrawKind.Text)
            {
                found.Add((i, commands[i].Text ?? ""));
            }
        }

        return found;
    }
}
