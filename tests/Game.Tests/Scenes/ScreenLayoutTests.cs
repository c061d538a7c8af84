using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Scenes;

/// <summary>The screens of the boot at the window sizes the game supports, from a tall phone to a tablet.</summary>
public class ScreenLayoutTests
{
    public static TheoryData<int, int> Screens => new()
    {
        { 540, 960 },
        { 540, 1170 },
        { 720, 960 },
        { 1080, 1920 },
        { 768, 1024 },
    };

    private static bool Inside(Rect box, int width, int height) =>
        box.XMin >= -0.5f && box.YMin >= -0.5f && box.XMax <= width + 0.5f && box.YMax <= height + 0.5f;

    private static Rect ScreenBox(Component element)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)element.Transform).GetWorldCorners(c);
        return Rect.MinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    private static void AssertReadableAndOnScreen(int width, int height)
    {
        var buttons = EngineObject.FindObjectsOfType<ButtonBase>().Where(b => b is not AnimatedButtonBase).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var box = ScreenBox(button);
            Assert.True(Inside(box, width, height), $"{button.Name} at {box} leaves the {width}x{height} screen");
            Assert.True(box.Height >= 40f, $"{button.Name} is only {box.Height} pixels high");
        }

        foreach (var text in EngineObject.FindObjectsOfType<Text>().Where(t => t.Value.Length > 0))
        {
            var pixels = text.FontSize * text.Transform.LossyScale.Y;
            Assert.True(pixels >= 15f, $"'{text.Value[..Math.Min(20, text.Value.Length)]}' is drawn {pixels} pixels high");
            Assert.True(text.GetLines().Count * text.FontSize * text.LineSpacing <= text.RectTransform.Rect.Height + 1f || text.GetComponent<ContentSizeFitter>() is not null,
                $"'{text.Value[..Math.Min(20, text.Value.Length)]}' does not fit its box");
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_agreement_and_its_texts_are_readable_and_inside_every_supported_screen(int width, int height)
    {
        using var world = new OpeningWorld();
        world.World.SetScreen(width, height);
        world.Start();
        world.World.StepSeconds(0.6f);
        AssertReadableAndOnScreen(width, height);

        EngineObject.FindObjectOfType<PopupController>()!.ShowPopup(PopupType.LegalText,
            parameters: new Dictionary<string, object> { [LegalTextPopup.DocumentKey] = LegalDocument.PrivacyPolicy });
        world.World.StepSeconds(0.4f);
        AssertReadableAndOnScreen(width, height);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_main_menu_and_the_next_level_look_keep_their_buttons_apart_and_inside_every_supported_screen(int width, int height)
    {
        using var world = new EpisodeWorld(width: width, height: height)
            .WithSave("""{"user_id":"u","is_first_open":true,"unlocked_episodes":[10],"level_data":[]}""").Open();
        world.World.StepSeconds(0.5f);
        AssertButtonsApart(width, height);

        EngineObject.FindObjectOfType<GameView>()!.ShowNextLevelUI();
        world.World.StepSeconds(0.5f);
        AssertButtonsApart(width, height);
    }

    private static void AssertButtonsApart(int width, int height)
    {
        // The shine inside a main button is a button of its own kind, part of the one it sits in.
        var shown = EngineObject.FindObjectOfType<GameView>()!.GetComponentsInChildren<ButtonBase>()
            .Where(b => b is not AnimatedButtonBase && b.Transform.LocalScale.X > 0.99f).ToList();
        Assert.True(shown.Count >= 2, $"only {shown.Count} buttons show");
        foreach (var button in shown)
        {
            var box = ScreenBox(button);
            Assert.True(Inside(box, width, height), $"{button.Name} at {box} leaves the {width}x{height} screen");
        }

        foreach (var a in shown)
        {
            foreach (var b in shown.Where(b => b != a))
            {
                Assert.False(ScreenBox(a).Overlaps(ScreenBox(b)), $"{a.Name} and {b.Name} overlap at {width}x{height}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void While_a_step_is_painted_the_settings_button_level_bar_step_counter_and_step_card_keep_apart_and_inside_every_supported_screen(
        int width, int height)
    {
        using var world = new EpisodeWorld(width: width, height: height).Open();
        world.StepUntil(LevelFlowState.Painting);
        world.World.StepSeconds(0.5f);

        var card = EngineObject.FindObjectsOfType<Image>().Single(i => i.Name == "Panel" && i.GetComponentInParent<LevelStepCanvas>() is not null);
        var boxes = new Dictionary<string, Rect>
        {
            ["settings"] = ScreenBox(EngineObject.FindObjectOfType<GameView>()!._settingsButton!),
            ["level bar"] = ScreenBox(EngineObject.FindObjectOfType<LevelProgressUI>()!),
            ["step counter"] = ScreenBox(EngineObject.FindObjectOfType<StepDisplayModel>()!),
            ["step card"] = CameraScreenBox(card, world.Camera),
        };

        foreach (var (name, box) in boxes)
        {
            Assert.True(Inside(box, width, height), $"the {name} at {box} leaves the {width}x{height} screen");
            foreach (var (other, otherBox) in boxes.Where(b => string.CompareOrdinal(b.Key, name) > 0))
            {
                Assert.False(box.Overlaps(otherBox), $"the {name} at {box} and the {other} at {otherBox} overlap at {width}x{height}");
            }
        }
    }

    /// <summary>The pixels an element of a canvas seen through <paramref name="camera"/> covers.</summary>
    private static Rect CameraScreenBox(Component element, Camera camera)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)element.Transform).GetWorldCorners(c);
        var min = camera.WorldToScreenPoint(c[0]);
        var max = camera.WorldToScreenPoint(c[2]);
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_loading_screen_keeps_its_card_bar_and_percentage_inside_every_supported_screen(int width, int height)
    {
        using var world = new OpeningWorld();
        world.World.SetScreen(width, height);
        world.Open();
        Assert.True(world.World.StepUntil(() => SceneManager.GetActiveScene().Name == "Loading", maxFrames: 10));
        world.World.Step();

        foreach (var name in new[] { "Card", "Track", "Percent", "Title" })
        {
            var element = EngineObject.FindObjectsOfType<RectTransform>().Single(r => r.Name == name);
            var box = ScreenBox(element);
            Assert.True(Inside(box, width, height), $"{name} at {box} leaves the {width}x{height} screen");
        }
    }
}
