/*
 * Builds the engine's side of the frame comparison: a window of sprites, masked stamps, texts and
 * idle colliders laid out from BenchArt's numbers. The constructor starts the backend with the
 * runtime, passes the screen to the runtime, and only then creates the objects. After that a
 * caller repeats Frame, calling AddStamp before it when the scenario paints, and the new stamp
 * joins the same parent, brush and range setting as the first ones. Dispose ends both the runtime
 * and the backend.
 */
using ColvaneArt.Engine;
using ColvaneArt.Engine.Raylib;
using ColvaneArt.EngineDemo;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>
/// The benchmark scene through the engine and its raylib backend: sprites from one atlas, a picture
/// shown inside mask stamps (with the sorting range of the picture, as the game's brush stamps
/// have, or without one), texts, and idle objects with no per-frame work. One <see cref="Frame"/>
/// is what the game loop does per frame: poll, step, build and draw, present.
/// </summary>
internal sealed class EngineFrameScene : IDisposable
{
    private const int PictureOrder = 5;

    private readonly Runtime _runtime;
    private readonly RaylibBackend _backend;
    private readonly Sprite _brush;
    private readonly Transform _stamps;
    /// <summary>
    /// Read by AddStamp, so stamps added while frames are timed get the same kind of range as those
    /// built at the start.
    /// </summary>
    private readonly bool _ranged;

    public EngineFrameScene(int sprites, int stamps, int texts, int idleObjects, bool ranged = true)
    {
        _ranged = ranged;
        _runtime = new Runtime(new RuntimeOptions
        {
            PersistentDataPath = Directory.CreateTempSubdirectory("bench-frames-").FullName,
            LogToFile = false,
            LogToConsole = false,
            Seed = 1,
        });
        // With no frame cap and no vertical sync, a frame's time is the work done and not a wait
        // for the display.
        _backend = new RaylibBackend(new RaylibOptions { TargetFps = 0, VSync = false, Audio = false });
        _backend.Start(_runtime);
        _runtime.UpdateScreen(_backend.Screen);

        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = 4.8f;

        var atlas = new Texture2D(BenchArt.AtlasSize, BenchArt.AtlasSize, BenchArt.Atlas());
        // Tiles are numbered row by row as BenchArt.Atlas colours them: tile 10 is column 2, row
        // 1, so its rectangle starts at (64, 32).
        var tiles = Enumerable.Range(0, 64).Select(t => Sprite.Create(atlas,
            new Rect(t % 8 * BenchArt.Cell, t / 8 * BenchArt.Cell, BenchArt.Cell, BenchArt.Cell), new Vector2(0.5f, 0.5f))).ToArray();
        for (var i = 0; i < sprites; i++)
        {
            var (x, y, tile) = BenchArt.SpriteAt(i);
            var r = new GameObject("Sprite").AddComponent<SpriteRenderer>();
            r.Sprite = tiles[tile];
            r.SortingOrder = 10;
            r.Transform.Position = World(x, y);
        }

        var picture = new GameObject("Picture").AddComponent<SpriteRenderer>();
        picture.Sprite = Sprite.Create(new Texture2D(BenchArt.PictureWidth, BenchArt.PictureHeight, BenchArt.Picture()));
        // Centred here, the 440 × 340 picture covers x 50 to 490 and y 20 to 360, the span in
        // which BenchArt.StampAt puts stamp centres.
        picture.Transform.Position = World(270, 190);
        picture.SortingOrder = PictureOrder;
        picture.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        _brush = Sprite.Create(new Texture2D(BenchArt.BrushSize, BenchArt.BrushSize, BenchArt.Brush()));
        _stamps = new GameObject("Stamps").Transform;
        for (var i = 0; i < stamps; i++)
        {
            AddStamp(i, grow: false);
        }

        var font = Resources.Load<Font>("Fonts/Fredoka_500Medium");
        for (var i = 0; i < texts; i++)
        {
            var label = new GameObject("Label").AddComponent<DemoLabel>();
            label.Font = font;
            label.Text = $"Text number {i}";
            label.Size = 24f;
            // Three columns, filled row by row downwards: label 4 stands at (190, 920).
            label.TopLeft = new Vector2(10 + i % 3 * 180, 950 - i / 3 * 30);
        }

        for (var i = 0; i < idleObjects; i++)
        {
            new GameObject("Idle").AddComponent<BoxCollider>();
        }

        // Two frames run before the constructor returns, which keeps first-frame work out of what
        // a caller times later.
        Frame();
        Frame();
    }

    public FrameStats Stats => _backend.Stats;

    /// <summary>
    /// Lets FrameProfile run and time the step, build and draw of a frame separately instead of
    /// calling Frame.
    /// </summary>
    public RaylibBackend Backend => _backend;

    /// <summary>The first stamp made, or null.</summary>
    public Transform? FirstStamp => _stamps.ChildCount > 0 ? _stamps.GetChild(0) : null;

    public void Frame() => GameLoop.RunFrame(_runtime, _backend);

    /// <summary>Adds a stamp; a growing one starts at scale 0 and grows to 1 in 0.15 s, as the game's do.</summary>
    public Transform AddStamp(int i, bool grow)
    {
        var (x, y, degrees) = BenchArt.StampAt(i);
        var go = new GameObject("Mask");
        go.Transform.SetParent(_stamps, false);
        go.Transform.Position = World(x, y);
        go.Transform.LocalRotation = Rotation.AboutViewAxis(degrees);
        var mask = go.AddComponent<SpriteMask>();
        mask.Sprite = _brush;
        if (_ranged)
        {
            // The range from 4 to 5 takes in the picture's order and leaves out the sprites at 10.
            mask.IsCustomRangeActive = true;
            mask.BackSortingOrder = PictureOrder - 1;
            mask.FrontSortingOrder = PictureOrder;
        }

        if (grow)
        {
            go.Transform.LocalScale = Vector3.Zero;
            Engine.Tweening.TransformTweenExtensions.DOScale(go.Transform, 1f, 0.15f);
        }

        return go.Transform;
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _backend.Dispose();
    }

    /// <summary>
    /// Puts the centre of the 540 × 960 screen at the origin with 100 pixels to a unit, so (270,
    /// 190) becomes (0, -2.9). The scale belongs with the camera's size of 4.8, half of 9.6 units
    /// for 960 pixels; change both together.
    /// </summary>
    private static Vector3 World(float screenX, float screenY) => new((screenX - 270f) / 100f, (screenY - 480f) / 100f, 0f);
}
