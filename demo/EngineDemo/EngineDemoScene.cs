using ColvaneArt.Engine;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.EngineDemo;

/// <summary>
/// A scene that shows what the engine draws, at fixed places of a 540 × 960 screen (100 pixels per
/// world unit, the camera at the origin): plain, inside-masked and outside-masked sprites; a
/// pattern material; particle bursts; a card turning about the y axis; text; a debug-layer
/// button; a UI panel (a button, a toggle, a filled bar and a scroll strip); and a painting
/// corner where holding the mouse button sprays mask stamps that reveal a picture; C hides the
/// system cursor and P shows what the platform reports (pointer, gamepads, sound device).
/// </summary>
public sealed class EngineDemoScene : ISceneBuilder
{
    public const string Name = "engine-demo";

    /// <summary>Where the painting corner's picture lies (world units) and the stroke sprayed by itself.</summary>
    public static readonly Rect CanvasArea = new(-2.4f, -4.6f, 3.4f, 3.4f);
    /// <summary>
    /// Lies inside CanvasArea, which spans x from -2.4 to 1 and y from -4.6 to -1.2. DemoPainter
    /// spreads its 32 stamps over these 2.5 units, about 0.08 apart.
    /// </summary>
    public static readonly (Vector3 From, Vector3 To) AutoStroke = (new Vector3(-1.9f, -2.4f, 0f), new Vector3(0.6f, -2.4f, 0f));

    /// <summary>Where the column of the three pattern materials stands (world units), its scale, and the distance from one picture down to the next before scaling.</summary>
    public static readonly Vector3 PatternColumn = new(1.85f, -2.9f, 0f);
    /// <summary>
    /// With the step of 5.8 this puts the pictures 1.044 world units apart, at y of about -1.86,
    /// -2.9 and -3.94.
    /// </summary>
    public const float PatternScale = 0.18f;
    public const float PatternStep = 5.8f;

    /// <summary>The top-left corner (screen pixels, y up) and size of the demo's sample text.</summary>
    public static readonly Vector2 TextTopLeft = new(30f, 530f);
    public const float TextSize = 32f;
    public const string SampleText = "Fredoka: spray, peel, reveal!";

    /// <summary>
    /// Keep these three orders apart: each mask reaches from just below its sprite's order up to
    /// that order, so a shared value would let one sample's mask act on another.
    /// </summary>
    private const int PictureOrder = 5;
    private const int InsideOrder = 20;
    private const int OutsideOrder = 30;

    public void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 4.8f;
        camera.BackgroundColor = new Color(0.1f, 0.12f, 0.16f);

        var font = Resources.Load<Font>("Fonts/Fredoka_600SemiBold");
        Label("Engine demo", new Vector2(20f, 945f), 40f, font, new Color(1f, 0.85f, 0.4f));

        var checker = DemoArt.Checker(100, new Color(0.3f, 0.75f, 0.95f), new Color(0.95f, 0.95f, 1f));
        var disc = DemoArt.Disc(100, Color.White);
        Sprite("Plain", checker, new Vector3(-1.8f, 3.2f, 0f), 10);
        Sprite("Inside", checker, new Vector3(0f, 3.2f, 0f), InsideOrder, SpriteMaskInteraction.VisibleInsideMask);
        Mask("Inside mask", disc, new Vector3(0.3f, 3.45f, 0f), (InsideOrder - 1, InsideOrder));
        Sprite("Outside", checker, new Vector3(1.8f, 3.2f, 0f), OutsideOrder, SpriteMaskInteraction.VisibleOutsideMask);
        Mask("Outside mask", disc, new Vector3(2.1f, 3.45f, 0f), (OutsideOrder - 1, OutsideOrder));
        Label("plain", new Vector2(70f, 740f), 20f, font);
        Label("inside", new Vector2(245f, 740f), 20f, font);
        Label("outside", new Vector2(415f, 740f), 20f, font);

        var patterned = Sprite("Pattern", DemoArt.RoundedSquare(110), new Vector3(-1.8f, 1.5f, 0f), 10);
        var shader = Shader.Find("Demo/Pattern");
        if (shader is not null)
        {
            var material = new Material(shader);
            material.SetTexture("_Pattern", DemoArt.Stripes(32));
            material.SetColor("_MainColor", new Color(0.45f, 0.9f, 0.5f));
            material.SetVector("_Tiling", new Vector4(3f, 3f, 0f, 0f));
            patterned.SharedMaterial = material;
        }

