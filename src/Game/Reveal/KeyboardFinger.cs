using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Reveal;

/// <summary>
/// Play with the keyboard alone: while a step is painted, the arrow keys move a ring over the
/// picture that marks where paint lands, and holding Space sprays there; while the last paper
/// waits, holding Space takes its corner and pulls it away until it turns (let go early and it
/// springs back, as under a finger). It is a finger of the scene's touch hub, so painting and the
/// paper take it as they take a real one; it lives with the paper, the higher of the two it drives. Space belongs to the interface while its focus ring shows
/// (after Tab); an arrow key hides that ring again. The ring over the picture hides once the mouse
/// is used.
/// </summary>
public sealed class KeyboardFinger : Behaviour, IVirtualFinger
{
    /// <summary>The ring's speed over the picture, world units per second: slow at first for aiming, faster while an arrow is held.</summary>
    public const float SlowSpeed = 2.5f;

    public const float FastSpeed = 6.5f;

    private const float RampSeconds = 0.6f;

    /// <summary>How fast the held key pulls the paper's corner, world units per second at the level's scale 1.</summary>
    public const float PeelSpeed = 4f;

    private const int FingerId = 1000;
    private const float MouseDrift = 4f;
    private static readonly Vector2 PeelStart = new(0.3f, 0.3f);
    private static readonly Vector2 PeelDirection = Vector2.Normalize(new Vector2(4f, 1.5f));

    internal SpriteRenderer? _ring;

    private LevelFlow? _flow;
    private PaperAnimation? _paper;
    private Camera? _camera;
    private Vector3? _aim;
    private LevelStep? _aimedStep;
    private float _held;
    private float _pulled;
    private bool _down;
    private bool _inUse;
    private Vector2 _lastPosition;
    private Vector2 _mouseAtKey;

    /// <summary>Where paint lands next (world), once the keyboard has been used on this step.</summary>
    public Vector3? Aim => _aim;

    /// <summary>Called by the scene's builder: the ring that marks where paint lands.</summary>
    public void Setup(SpriteRenderer ring) => _ring = ring;

    public void OnInstaller(TouchInteractor touchInteractor, LevelFlow flow, PaperAnimation paperAnimation, Camera mainCamera)
    {
        _flow = flow;
        _paper = paperAnimation;
        _camera = mainCamera;
        touchInteractor.UseVirtualFinger(this);
    }

    public Touch? Poll()
    {
        if (_camera is null)
        {
            return null;
        }

        NoticeMouse();
        var mode = CurrentMode();
        if (mode == Mode.Spray && ArrowHeld() && EventSystem.Current is { IsFocusRingVisible: true } events)
        {
            // Aiming leaves the interface: its ring hides, and Space sprays again.
            events.SetKeyboardFocus(events.KeyboardFocus, showRing: false);
        }

        var keyHeld = mode != Mode.None && Input.GetKey(KeyCode.Space) && EventSystem.Current is not { IsFocusRingVisible: true };
        if (keyHeld || mode != Mode.None && ArrowHeld())
        {
            _inUse = true;
            _mouseAtKey = VexaUtils.ToVector2(Input.MousePosition);
        }

        var position = mode switch
        {
            Mode.Peel => Peel(keyHeld),
            Mode.Spray => Spray(),
            _ => _lastPosition,
        };
        ShowRing(mode == Mode.Spray && _inUse);
        return Touch(keyHeld, position);
    }

    protected override void LateUpdate()
    {
        // The hub asks for the finger only while someone reads it; the ring must still follow and hide.
        if (CurrentMode() != Mode.Spray)
        {
            ShowRing(false);
        }
    }

    private Touch? Touch(bool down, Vector2 position)
    {
        var dt = Time.DeltaTime;
        if (down && !_down)
        {
            _down = true;
            _lastPosition = position;
            return new Touch(FingerId, position, Vector2.Zero, dt, TouchPhase.Began);
        }

        if (!_down)
        {
            return null;
        }

        var delta = position - _lastPosition;
        _lastPosition = position;
        if (!down)
        {
            _down = false;
            return new Touch(FingerId, position, delta, dt, TouchPhase.Ended);
        }

        return new Touch(FingerId, position, delta, dt, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
    }

    /// <summary>Moves the ring by the arrow keys over the current step's picture; returns the finger's screen point under it.</summary>
    private Vector2 Spray()
    {
        var step = _flow?.Step;
        if (step is null)
        {
            return _lastPosition;
        }

        var bounds = step.InsideMask.Bounds;
        if (_aim is null || _aimedStep != step)
        {
            _aim = bounds.Center;
            _aimedStep = step;
        }

        var arrows = new Vector2(
            (Input.GetKey(KeyCode.RightArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.LeftArrow) ? 1f : 0f),
            (Input.GetKey(KeyCode.UpArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.DownArrow) ? 1f : 0f));
        _held = arrows == Vector2.Zero ? 0f : _held + Time.DeltaTime;
        var speed = Mathf.Lerp(SlowSpeed, FastSpeed, Math.Clamp(_held / RampSeconds, 0f, 1f));
        var aim = _aim.Value + new Vector3(arrows * (speed * Time.DeltaTime), 0f);
        var min = bounds.Center - bounds.Extents;
        var max = bounds.Center + bounds.Extents;
        _aim = new Vector3(Math.Clamp(aim.X, min.X, max.X), Math.Clamp(aim.Y, min.Y, max.Y), aim.Z);
        return ScreenPoint(_aim.Value - new Vector3(0f, PaintingManager.PaintAboveFinger, 0f));
    }

    /// <summary>While the key is held, the finger takes the paper's corner and pulls it steadily away; let go, it starts again at the corner.</summary>
    private Vector2 Peel(bool held)
    {
        _pulled = held ? _pulled + PeelSpeed * Time.DeltaTime : 0f;
        var paper = _paper!;
        var scale = paper.Transform.LossyScale.X;
        var at = new Vector2(paper.Anchor.Position.X, paper.Anchor.Position.Y) + (PeelStart + PeelDirection * _pulled) * scale;
        return ScreenPoint(new Vector3(at, paper.Anchor.Position.Z));
    }

    private Mode CurrentMode()
    {
        switch (_flow?.State)
        {
            case LevelFlowState.Painting or LevelFlowState.Painted:
                return Mode.Spray;
            case LevelFlowState.Peeling when _paper is { IsShown: true, IsPageTurnSuccess: false }:
                return Mode.Peel;
            default:
                return Mode.None;
        }
    }

    /// <summary>A press or a move of the mouse hands play back to it: the ring hides until a key is used again.</summary>
    private void NoticeMouse()
    {
        if (_inUse && (Input.GetMouseButtonDown(0) || Vector2.Distance(VexaUtils.ToVector2(Input.MousePosition), _mouseAtKey) > MouseDrift))
        {
            _inUse = false;
        }
    }

    private void ShowRing(bool shown)
    {
        if (_ring is null)
        {
            return;
        }

        if (_ring.GameObject.ActiveSelf != shown)
        {
            _ring.GameObject.SetActive(shown);
        }

        if (shown && _aim is { } aim)
        {
            _ring.Transform.Position = aim with { Z = _ring.Transform.Position.Z };
        }
    }

    private Vector2 ScreenPoint(Vector3 world)
    {
        var screen = _camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static bool ArrowHeld() =>
        Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.DownArrow);

    private enum Mode
    {
        None = 0,
        Spray = 1,
        Peel = 2,
    }
}
