using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Album;

namespace ColvaneArt.Game.Tests.Album;

/// <summary>
/// The album screen open in a real Paris scene, for tests that drive it as a player does: the mouse
/// on its buttons, the keyboard (arrows, Enter, Page Up and Down, Esc) and a pad (D-pad, A, B, Y,
/// the shoulders). Paris has three pictures finished (the first with a time-lapse), Miami one.
/// </summary>
internal sealed class AlbumScreen : IDisposable
{
    public AlbumScreen()
    {
        var save = $$"""{"user_id":"u","is_first_open":true,"unlocked_episodes":[10,11],{{PlayerSaves.DailyClaimed}},"level_data":[{"episode_id":1,"level_data":[{"level_id":1,"step_data":[]},{"level_id":2,"step_data":[]},{"level_id":3,"step_data":[]}]},{"episode_id":2,"level_data":[{"level_id":1,"step_data":[]}]}]}""";
        World = new EpisodeWorld().WithSave(save);
        var album = Directory.CreateDirectory(Path.Combine(World.DataFolder, AlbumStore.FolderName)).FullName;
        File.WriteAllBytes(Path.Combine(album, "1-1.album"), AlbumRecordFile.Write(AlbumRecords.Painted(levelId: 1)));
        World.Open();
        World.World.StepSeconds(0.5f);
        World.Tap(EngineObject.FindObjectsOfType<AlbumOpenButton>().Select(b => b.Button).First(b => b.IsActiveAndEnabled));
        World.World.StepSeconds(0.5f);
        Assert.True(Album.IsActive);
    }

    public EpisodeWorld World { get; }

    public AlbumPopup Album => EngineObject.FindObjectOfType<AlbumPopup>(includeInactive: true)!;

    public Focusable? Focused => EventSystem.Current?.KeyboardFocus;

    public void Dispose() => World.Dispose();

    public void Focus(Component target) => EventSystem.Current!.SetKeyboardFocus(target.GetComponent<Focusable>());

    /// <summary>One press of a key, a pad's button or a button's click, a frame down and a frame up.</summary>
    public void Do(string how)
    {
        var pad = World.World.Input.Gamepads[0];
        GamepadButton? button = how switch
        {
            "right shoulder" => GamepadButton.RightShoulder,
            "left shoulder" => GamepadButton.LeftShoulder,
            "pad right" => GamepadButton.DpadRight,
            "pad left" => GamepadButton.DpadLeft,
            "pad up" => GamepadButton.DpadUp,
            "pad down" => GamepadButton.DpadDown,
            "pad A" => GamepadButton.South,
            "pad B" => GamepadButton.East,
            "pad Y" => GamepadButton.North,
            _ => null,
        };
        KeyCode? key = how switch
        {
            "page down" => KeyCode.PageDown,
            "page up" or "page up on the first page" => KeyCode.PageUp,
            "page down on the last page" => KeyCode.PageDown,
            "right" => KeyCode.RightArrow,
            "left" => KeyCode.LeftArrow,
            "up" => KeyCode.UpArrow,
            "down" => KeyCode.DownArrow,
            "enter" => KeyCode.Return,
            "escape" => KeyCode.Escape,
            _ => null,
        };
        if (button is { } b)
        {
            pad.Connect().ButtonsDown.Add(b);
            World.World.Step();
            pad.ButtonsDown.Remove(b);
            World.World.Step();
        }
        else if (key is { } k)
        {
            UiPointer.PressKey(World.World, k);
        }
        else
        {
            World.Tap(how switch
            {
                "next page button" or "next page button on the last page" => Album.NextPage,
                "previous page button" or "previous page button on the first page" => Album.PreviousPage,
                "play button" => Album.Detail.Play,
                "close button" => Album.CloseButton!,
                _ => throw new ArgumentException($"no way to do '{how}'"),
            });
        }
    }
}
