/*
 * Runs the camera's pan along a wall headless, with scripted mouse, keyboard, wheel and gamepad
 * input, and reads the camera's X position after the frames have been stepped. Most tests build
 * their scene with Pan, which sets up popups, a wall of known width, a touch source and a camera,
 * and hands them back already activated. Input goes through Hold, Release and Drag, which set the
 * mouse and then step a frame, so time passes only as a test asks for it. The episode wall tests
 * open a full EpisodeWorld instead and measure against the bounds of its own wall renderer.
 */
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Scenes.Parts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Painting;

public class CameraMovementTests
{
    /// <summary>
    /// Half of the wall that Pan builds: 440 pixels at 10 pixels per unit are 44 units, centred on
    /// zero, so the ends lie at -22 and 22. It has to change together with that texture.
    /// </summary>
    private const float WallHalfWidth = 22f;
    private const float Offset = 0.5f;
    /// <summary>
    /// Half the view's height in world units, so the view is 14 units high and its half width is
    /// this value times the screen's aspect.
    /// </summary>
    private const float OrthographicSize = 7f;

    /// <summary>
    /// On a 1080 by 1920 screen the half view is 7 × 1080 / 1920 = 3.9375, so the camera must stop
    /// at 22 - 0.5 - 3.9375 = 17.5625 on the right and at the negative of that on the left.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340)] // 9 : 19.5
    [InlineData(1080, 1920)] // 9 : 16
    [InlineData(1440, 1920)] // 3 : 4
    public void A_drag_past_either_end_stops_where_the_view_meets_the_wall_less_the_margin(int width, int height)
    {
        using var world = new HeadlessWorld();
        world.SetScreen(width, height);
        var pan = Pan(world);
        var halfView = OrthographicSize * width / height;

        // A drag towards the left moves the camera to the right. Forty passes ask for far more
        // travel than the wall has, so only the limit can decide where the camera ends.
        Drag(world, new Vector2(width - 10, 500), new Vector2(10, 500), repeat: 40);
        // The three seconds let the glide die out, so the position read next is a resting place
        // and not a point on the way.
        world.StepSeconds(3f);
        var right = pan.Camera.Transform.Position.X;
        Drag(world, new Vector2(10, 500), new Vector2(width - 10, 500), repeat: 40);
        world.StepSeconds(3f);
        var left = pan.Camera.Transform.Position.X;

        Assert.Equal(WallHalfWidth - Offset - halfView, right, 0.11f);
        Assert.Equal(-WallHalfWidth + Offset + halfView, left, 0.11f);
    }

    [Fact]
    public void After_the_finger_lifts_the_camera_glides_on_and_comes_to_rest_near_where_the_drag_left_it()
    {
        using var world = new HeadlessWorld();
        var pan = Pan(world);

        Drag(world, new Vector2(800, 500), new Vector2(400, 500));
        // Read straight after the release, while the camera still trails its target. The later
        // readings only prove a glide if this one is taken before any further frame.
        var atRelease = pan.Camera.Transform.Position.X;
        world.StepSeconds(0.2f);
        var gliding = pan.Camera.Transform.Position.X;
        world.StepSeconds(3f);
        var rest = pan.Camera.Transform.Position.X;
        world.StepSeconds(1f);

        // 400 pixels of a 1920-high screen at a gain of 50: 400 × 50 × 0.01 × 0.015 = 3 units to the right.
        Assert.True(gliding > atRelease, "it goes on after the release");
        // The glide may end up to 0.1 short of the 3 units the drag asked for, but must not
        // overshoot them.
        Assert.InRange(rest, 2.9f, 3f);
        // A further second has passed since rest was read, and exact equality shows that the
        // camera has really stopped and is not still creeping.
        Assert.Equal(rest, pan.Camera.Transform.Position.X);
    }

