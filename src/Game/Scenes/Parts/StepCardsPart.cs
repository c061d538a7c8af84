using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The step cards' canvas, seen through the main camera so it sorts among the painted layers, at
/// the interface's scale, and the card template: a panel in the top-right corner with "Next" over
/// the coming step's stencil and its number (scaled to stay clear of the played picture), and a
/// full-screen parent that the stencil moves into to grow to the size it has when played.
/// </summary>
public static class StepCardsPart
{
    private const float ThumbnailScale = 0.15f;
    public static readonly Vector2 PanelSize = new(200f, 290f);
    public static readonly Vector2 PanelInset = new(28f, 28f);
    private const float LabelHeight = 44f;

    /// <summary>The card's label over the coming stencil.</summary>
    public const string NextKey = "level.card_next";
    private const float PictureGap = 12f;
    private const float FlyInFrom = 388f;
    /// <summary>The ink of the rest of the scene's interface (the level bar, the step counter, the pattern bar).</summary>
    private static readonly Color PanelColor = UiPalette.Ink.WithAlpha(0.88f);

    public static void Build(EpisodeBuild build)
    {
        var canvas = UIFactory.CreateCanvas("StepCards", RenderMode.ScreenSpaceCamera);
        canvas.WorldCamera = build.Camera;
        canvas.GetComponent<GraphicRaycaster>()!.Enabled = false;
        canvas.GameObject.AddComponent<HudCanvasScale>().Setup(popups: false);
        var manager = canvas.GameObject.AddComponent<LevelStepCanvasManager>();
        manager.Setup(canvas, BuildTemplate(build, canvas.Transform));
    }

    private static LevelStepCanvas BuildTemplate(EpisodeBuild build, Transform canvas)
    {
        var root = UIFactory.CreateRect("StepCard", canvas);
        root.StretchToParent();
        var card = root.GameObject.AddComponent<LevelStepCanvas>();

        var fullScreen = UIFactory.CreateRect("FullScreen", root);
        fullScreen.StretchToParent();

        var panel = UIFactory.Create<Image>("Panel", root);
        panel.Sprite = SceneSprites.Load("UI/Panel", new Vector2(0.5f, 0.5f), new Vector4(40f, 40f, 40f, 40f));
        panel.Type = ImageType.Sliced;
        panel.Color = PanelColor;
        panel.RaycastTarget = false;
        UiKit.Place(panel.RectTransform, Vector2.One, PanelSize, -PanelInset);
        panel.GameObject.AddComponent<LevelStepCardFit>().Setup(LevelPictures.Size * EpisodeLayout.PlayZoom, PanelSize, PanelInset, PictureGap);

        var start = UIFactory.CreateRect("StartPosition", panel.Transform);
        start.AnchoredPosition = new Vector2(0f, 6f);
        start.LocalScale = new Vector3(ThumbnailScale, ThumbnailScale, 1f);

        var number = Line("Number", panel.Transform, 0f, build.Font, Color.White);
        var label = Line("Label", panel.Transform, 1f, build.Font, UiPalette.Sun);
        label.Say(NextKey);
        label.GameObject.AddComponent<FittedText>().Setup(label, label.FontSize);

        // Off the screen's right edge, at the stencil's height in the panel, so the stencil flies in sideways at the panel's scale.
        var flyFrom = UIFactory.CreateRect("LevelAnimationPosition", panel.Transform);
        flyFrom.AnchoredPosition = new Vector2(FlyInFrom, start.AnchoredPosition.Y);
        flyFrom.LocalScale = new Vector3(ThumbnailScale, ThumbnailScale, 1f);

        var picture = UIFactory.Create<Image>("Picture", start);
        picture.RaycastTarget = false;
        var pictureRect = (RectTransform)picture.Transform;
        var pixels = LevelPictures.Size * 100f;
        pictureRect.SizeDelta = new Vector2(EpisodeLayout.CardPictureWidth, EpisodeLayout.CardPictureWidth * pixels.Y / pixels.X);
        card.Setup(fullScreen, panel, start, number, flyFrom, picture, label);

        root.GameObject.SetActive(false);
        return card;
    }

    /// <summary>A line of text across the panel at its bottom (<paramref name="edge"/> 0) or its top (1).</summary>
    private static Text Line(string name, Transform panel, float edge, Font? font, Color color)
    {
        var text = UIFactory.Create<Text>(name, panel);
        text.Font = font;
        text.FontSize = 40f;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        var rect = (RectTransform)text.Transform;
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.SizeDelta = new Vector2(0f, LabelHeight);
        rect.AnchoredPosition = new Vector2(0f, -8f * (edge * 2f - 1f));
        return text;
    }
}
