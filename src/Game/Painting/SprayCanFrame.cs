namespace ColvaneArt.Game.Painting;

/// <summary>
/// Keeps the spray can on the screen. Its holder, a child of the camera, rests at the view's right
/// edge for the camera's size and aspect of the moment (the window may change shape, and the camera
/// draws back between levels). While the can sprays, a can that would stand past the right edge
/// (painting the right side of a picture on a narrow screen) swings over to the other side of the
/// point it paints, mirrored, its nozzle still on that point, and swings back once there is room;
/// the can itself is left where the painting puts it, only its art (the swing) is mirrored.
/// </summary>
public sealed class SprayCanFrame : Behaviour
{
    /// <summary>Seconds the can takes to swing from one side of the point to the other.</summary>
    public const float SwingSeconds = 0.15f;

    /// <summary>World units kept between the can and the view's right edge.</summary>
    public const float EdgeMargin = 0.1f;

    /// <summary>World units from the edge at which the can starts to swing over.</summary>
    private const float SwingRoom = 0.3f;

    /// <summary>World units the can must have to spare before it swings back, so it does not swing to and fro.</summary>
    private const float SwingBackRoom = 0.7f;

    private static readonly Vector2[] Corners = [new(-1f, -1f), new(-1f, 1f), new(1f, -1f), new(1f, 1f)];

    internal Transform _can = null!;
    internal Transform _swing = null!;
    internal SpriteRenderer _body = null!;
    internal Transform? _mist;
    internal Transform? _aim;
    internal Vector3 _paintPoint;
    internal Vector2 _rest;

    [NonSerialized]
    private float _mistAngle;

    [NonSerialized]
    private float _flip;

    [NonSerialized]
    private bool _swungOver;

    /// <summary>
    /// Called by the scene's builder: the can (moved by the painting), the swing that holds its art,
    /// the can's body (the part that must stay on the screen), its mist (whose direction the mirror
    /// turns), the point the can paints in the can's own units, where the can rests (its distance
    /// in from the view's right edge in world units and its height as a share of half the view's
    /// height), and the marker of where paint lands, which the can is on its way to while it sprays.
    /// </summary>
    public void Setup(Transform can, Transform swing, SpriteRenderer body, Transform? mist, Vector3 paintPoint, Vector2 rest, Transform? aim = null)
    {
        _aim = aim;
        _can = can;
        _swing = swing;
        _body = body;
        _mist = mist;
        _paintPoint = paintPoint;
        _rest = rest;
    }

    /// <summary>True while the can's art stands mirrored on the left of the point it paints, or is swinging there.</summary>
    public bool IsSwungOver => _swungOver;

    protected override void Awake() => _mistAngle = _mist is null ? 0f : Rotation.ViewAngle(_mist.LocalRotation);

    protected override void LateUpdate()
    {
        if ((GetComponentInParent<Camera>() ?? Camera.Main) is not { } camera)
        {
            return;
        }

        var halfHeight = camera.OrthographicSize;
        var halfWidth = halfHeight * camera.Aspect;
        Transform.LocalPosition = new Vector3(halfWidth - _rest.X, _rest.Y * halfHeight, Transform.LocalPosition.Z);

        var right = camera.Transform.Position.X + halfWidth - EdgeMargin;
        var reach = UnswungRight();
        var pivot = _can.TransformPoint(_paintPoint).X;

        // A can still coming in from past the edge (it slides in as a step starts) is not swung; the
        // rest is judged where the can is going, beside the point paint lands on, not where it is on the way.
        var spraying = _can.GetComponent<SprayBehaviour>() is { IsSpraying: true } && pivot <= right;
        var headedFor = _aim is { } aim && aim.GameObject.ActiveInHierarchy ? aim.Position.X + (reach - pivot) : reach;
        _swungOver = spraying && (headedFor > right - SwingRoom || (_swungOver && headedFor > right - SwingBackRoom));
        _flip = Mathf.MoveTowards(_flip, _swungOver ? 1f : 0f, Time.DeltaTime / SwingSeconds);
        var scale = 1f - 2f * _flip;
        if (spraying && scale > 0f && reach > right && reach > pivot)
        {
            // Mirrored about the painted point, the art reaches as far right as its scale takes it.
            scale = MathF.Max(-1f, MathF.Min(scale, (right - pivot) / (reach - pivot)));
            _flip = (1f - scale) * 0.5f;
        }

        _swing.LocalScale = new Vector3(scale, 1f, 1f);
        _swing.LocalPosition = new Vector3(_paintPoint.X * (1f - scale), 0f, 0f);
        if (_mist is not null)
        {
            _mist.LocalRotation = Rotation.AboutViewAxis(scale < 0f ? -_mistAngle : _mistAngle);
        }
    }

    /// <summary>The right edge, in world units, of the can's body as it would stand unmirrored.</summary>
    private float UnswungRight()
    {
        if (_body.Sprite is not { } sprite)
        {
            return float.NegativeInfinity;
        }

        var bounds = sprite.Bounds;
        var local = _body.Transform.LocalPosition;
        var right = float.NegativeInfinity;
        foreach (var corner in Corners)
        {
            var point = local + bounds.Center + new Vector3(corner.X * bounds.Extents.X, corner.Y * bounds.Extents.Y, 0f);
            right = MathF.Max(right, _can.TransformPoint(point).X);
        }

        return right;
    }
}
