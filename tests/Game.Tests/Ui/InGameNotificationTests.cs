/*
 * Checks the toast that shows a short message: how far it rises, how its text and background fade,
 * and what a second message does to one still on its way. Scene builds a bare toast resting at Y
 * 300 and returns its parts. Both tests then call ShowMessage and step the headless world to set
 * moments, where they read position and alpha. The world must exist before Scene runs, as Scene
 * steps it once before handing the toast over.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Ui;

public class InGameNotificationTests
{
    private const string NoVideo = "Video can’t be loaded at this time.";

    private static (InGameNotification Toast, Image Background, Text Text) Scene(HeadlessWorld world)
    {
        var canvas = UiKit.ScreenCanvas("Canvas");
        var background = UiKit.Image("Toast", canvas.Transform, null, Color.Black, UiKit.Centre, new Vector2(100f, 100f), new Vector2(0f, 300f));
        var row = background.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(40f, 40f, 20f, 20f);
        // The fitter makes the background as large as the text's preferred size plus the row's
        // padding, which is 40 + 40 = 80 units across.
        var fitter = background.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var text = UIFactory.Create<Text>("Text", background.Transform);
        text.FontSize = 40f;
        var toast = background.GameObject.AddComponent<InGameNotification>();
        toast.Setup(background, text);
        world.Step();
        return (toast, background, text);
    }

    [Fact]
    public void A_message_rises_and_fades_the_text_at_once_and_its_background_after_a_second()
    {
        using var world = new HeadlessWorld();
        var (toast, background, text) = Scene(world);
        Assert.Equal(0f, background.Color.A);
        Assert.Equal(0f, text.Color.A);

        toast.ShowMessage(NoVideo);
        Assert.Equal(NoVideo, text.Value);
        // No step lies between the message and this reading, so the new size has to hold in the
        // same frame. The bound of 70 leaves 10 units of slack under the 80 of padding.
        Assert.True(background.RectTransform.Rect.Width > text.PreferredWidth + 70f, "the background fits the text with its padding");
        world.StepSeconds(1f);
        Assert.Equal(350f, background.Transform.LocalPosition.Y, 1);
        Assert.Equal(1f, background.Color.A, 2);
        // One second in, the text is part way through its fade while the background is still
        // opaque.
        Assert.InRange(text.Color.A, 0.3f, 0.9f);
        world.StepSeconds(3.1f);
        Assert.Equal(0f, background.Color.A, 2);
        Assert.Equal(0f, text.Color.A, 2);
    }

    [Fact]
    public void A_second_message_replaces_the_first_at_once_from_the_resting_place_at_full_opacity()
    {
        using var world = new HeadlessWorld();
        var (toast, background, text) = Scene(world);
        toast.ShowMessage("First");
        world.StepSeconds(0.6f);

        toast.ShowMessage(NoVideo);
        Assert.Equal(NoVideo, toast.Message);
        Assert.Equal(300f, background.Transform.LocalPosition.Y, 1);
        Assert.Equal(1f, background.Color.A);
        Assert.Equal(1f, text.Color.A);
        world.StepSeconds(1f);
        // Had the second rise begun from the height the first had reached, it would end above 350.
        Assert.Equal(350f, background.Transform.LocalPosition.Y, 1);
    }
}
