using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The painting manager with its brushes, aim marker and plain stamp material, and the spray can:
/// body, tinted part with its shading, jet and mist, resting at the right edge of the screen in a
/// holder that moves with the camera and keeps the can on the screen.
/// The can stands 0.9 units right of where paint lands, its nozzle (up and to the left) aimed there.
/// </summary>
public static class SprayCanPart
{
    public const float PaintingRate = 0.025f;
    private const float CanScale = 0.8f;

    /// <summary>Where the can rests: world units in from the view's right edge (the tilted can reaches 0.87 right of its middle), and its height as a share of half the view's height.</summary>
    private static readonly Vector2 Rest = new(1f, -0.3f);

    /// <summary>Draws a stamp turned into plain paint with the hard edge it revealed paint with as a mask.</summary>
    private const string StampShader = "SprayStamp";
    /// <summary>The spray's stamp pictures; no step can be covered without them.</summary>
    public static readonly IReadOnlyList<string> Brushes = SprayBrushes.Paths;

    /// <summary>The nozzle in the can's own units (its body sprite mirrored so the nozzle points left).</summary>
    private static readonly Vector3 Nozzle = new(-0.12f, 1.05f, 0f);

    /// <summary>Where paint lands in the can's own units: 0.9 world units to its left and 0.4 up (the can stands at the spray's point, the stamp above it).</summary>
    private static readonly Vector3 PaintPoint = new(-0.9f / CanScale, 0.4f / CanScale, 0f);

    public static void Build(EpisodeBuild build)
    {
        var manager = new GameObject(nameof(PaintingManager)).AddComponent<PaintingManager>();
        var brushes = SprayBrushes.Paths.Select(path => Resources.Load<Sprite>(path)).OfType<Sprite>();
        var aim = SceneObjects.AimRing("AimMarker", null).Transform;
        manager.Setup(brushes, PaintingRate, aim, Shader.Find(StampShader) is { } stamp ? new Material(stamp) : null);

        BuildCan(build, aim);
    }

    private static void BuildCan(EpisodeBuild build, Transform aimMarker)
    {
        var holder = SceneObjects.Child("SprayCanHolder", build.Camera.Transform);
        var halfWidth = build.CameraSize * ScreenShape.Current.Aspect;
        holder.LocalPosition = new Vector3(halfWidth - Rest.X, Rest.Y * build.CameraSize, 10f);
        var can = SceneObjects.Child("SprayCan", holder);
        can.LocalScale = new Vector3(CanScale, CanScale, 1f);
        var spray = can.GameObject.AddComponent<SprayBehaviour>();

        // The can's art hangs in a swing of its own, which the holder mirrors about the painted point at the screen's right edge.
        var swing = SceneObjects.Child("Swing", can);
        var body = SceneObjects.Picture("Body", swing, Resources.Load<Sprite>("SprayCan/Body"), EpisodeLayout.SprayOrder + 1);
        body.FlipX = true;
        var tint = SceneObjects.Picture("Tint", swing, Resources.Load<Sprite>("SprayCan/Tint"), EpisodeLayout.SprayOrder + 2);
        tint.FlipX = true;

        // The label's rounding and rim over the tint, so the can stays a can over paint of its own colour.
        var shade = SceneObjects.Picture("Shade", swing, Resources.Load<Sprite>("SprayCan/Shade"), EpisodeLayout.SprayOrder + 3);
        shade.FlipX = true;

        var aim = PaintPoint - Nozzle;
        var angle = MathF.Atan2(aim.Y, aim.X) * Mathf.Rad2Deg;
        var jet = SceneObjects.Picture("Jet", swing, SceneSprites.Load("SprayCan/Jet", new Vector2(0f, 0.5f)), EpisodeLayout.SprayOrder, Nozzle);
        jet.Transform.LocalRotation = Rotation.AboutViewAxis(angle);
        jet.Transform.LocalScale = new Vector3(aim.Length() / 1.8f, 0.55f, 1f);
        jet.Enabled = false;

        var mist = SceneObjects.Child("Mist", swing);
        mist.LocalPosition = Nozzle;
        mist.LocalRotation = Rotation.AboutViewAxis(angle - 90f);
        var particles = mist.GameObject.AddComponent<ParticleSystem>();
        mist.GameObject.AddComponent<ParticleSystemRenderer>().SortingOrder = EpisodeLayout.SprayOrder - 1;
        particles.Main.PlayOnAwake = false;
        particles.Main.Loop = true;
        particles.Main.Duration = 1f;
        particles.Main.StartLifetime = new FloatRange(0.25f, 0.4f);
        particles.Main.StartSpeed = new FloatRange(2.4f, 3.4f);
        particles.Main.StartSize = new FloatRange(0.16f, 0.3f);
        particles.Main.SimulationSpace = ParticleSimulationSpace.World;
        particles.Emission.RateOverTime = 70f;
        particles.Shape.Angle = 16f;
        particles.OverLifetime.EndSize = 3f;
        particles.OverLifetime.EndColor = new Color(1f, 1f, 1f, 0f);
        spray.Setup(particles, tint, jet);
        holder.GameObject.AddComponent<SprayCanFrame>().Setup(can, swing, body, mist, PaintPoint, Rest, aimMarker);
    }
}