    [Fact]
    public void A_popup_stops_the_pan_at_once_and_once_it_closes_the_next_drag_starts_from_where_the_camera_stands()
    {
        using var world = new HeadlessWorld();
        var pan = Pan(world);

        // The finger goes down and moves 300 pixels, a target of 300 × 0.0075 = 2.25 units, and
        // stays down. After five more frames the popup opens in the middle of the movement, with a
        // press still in progress.
        Hold(world, new Vector2(800, 500));
        Hold(world, new Vector2(500, 500));
        world.Step(5);
        pan.Popups.Controller.ShowPopup(PopupType.Settings);
        var stoppedAt = pan.Camera.Transform.Position.X;
        world.StepSeconds(1f);
        // Both values are captured while the popup is open, since the steps below close it and
        // switch the pan on again.
        var underPopup = (pan.Movement.IsActive, pan.Camera.Transform.Position.X);
        Release(world, new Vector2(500, 500));
        pan.Popups.Controller.HidePopup(PopupType.Settings);
        world.StepSeconds(1f);
        var reopened = pan.Movement.IsActive;
        // A press and release without any movement. If the target of the interrupted drag had
        // survived the popup, the camera would now travel on towards it instead of staying at
        // stoppedAt.
        Drag(world, new Vector2(500, 500), new Vector2(500, 500));
        world.StepSeconds(1f);

        Assert.Equal((false, stoppedAt), underPopup);
        Assert.True(reopened);
        Assert.Equal(stoppedAt, pan.Camera.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void A_pan_switched_off_as_a_popup_closes_stays_off_when_the_popups_are_gone()
    {
        using var world = new HeadlessWorld();
        var pan = Pan(world);
        pan.Popups.Controller.ShowPopup(PopupType.Settings);
        world.StepSeconds(0.5f);
        // Checks the precondition: the pan is off but set to return once the popups are gone,
        // which is the very state DeActivate has to cancel.
        Assert.True(pan.Movement.IsWaitingForPopups);

        // A level begun from a popup: the popup goes and the level switches the pan off in the same frame.
        pan.Popups.Controller.HidePopup(PopupType.Settings);
        // No frame is stepped between closing the popup and this call, so the pending return has
        // not yet been handled by a frame when the pan is switched off.
        pan.Movement.DeActivate();
        world.StepSeconds(1f);

        Assert.False(pan.Movement.IsActive);
        Assert.False(pan.Movement.IsWaitingForPopups);
    }

    [Theory]
    [InlineData("right arrow", 1f)]
    [InlineData("left arrow", -1f)]
    [InlineData("wheel down", 1f)]
    [InlineData("wheel up", -1f)]
    [InlineData("right shoulder", 1f)]
    [InlineData("left shoulder", -1f)]
    public void The_arrow_keys_the_wheel_and_a_pads_shoulder_buttons_move_the_camera_along_the_wall_too(string how, float direction)
    {
        using var world = new HeadlessWorld();
        var pan = Pan(world);
        var pad = world.Input.Gamepads[0].Connect();

        // Keys and buttons are held for all 30 frames, while the wheel turns only in the first
        // three and then reads zero. "wheel up" is handled by the default branch.
        for (var i = 0; i < 30; i++)
        {
            switch (how)
            {
                case "right arrow": world.Input.KeysDown.Add(KeyCode.RightArrow); break;
                case "left arrow": world.Input.KeysDown.Add(KeyCode.LeftArrow); break;
                case "wheel down": world.Input.ScrollDelta = i < 3 ? -1f : 0f; break;
                case "right shoulder": pad.ButtonsDown.Add(GamepadButton.RightShoulder); break;
                case "left shoulder": pad.ButtonsDown.Add(GamepadButton.LeftShoulder); break;
                default: world.Input.ScrollDelta = i < 3 ? 1f : 0f; break;
            }

            world.Step();
        }

        world.Input.KeysDown.Clear();
        pad.ButtonsDown.Clear();
        // The input is let go first, so these two seconds only let the remaining glide run out.
        world.StepSeconds(2f);

        // Multiplying by the direction turns a move to the left into a positive distance, so one
        // range serves both ways: -4 × -1 = 4 passes, while a move the wrong way comes out
        // negative and fails.
        Assert.InRange(pan.Camera.Transform.Position.X * direction, 3f, 5.5f);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("under a popup")]
    public void Nothing_moves_the_camera_while_the_pan_is_off(string why)
    {
        using var world = new HeadlessWorld();
        var pan = Pan(world);
        if (why == "switched off")
        {
            pan.Movement.DeActivate();
        }
        else
        {
            pan.Popups.Controller.ShowPopup(PopupType.Settings);
        }

        // A frame passes with the pan already off, before any input arrives.
        world.Step();
        // With the pan on, these 700 pixels would ask for 700 × 0.0075 = 5.25 units. The key and
        // the wheel follow, so pointer, keyboard and wheel are all tried in one run.
        Drag(world, new Vector2(800, 500), new Vector2(100, 500));
        world.Input.KeysDown.Add(KeyCode.RightArrow);
        world.Input.ScrollDelta = -3f;
        world.StepSeconds(1f);

        // Pan places the camera at X zero, so an exact zero means that it has not moved at all.
        Assert.Equal(0f, pan.Camera.Transform.Position.X);
    }

    [Fact]
    public void With_reduced_motion_the_camera_follows_the_drag_without_gliding()
    {
        using var world = new HeadlessWorld();
        MotionPreference.ReduceMotion = true;
        var pan = Pan(world);

        // The finger is never released here. The camera must stand on the full 3 units within a
        // frame or two of the move, where the gliding camera would still be on its way.
        Hold(world, new Vector2(800, 500));
        Hold(world, new Vector2(400, 500));
        world.Step();

        Assert.Equal(3f, pan.Camera.Transform.Position.X, 0.001f);
    }

    [Theory]
    [InlineData(1080, 2340)]
    [InlineData(1080, 1920)]
    [InlineData(1440, 1920)]
    public void On_an_episode_wall_the_view_reaches_either_end_and_no_further_and_follows_the_finger_one_to_one(int width, int height)
    {
        using var world = new EpisodeWorld(width: width, height: height).WithSave(
            """{"user_id":"u","is_first_open":true,"unlocked_episodes":[10],"level_data":[]}""").Open();
        var camera = world.Camera;
        var pan = camera.GetComponent<CameraMovement>()!;
        var wall = EngineObject.FindObjectsOfType<SpriteRenderer>().Single(r => r.Name == "Wall").Bounds;
        // The pan is off under a popup, so the drags below would do nothing if one were still
        // open.
        CloseThePopupsTheSceneOpens(world);
        var start = camera.Transform.Position.X;

        // A drag over a fifth of the screen's width, kept short so that the limits of the wall do
        // not cut the distance that is measured.
        Drag(world.World, new Vector2(width * 0.6f, 900), new Vector2(width * 0.4f, 900));
        world.World.StepSeconds(3f);
        var followed = camera.Transform.Position.X - start;
        Drag(world.World, new Vector2(width - 10, 900), new Vector2(10, 900), repeat: 20);
        world.World.StepSeconds(3f);
        // The view's edge is the camera's X plus half the view's width, and that is the half
        // height times the aspect.
        var rightEdge = camera.Transform.Position.X + camera.OrthographicSize * camera.Aspect;
        Drag(world.World, new Vector2(10, 900), new Vector2(width - 10, 900), repeat: 20);
        world.World.StepSeconds(3f);
        var leftEdge = camera.Transform.Position.X - camera.OrthographicSize * camera.Aspect;

        var wallRight = wall.Center.X + wall.Extents.X;
        var wallLeft = wall.Center.X - wall.Extents.X;
        // One pixel is worth 2 × OrthographicSize / height units, so the wall stays under the
        // finger. At 1080 by 1920 the drag is 216 pixels, or 0.225 times the orthographic size.
        Assert.Equal(width * 0.2f * 2f * camera.OrthographicSize / height, followed, 0.12f);
        Assert.Equal(wallRight - CameraPanPart.Margin, rightEdge, 0.12f);
        Assert.Equal(wallLeft + CameraPanPart.Margin, leftEdge, 0.12f);
    }

    [Fact]
    public void After_the_zoom_out_from_a_level_near_the_walls_end_the_next_level_look_settles_on_the_wall()
    {
        using var world = new EpisodeWorld(width: 1440, height: 1920).Open();
        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.WaitingForNext);
        // The camera is still settling when the state is reached, so its position is read two
        // seconds later.
        world.World.StepSeconds(2f);

        var camera = world.Camera;
        var wall = EngineObject.FindObjectsOfType<SpriteRenderer>().Single(r => r.Name == "Wall").Bounds;
        var left = camera.Transform.Position.X - camera.OrthographicSize * camera.Aspect;
        Assert.True(left >= wall.Center.X - wall.Extents.X, $"the view's left edge at {left} lies past the wall's end at {wall.Center.X - wall.Extents.X}");
    }

    /// <summary>Waits for the popups queued at the scene's start (the daily reward) and closes them; the game view's pan is back on after.</summary>
    private static void CloseThePopupsTheSceneOpens(EpisodeWorld world)
    {
        var popups = EngineObject.FindObjectOfType<PopupController>()!;
        // The wait comes before the loop because a popup that has not opened yet is not in
        // OpenPopups, and the loop would end at once. The wait inside it gives the next queued
        // popup time to appear.
        world.World.StepSeconds(1f);
        while (popups.OpenPopups.Count > 0)
        {
            popups.HidePopup(popups.OpenPopups[^1].PopupType);
            world.World.StepSeconds(1f);
        }

        Assert.True(world.Camera.GetComponent<CameraMovement>()!.IsActive, "the game view switches the pan on in the menu");
    }

    private sealed record Panning(Camera Camera, CameraMovement Movement, PopupScene Popups);

    /// <summary>
    /// Builds the scene in a fixed order. The camera object stays inactive until Setup has given
    /// the movement its wall, margin and gain of 50, then OnInstaller hands over the touch source
    /// and the popups, and Activate switches the pan on. One frame runs before the tests take over.
    /// </summary>
    private static Panning Pan(HeadlessWorld world)
    {
        var popups = PopupScene.Open(world, PopupType.Settings);
        var wall = new GameObject("Wall").AddComponent<SpriteRenderer>();
        wall.Sprite = Sprite.Create(new Texture2D(440, 14), new Rect(0, 0, 440, 14), new Vector2(0.5f, 0.5f), pixelsPerUnit: 10f);
        var touch = new GameObject("TouchInteractor").AddComponent<TouchInteractor>();
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.SetActive(false);
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        var movement = cameraObject.AddComponent<CameraMovement>();
        movement.Setup(wall, Offset, 50f);
        cameraObject.SetActive(true);
        movement.OnInstaller(touch, popups.Controller);
        movement.Activate();
        world.Step();
        return new Panning(camera, movement, popups);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over a few frames (again and again with <paramref name="repeat"/>), and lets go.</summary>
    private static void Drag(HeadlessWorld world, Vector2 from, Vector2 to, int repeat = 1)
    {
        // Each pass lifts the finger before going back to the start, so the return is a new press
        // and does not drag the camera back. A pass takes seven frames: the press, five moves and
        // the release.
        for (var r = 0; r < repeat; r++)
        {
            Hold(world, from);
            // The fractions run from 0.2 to 1, so a drag from 800 to 400 passes 720, 640, 560 and
            // 480 and ends exactly on its target.
            for (var i = 1; i <= 5; i++)
            {
                Hold(world, Vector2.Lerp(from, to, i / 5f));
            }

            Release(world, to);
        }
    }

    /// <summary>
    /// Leaves the button down after its frame, so a test that steps on without Release is still
    /// holding.
    /// </summary>
    private static void Hold(HeadlessWorld world, Vector2 at)
    {
        world.Input.SetMouse(at, true);
        world.Step();
    }

    private static void Release(HeadlessWorld world, Vector2 at)
    {
        world.Input.SetMouse(at, false);
        world.Step();
    }
}
