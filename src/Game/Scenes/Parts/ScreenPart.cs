using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The scene's screen: the event system that delivers the pointer to the interface, the overlay
/// canvas of the interface under the popups (laid out for the window's shape), and above it the
/// popup layer with its dimmer and the toast of short messages, at the popups' scale, which every
/// window shows whole.
/// </summary>
public static class ScreenPart
{
    public const int HudOrder = 10;
    public const int PopupOrder = 20;

    public static void Build(EpisodeBuild build)
    {
        UiKit.EventSystem();
        (build.Hud, build.HudLayout) = UiKit.HudCanvas("Hud", HudOrder);
        var popups = UiKit.PopupCanvas("PopupCanvas", PopupOrder);
        var (_, parent) = PopupLayer.Build(popups.Transform);
        build.PopupParent = parent;
        Toast(popups.Transform);
    }

    /// <summary>A dark pill that fits its text, high on the screen, over the popups.</summary>
    private static void Toast(Transform canvas)
    {
        var background = UiKit.Image("Toast", canvas, UiArt.Button, UiPalette.Shade.WithAlpha(0.92f), UiKit.Centre, new Vector2(200f, 110f),
            new Vector2(0f, 420f));
        var row = background.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(56f, 56f, 26f, 30f);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var fitter = background.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var text = UIFactory.Create<Text>("Text", background.Transform);
        text.Font = UiArt.BodyFont;
        text.FontSize = 44f;
        text.Color = UiPalette.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var toast = background.GameObject.AddComponent<InGameNotification>();
        toast.Setup(background, text);
    }
}
