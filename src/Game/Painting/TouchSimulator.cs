namespace ColvaneArt.Game.Painting;

/// <summary>
/// The touch hub driven by the primary mouse button instead of the touch screen, for desktop play:
/// always one touch, Began on press, Ended on release, Moved every frame the button is held (never
/// Stationary), and Canceled from the end of each frame on, so an idle mouse raises a cancel every frame.
/// </summary>
public class TouchSimulator : TouchInteractor
{
    private const int PrimaryButton = 0;

    private Touch _tempTouch = CanceledTouch();

    public override int TouchCount => 1;

    public override IReadOnlyList<Touch> Touches => [_tempTouch];

    public override Touch GetTouch(int index) => _tempTouch;

    public override Vector2 GetTouchPosition(int index) => MousePosition();

    /// <summary>The same touch in phase Canceled.</summary>
    public static Touch ResetTouch(Touch touch) => touch with { Phase = TouchPhase.Canceled };

    protected override void Start() => _tempTouch = CanceledTouch();

    protected override void Update()
    {
        Simulate();
        base.Update();
    }

    protected override void LateUpdate() => _tempTouch = ResetTouch(_tempTouch);

    private void Simulate()
    {
        var m = MousePosition();
        if (Input.GetMouseButtonDown(PrimaryButton))
        {
            _tempTouch = _tempTouch with { Phase = TouchPhase.Began, Position = m, DeltaPosition = Vector2.Zero };
        }
        else if (Input.GetMouseButtonUp(PrimaryButton))
        {
            _tempTouch = _tempTouch with { Phase = TouchPhase.Ended, Position = m, DeltaPosition = Vector2.Zero };
        }
        else if (Input.GetMouseButton(PrimaryButton))
        {
            _tempTouch = _tempTouch with { Phase = TouchPhase.Moved, DeltaPosition = m - _tempTouch.Position, Position = m };
        }
    }

    private static Vector2 MousePosition()
    {
        var mouse = Input.MousePosition;
        return new Vector2(mouse.X, mouse.Y);
    }

    private static Touch CanceledTouch() => new(0, Vector2.Zero, Vector2.Zero, 0f, TouchPhase.Canceled);
}
