using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Reveal;

/// <summary>
/// Play without a mouse, with the keyboard or a gamepad: while a step is painted, the arrow keys
/// (or the pad's left stick, or its d-pad while it sprays) move the nozzle ring over the picture,
/// and holding Space (or A, or a trigger) sprays under it; while the last paper waits, holding
/// Space (or B) takes its corner and pulls it away until it turns (let go early and it springs
/// back, as under a finger). It is a finger of the scene's touch hub, so painting and the paper
/// take it as they take a real one; it lives with the paper, the higher of the two it drives. The
/// painting manager draws the ring where it aims (<see cref="PaintingManager.VirtualAim"/>). Space
/// and A belong to the interface while its focus ring shows (after Tab or the d-pad); aiming hides
/// that ring again, and while the pad sprays its d-pad aims instead of moving the focus. The ring
/// hides once the mouse is used, and the finger rests while a popup is open.
/// </summary>
public sealed class KeyboardFinger : Behaviour, IVirtualFinger
{
    /// <summary>The ring's speed over the picture, world units per second: slow at first for aiming, faster while an arrow is held; a stick pushed home moves it at the fast speed.</summary>
    public const float SlowSpeed = 2.5f;

    public const float FastSpeed = 6.5f;

    private const float RampSeconds = 0.6f;

    /// <summary>How fast the held key pulls the paper's corner, world units per second at the level's scale 1.</summary>
    public const float PeelSpeed = 4f;

    private const int FingerId = 1000;
    private const float MouseDrift = 4f;
    private static readonly Vector2 PeelStart = new(0.3f, 0.3f);
    private static readonly Vector2 PeelDirection = Vector2.Normalize(new Vector2(4f, 1.5f));

    private LevelFlow? _flow;
    private PaperAnimation? _paper;
    private Camera? _camera;
    private PaintingManager? _painting;
    private PopupController? _popups;
    private Vector3? _aim;
    private LevelStep? _aimedStep;
    private float _held;
    private float _pulled;
    private bool _down;
    private bool _inUse;
    private Vector2 _lastPosition;
    private Vector2 _mouseAtKey;

    /// <summary>Where paint lands next (world), once the keyboard or a pad has been used on this step.</summary>
    public Vector3? Aim => _aim;

    public void OnInstaller(TouchInteractor touchInteractor, LevelFlow flow, PaperAnimation paperAnimation, Camera mainCamera,
        PaintingManager paintingManager, PopupController popupController)
    {
        _flow = flow;
        _paper = paperAnimation;
        _camera = mainCamera;
        _painting = paintingManager;
        _popups = popupController;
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
        var events = EventSystem.Current;
        var controls = FingerControls.Read(interfaceTakesPresses: events is { IsFocusRingVisible: true });
        if (mode == Mode.Spray && (controls.Steps != Vector2.Zero || controls.Stick != Vector2.Zero || controls.PadSprays) && events is { IsFocusRingVisible: true })
        {
            // Aiming leaves the interface: its ring hides, and Space and A spray again.
            events.SetKeyboardFocus(events.KeyboardFocus, showRing: false);
        }

        if (events is not null)
        {
            events.GamepadNavigation = !(mode == Mode.Spray && controls.PadSprays);
        }

        var held = mode switch
        {
            Mode.Spray => controls.Spray,
            Mode.Peel => controls.Peel,
            _ => false,
        };
        if (mode != Mode.None && controls.Used)
        {
            _inUse = true;
            _mouseAtKey = VexaUtils.ToVector2(Input.MousePosition);
        }

        var position = mode switch
        {
            Mode.Peel => Peel(held),
            Mode.Spray => Spray(controls),
            _ => _lastPosition,
        };
        ShowAim(mode == Mode.Spray && _inUse);
        return Touch(held, position);
    }

    protected override void LateUpdate()
    {
        // The hub asks for the finger only while someone reads it; the ring must still hide.
        if (CurrentMode() != Mode.Spray)
        {
            ShowAim(false);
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

    /// <summary>Moves the aim by the arrow keys, the d-pad and the stick over the current step's picture; returns the finger's screen point there.</summary>
    private Vector2 Spray(FingerControls controls)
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

        _held = controls.Steps == Vector2.Zero ? 0f : _held + Time.DeltaTime;
        var speed = Mathf.Lerp(SlowSpeed, FastSpeed, Math.Clamp(_held / RampSeconds, 0f, 1f));
        var move = controls.Steps * speed + controls.Stick * FastSpeed;
        var aim = _aim.Value + new Vector3(move * Time.DeltaTime, 0f);
        var min = bounds.Center - bounds.Extents;
        var max = bounds.Center + bounds.Extents;
        _aim = new Vector3(Math.Clamp(aim.X, min.X, max.X), Math.Clamp(aim.Y, min.Y, max.Y), aim.Z);
        return ScreenPoint(_aim.Value);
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
        if (_popups?.IsAnyPopupOpen() == true)
        {
            return Mode.None;
        }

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

    /// <summary>A press or a move of the mouse hands play back to it: the ring leaves the aim until a key or the pad is used again.</summary>
    private void NoticeMouse()
    {
        if (_inUse && (Input.GetMouseButtonDown(0) || Vector2.Distance(VexaUtils.ToVector2(Input.MousePosition), _mouseAtKey) > MouseDrift))
        {
            _inUse = false;
        }
    }

    private void ShowAim(bool shown)
    {
        if (_painting is not null)
        {
            _painting.VirtualAim = shown ? _aim : null;
        }
    }

    private Vector2 ScreenPoint(Vector3 world)
    {
        var screen = _camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private enum Mode
    {
        None = 0,
        Spray = 1,
        Peel = 2,
    }
}