        var particles = Particles(new Vector3(0f, 1.1f, 0f));
        var card = Sprite("Card", checker, new Vector3(1.8f, 1.5f, 0f), 10);
        Label("material", new Vector2(45f, 570f), 20f, font);
        Label("particles", new Vector2(225f, 570f), 20f, font);
        Label("turning", new Vector2(410f, 570f), 20f, font);
        Label(SampleText, TextTopLeft, TextSize, font, Color.White);

        var backdrop = Sprite("Canvas backdrop", DemoArt.Checker(64, new Color(0.17f, 0.19f, 0.24f), new Color(0.2f, 0.22f, 0.27f)),
            new Vector3(CanvasArea.Center, 0f), PictureOrder - 2);
        backdrop.Transform.LocalScale = new Vector3(CanvasArea.Width / 0.64f, CanvasArea.Height / 0.64f, 1f);
        var picture = Sprite("Picture", DemoArt.Picture((int)(CanvasArea.Width * 100), (int)(CanvasArea.Height * 100)),
            new Vector3(CanvasArea.Center, 0f), PictureOrder, SpriteMaskInteraction.VisibleInsideMask);
        var collider = picture.GameObject.AddComponent<BoxCollider>();
        collider.Size = new Vector3(CanvasArea.Width, CanvasArea.Height, 0.2f);
        Label("hold the mouse button to paint", new Vector2(40f, 384f), 20f, font, new Color(1f, 1f, 1f, 0.6f));

        var painterObject = new GameObject("Painter");
        var painter = painterObject.AddComponent<DemoPainter>();
        painter.Brush = DemoArt.Brush(64);
        painter.Canvas = collider;
        painter.StampParent = new GameObject("Stamps").Transform;
        painter.Range = (PictureOrder - 1, PictureOrder);
        painter.AutoStroke = AutoStroke;

        DemoUi.Build(font);

        var patterns = PatternDemo.Build(new PatternController(), step: new Vector3(0f, -PatternStep, 0f));
        patterns.Transform.LocalPosition = PatternColumn;
        patterns.Transform.LocalScale = new Vector3(PatternScale, PatternScale, 1f);
        Label("patterns", new Vector2(405f, 384f), 20f, font, new Color(1f, 1f, 1f, 0.6f));

        var controls = new GameObject("Controls").AddComponent<DemoControls>();
        controls.Card = card.Transform;
        controls.Particles = particles;
        controls.Painter = painter;
        new GameObject("Platform").AddComponent<DemoPlatform>();
    }

    /// <summary>
    /// Position is the world place of the object. With the default interaction the sprite ignores
    /// masks, whatever their range.
    /// </summary>
    private static SpriteRenderer Sprite(string name, Sprite sprite, Vector3 position, int order,
        SpriteMaskInteraction interaction = SpriteMaskInteraction.None)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        r.MaskInteraction = interaction;
        return r;
    }

    private static void Mask(string name, Sprite sprite, Vector3 position, (int Back, int Front) range)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var m = go.AddComponent<SpriteMask>();
        m.Sprite = sprite;
        m.IsCustomRangeActive = true;
        (m.BackSortingOrder, m.FrontSortingOrder) = range;
    }

    /// <summary>
    /// Makes a DemoLabel object in the scene, apart from the UI canvas and its own label helper.
    /// Without a colour the text is a pale blue-grey.
    /// </summary>
    private static void Label(string text, Vector2 topLeft, float size, Font? font, Color? color = null)
    {
        var label = new GameObject($"Label {text}").AddComponent<DemoLabel>();
        label.Text = text;
        label.TopLeft = topLeft;
        label.Size = size;
        label.Font = font;
        label.Color = color ?? new Color(0.85f, 0.88f, 0.95f);
    }

    private static ParticleSystem Particles(Vector3 position)
    {
        var go = new GameObject("Burst");
        go.Transform.Position = position;
        go.AddComponent<ParticleSystemRenderer>().SortingOrder = 12;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.Duration = 1f;
        ps.Main.StartLifetime = new FloatRange(0.6f, 1.1f);
        ps.Main.StartSpeed = new FloatRange(1.2f, 2.2f);
        ps.Main.StartSize = new FloatRange(0.15f, 0.3f);
        ps.Main.StartColor = new Color(1f, 0.7f, 0.35f);
        ps.Main.GravityModifier = 0.25f;
        // No steady stream: the particles come from the burst of 30 at time 0.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 30));
        ps.Shape.ShapeType = ParticleShapeType.Circle;
        // Alpha 0 at the end lets each particle fade out over its life of 0.6 to 1.1 seconds
        // instead of vanishing abruptly.
        ps.OverLifetime.EndColor = new Color(1f, 1f, 0.6f, 0f);
        ps.OverLifetime.EndSize = 0.4f;
        return ps;
    }
}
