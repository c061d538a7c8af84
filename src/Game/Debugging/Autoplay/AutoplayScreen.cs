using System.Diagnostics.CodeAnalysis;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>
/// What the bot sees in a frame: the camera, the stencil being shown, the spray can, the paper and
/// the paint that brush stamps have revealed (the stamps that appeared since the last frame are
/// listed once). Everything here is something a player sees on the screen.
/// </summary>
public sealed class AutoplayScreen
{
    private readonly HashSet<(int Id, Vector3 Position)> _seen = [];
    private readonly List<SpriteMask> _newStamps = [];

    public Camera? Camera { get; private set; }

    /// <summary>The brush stamps that appeared since the previous frame.</summary>
    public IReadOnlyList<SpriteMask> NewStamps => _newStamps;

    /// <summary>How many stamps the bot has seen appear.</summary>
    public int StampsSeen { get; private set; }

    /// <summary>Looks at the scene as it stands before this frame's input.</summary>
    public void Refresh()
    {
        Camera = Camera.Main;
        _newStamps.Clear();
        foreach (var stamp in EngineObject.FindObjectOfType<PaintingManager>()?.AllMasks ?? [])
        {
            var mask = stamp.SpriteMask;
            if (!mask.IsActiveAndEnabled)
            {
                continue;
            }

            if (_seen.Add((mask.InstanceId, mask.Transform.Position)))
            {
                _newStamps.Add(mask);
                StampsSeen++;
            }
        }
    }

    /// <summary>
    /// The step whose stencil is on the screen with its hole to spray, while the spray can is out;
    /// null when there is none.
    /// </summary>
    public LevelStep? PaintableStep()
    {
        if (EngineObject.FindObjectOfType<SprayBehaviour>() is null)
        {
            return null;
        }

        foreach (var step in EngineObject.FindObjectsOfType<LevelStep>())
        {
            if (step.Canvas.IsActiveAndEnabled && step.Canvas.Sprite is not null
                && step.OutSideMask.GetComponent<BoxCollider>() is { IsActiveAndEnabled: true })
            {
                return step;
            }
        }

        return null;
    }

    /// <summary>The paper when a sheet lies on the canvas and does not turn by itself: it waits for a finger.</summary>
    public PaperAnimation? PaperToPeel() =>
        EngineObject.FindObjectOfType<PaperAnimation>() is { IsShown: true, IsPageTurnSuccess: false } paper ? paper : null;

    /// <summary>
    /// True when a user-interface element has grown to its full size: its scale and its parents'
    /// up to its canvas are all 1 (the canvas's own scale follows the screen and does not count).
    /// </summary>
    public static bool IsFullSize(Transform element)
    {
        var canvas = element.GetComponentInParent<Canvas>()?.RootCanvas.Transform;
        var canvasScale = canvas?.LossyScale.X ?? 1f;
        return canvasScale > 0f && element.LossyScale.X / canvasScale >= 0.99f;
    }

    /// <summary>True when a player could press <paramref name="button"/> now: it is shown, takes clicks and has grown to its full size.</summary>
    public static bool IsPressable([NotNullWhen(true)] ButtonBase? button) =>
        button is { IsActiveAndEnabled: true, Enable: true } && IsFullSize(button.Transform);

    /// <summary>The middle of a user-interface rectangle on the screen (pixels, y up), on an overlay or a camera's canvas.</summary>
    public Vector2 CentreOf(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) * 0.5f;
        var canvas = rect.GetComponentInParent<Canvas>();
        var onScreen = canvas is { IsOverlay: false, EventCamera: { } camera } ? camera.WorldToScreenPoint(middle) : middle;
        return new Vector2(onScreen.X, onScreen.Y);
    }

    /// <summary>The screen point (pixels, y up) where a world point shows.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var p = Camera?.WorldToScreenPoint(world) ?? Vector3.Zero;
        return new Vector2(p.X, p.Y);
    }
}
