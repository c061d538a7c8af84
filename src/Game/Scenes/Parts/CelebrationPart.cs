using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The celebration of a finished level, as a game scene holds it: the shine (a warm glow, two
/// layers of rays turning against each other and rising sparkles) and the confetti (two cannons
/// firing up from the lower corners of the view and a shower from its top edge) wait, inactive,
/// in front of the camera; the praise is a pill-shaped badge with twinkling stars at the top of the
/// screen, over the bars rather than the picture, on an overlay canvas of its own at the
/// interface's scale. The level
/// manager finds the shine and the confetti in the scene; the praise is bound by the installer.
/// </summary>
public static class CelebrationPart
{
    /// <summary>Half the height of the view the pieces are laid out for, in world units; they are scaled to the camera's.</summary>
    public const float LayoutHalfHeight = 5f;

    /// <summary>The praise's badge, in units of the interface, and its room from the top edge.</summary>
    private static readonly Vector2 PraiseSize = new(680f, 176f);
    private const float PraiseTop = 52f;

    private static readonly Color[] ConfettiColors =
    [
        new(0.98f, 0.33f, 0.45f), new(1f, 0.78f, 0.2f), new(0.3f, 0.78f, 0.95f),
        new(0.45f, 0.85f, 0.45f), new(0.65f, 0.45f, 0.95f), new(1f, 1f, 1f),
    ];

    public static void Build(EpisodeBuild build) => Build(build.Camera, build.CameraSize);

    /// <summary>Builds the three under and beside <paramref name="camera"/>, scaled for a view <paramref name="viewHalfHeight"/> high.</summary>
    public static void Build(Camera camera, float viewHalfHeight)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var scale = viewHalfHeight / LayoutHalfHeight;
        BuildShine(camera.Transform, scale);
        BuildConfetti(camera.Transform, scale);
        BuildPraise();
    }

    private static void BuildShine(Transform camera, float scale)
    {
        var root = SceneObjects.Child("Shine", camera);
        root.LocalPosition = new Vector3(0f, 0f, 9f);
        root.GameObject.AddComponent<ShineAnimation>();

        // The shine's own scale is set back to 1 whenever it stops, so the view's scale sits one level down.
        var view = SceneObjects.Child("View", root);
        view.LocalScale = new Vector3(scale);
        Picture("Glow", view, "UI/Glow", new Color(1f, 0.93f, 0.7f, 0.3f), 2.4f);
        Picture("Rays", view, "UI/Shine", new Color(1f, 0.9f, 0.55f, 0.24f), 1.8f).GameObject.AddComponent<AutoRotate>().Setup(14f);
        Picture("Counter rays", view, "UI/Shine", new Color(1f, 1f, 1f, 0.14f), 1.3f).GameObject.AddComponent<AutoRotate>().Setup(-9f);

        var sparkles = Particles("Sparkles", view, "UI/Star");
        sparkles.Main.Duration = 1f;
        sparkles.Main.Loop = true;
        sparkles.Main.StartLifetime = new FloatRange(0.7f, 1.3f);
        sparkles.Main.StartSpeed = new FloatRange(0.15f, 0.6f);
        sparkles.Main.StartSize = new FloatRange(0.22f, 0.45f);
        sparkles.Main.StartRotation = new FloatRange(0f, 360f);
        sparkles.Main.StartColorPalette.AddRange([Color.White, new Color(1f, 0.88f, 0.45f), new Color(1f, 0.97f, 0.8f)]);
        sparkles.Shape.ShapeType = ParticleShapeType.Circle;
        sparkles.Shape.Radius = 2.6f;
        sparkles.Emission.RateOverTime = 22f;
        sparkles.OverLifetime.StartSize = 1f;
        sparkles.OverLifetime.EndSize = 0f;
        sparkles.OverLifetime.AngularVelocity = new FloatRange(-90f, 90f);
        sparkles.Emission.Bursts.Add(new ParticleBurst(0f, 10));

        root.GameObject.SetActive(false);
    }

    private static void BuildConfetti(Transform camera, float scale)
    {
        var root = SceneObjects.Child("Confetti", camera);
        root.LocalPosition = new Vector3(0f, 0f, 8f);
        root.GameObject.AddComponent<ConfettiAnimation>();
        var view = SceneObjects.Child("View", root);
        view.LocalScale = new Vector3(scale);

        Cannon("Left cannon", view, new Vector3(-3.1f, -LayoutHalfHeight - 0.3f, 0f), -24f);
        Cannon("Right cannon", view, new Vector3(3.1f, -LayoutHalfHeight - 0.3f, 0f), 24f);

        var shower = Paper("Shower", view);
        shower.Transform.LocalPosition = new Vector3(0f, LayoutHalfHeight + 0.4f, 0f);
        shower.Transform.LocalRotation = Rotation.Euler(new Vector3(0f, 0f, 180f));
        shower.Main.Duration = 1.2f;
        shower.Main.StartSpeed = new FloatRange(0.5f, 1.5f);
        shower.Main.StartLifetime = new FloatRange(3.5f, 4.5f);
        shower.Main.GravityModifier = 0.12f;
        shower.Main.Drag = 0.8f;
        shower.Shape.ShapeType = ParticleShapeType.Edge;
        shower.Shape.Radius = 3.6f;
        shower.Shape.Angle = 20f;
        shower.Emission.RateOverTime = 45f;
    }

    private static void Cannon(string name, Transform parent, Vector3 position, float tilt)
    {
        var cannon = Paper(name, parent);
        cannon.Transform.LocalPosition = position;
        cannon.Transform.LocalRotation = Rotation.Euler(new Vector3(0f, 0f, tilt));
        cannon.Main.Duration = 0.5f;
        cannon.Main.StartSpeed = new FloatRange(14f, 21f);
        cannon.Main.StartLifetime = new FloatRange(3.2f, 4.2f);
        cannon.Main.GravityModifier = 0.35f;
        cannon.Main.Drag = 1.5f;
        cannon.Shape.Angle = 14f;
        cannon.Shape.Radius = 0.2f;
        cannon.Emission.RateOverTime = 0f;
        cannon.Emission.Bursts.Add(new ParticleBurst(0f, 55));
        cannon.Emission.Bursts.Add(new ParticleBurst(0.25f, 25));
    }

    /// <summary>A system of tumbling paper pieces in the confetti colours that bursts once each time it is activated.</summary>
    private static ParticleSystem Paper(string name, Transform parent)
    {
        var paper = Particles(name, parent, "UI/Confetti");
        paper.Main.Loop = false;
        paper.Main.StartSize = new FloatRange(0.16f, 0.26f);
        paper.Main.StartRotation = new FloatRange(0f, 360f);
        paper.Main.StartColorPalette.AddRange(ConfettiColors);
        paper.OverLifetime.AngularVelocity = new FloatRange(-300f, 300f);
        paper.OverLifetime.FlipSpeed = new FloatRange(0.8f, 2.6f);
        paper.OverLifetime.EndColor = Color.White with { A = 0.6f };
        return paper;
    }

    private static ParticleSystem Particles(string name, Transform parent, string sprite)
    {
        var go = SceneObjects.Child(name, parent).GameObject;
        go.AddComponent<ParticleSystemRenderer>().Sprite = Resources.Load<Sprite>(sprite);
        return go.AddComponent<ParticleSystem>();
    }

    private static SpriteRenderer Picture(string name, Transform parent, string sprite, Color tint, float scale)
    {
        var renderer = SceneObjects.Picture(name, parent, Resources.Load<Sprite>(sprite), 0);
        renderer.Transform.LocalScale = new Vector3(scale);
        renderer.Color = tint;
        return renderer;
    }

    private static void BuildPraise()
    {
        // No ray caster: the praise must not catch touches meant for the picture or the buttons.
        var go = new GameObject("Level complete texts");
        go.AddComponent<CanvasScaler>();
        go.AddComponent<HudCanvasScale>().Setup(popups: false);
        // An overlay, so that it draws over the interface's bars it stands on (the level manager gives
        // it an order above the interface's canvas).
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        var praise = go.AddComponent<LevelCompleteTextsAnimation>();

        // Over the top edge of the screen, where the bars are, so that nothing covers the finished picture.
        var pop = UIFactory.CreateRect("Pop", canvas.Transform);
        pop.AnchorMin = pop.AnchorMax = UiKit.Top;
        pop.SizeDelta = PraiseSize;
        pop.AnchoredPosition = new Vector2(0f, -PraiseTop - PraiseSize.Y * 0.5f);

        var badge = UIFactory.Create<Image>("Badge", pop);
        badge.RectTransform.StretchToParent();
        badge.Sprite = UiArt.Button;
        if (badge.Sprite is not null)
        {
            badge.Type = ImageType.Sliced;
            badge.PixelsPerUnitMultiplier = 0.45f;
        }

        badge.Color = new Color(0.93f, 0.3f, 0.52f);
        badge.RaycastTarget = false;

        var text = UIFactory.Create<Text>("Text", pop);
        text.RectTransform.StretchToParent();
        text.Font = UiArt.TitleFont;
        text.FontSize = 108f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        text.GameObject.AddComponent<FittedText>().Setup(text, text.FontSize);

        Star("Left star", pop, new Vector2(-PraiseSize.X * 0.5f - 10f, 50f), 0f);
        Star("Right star", pop, new Vector2(PraiseSize.X * 0.5f + 10f, -50f), 0.3f);

        praise.Setup(text, pop, canvas);
        canvas.Enabled = false;
    }

    private static void Star(string name, RectTransform parent, Vector2 at, float delay)
    {
        var star = UIFactory.Create<Image>(name, parent);
        star.Sprite = Resources.Load<Sprite>("UI/Star");
        star.Color = new Color(1f, 0.86f, 0.3f);
        star.RaycastTarget = false;
        star.RectTransform.SizeDelta = new Vector2(130f, 130f);
        star.RectTransform.AnchoredPosition = at;
        star.GameObject.AddComponent<StarAnimation>().Setup(startDelay: delay, animationDuration: 0.35f, repeatTime: 0.5f);
    }
}
