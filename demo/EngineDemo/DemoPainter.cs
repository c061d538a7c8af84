using ColvaneArt.Engine;
using ColvaneArt.Engine.Tweening;

namespace ColvaneArt.EngineDemo;

/// <summary>
/// The painting corner: while the primary button is held over the canvas, drops a brush-shaped
/// mask stamp every <see cref="Interval"/> seconds where the ray from the camera meets the
/// canvas; each grows from nothing to full size in 0.15 s at a random turn. At the start it
/// sprays a stroke of <see cref="AutoStrokeStamps"/> stamps by itself, so that the corner shows
/// paint without a hand.
/// </summary>
internal sealed class DemoPainter : Behaviour
{
    public const float Interval = 0.03f;
    public const int AutoStrokeStamps = 32;

    private float _sinceStamp = Interval;

    public Sprite? Brush { get; set; }

    public BoxCollider? Canvas { get; set; }

    public Transform? StampParent { get; set; }

    /// <summary>The sorting orders the stamps reveal: above the back, up to the front.</summary>
    public (int Back, int Front) Range { get; set; }

    /// <summary>The self-painted stroke, from its start to its end (world units).</summary>
    public (Vector3 From, Vector3 To) AutoStroke { get; set; }

    public int StampCount { get; private set; }

    protected override void Update()
    {
        _sinceStamp += Time.DeltaTime;
        if (StampCount < AutoStrokeStamps)
        {
            var (from, to) = AutoStroke;
            TryStamp(Vector3.Lerp(from, to, StampCount / (AutoStrokeStamps - 1f)));
            return;
        }

        if (Input.TouchCount == 0 || Camera.Main is not { } camera)
        {
            return;
        }

        var touch = Input.GetTouch(0);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            return;
        }

        if (Physics.Raycast(camera.ScreenPointToRay(new Vector3(touch.Position, 0f)), out var hit, 20f) && hit.Collider == Canvas)
        {
            TryStamp(hit.Point);
        }
    }

    private void TryStamp(Vector3 at)
    {
        if (_sinceStamp < Interval || Brush is null)
        {
            return;
        }

        _sinceStamp = 0f;
        var stamp = new GameObject("Mask");
        stamp.Transform.SetParent(StampParent, false);
        stamp.Transform.Position = at with { Z = 0f };
        stamp.Transform.LocalRotation = Rotation.AboutViewAxis(Rand.Range(0, 360));
        stamp.Transform.LocalScale = Vector3.Zero;
        var mask = stamp.AddComponent<SpriteMask>();
        mask.Sprite = Brush;
        mask.IsCustomRangeActive = true;
        (mask.BackSortingOrder, mask.FrontSortingOrder) = Range;
        stamp.Transform.DOScale(1f, 0.15f);
        StampCount++;
    }
}
