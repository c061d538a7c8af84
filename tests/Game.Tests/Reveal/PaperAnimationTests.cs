using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Sdk.Haptics;

namespace ColvaneArt.Game.Tests.Reveal;

public class PaperAnimationTests
{
    private const string Returning = """{"user_id":"u","is_first_open":true,"mute_sound":true,"vibration":true,"unlocked_episodes":[10],"level_data":[]}""";

    private sealed class Peel : IDisposable
    {
        public Peel(bool auto = false, bool effects = true)
        {
            World = new EpisodeWorld().WithSave(Returning).Open();
            World.UserData.Progress.EffectState = effects;
            HapticsKit.Device = Device;
            Paper = World.Paper;
            var stencil = LevelPictures.Load(1, 1, 2, LevelPictures.Mask);
            Paper.ActivatePaperAnimation(stencil, Color.White, Color.Gray, Vector3.Zero, auto);
            Paper.SetLayer(10);
            Events.OnPageTurned += () => Turned++;
            World.World.Step();
        }

        public EpisodeWorld World { get; }

        public DesktopHaptics Device { get; } = new();

        public PaperAnimation Paper { get; }

        private static GameEvents Events => SceneManager.GetActiveScene().Container!.Resolve<GameEvents>();

        public int Turned { get; private set; }

        public Vector3 CornerAtRest { get; } = new(0.01f, 0.01f, 0f);

        /// <summary>Presses at <paramref name="from"/> and moves in steps to <paramref name="to"/> (world units from the anchor); the finger stays down.</summary>
        public void Drag(Vector2 from, Vector2 to, int frames = 20)
        {
            for (var i = 0; i <= frames; i++)
            {
                var p = Vector2.Lerp(from, to, (float)i / frames);
                World.World.Input.SetMouse(World.ToScreen(new Vector3(p, 0f)), true);
                World.World.Step();
            }
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Let_go_short_of_four_units_the_page_springs_back_and_at_four_it_finishes_even_while_held()
    {
        using var peel = new Peel();
        peel.Drag(new Vector2(0.4f, 0.4f), new Vector2(3.9f, 0.4f));
        Assert.True(peel.Paper.IsTurning);
        Assert.Equal(3.9f, peel.Paper.PageCorner.Position.X, 2);
        peel.World.Lift();
        peel.World.World.StepSeconds(0.45f);
        Assert.True(Vector3.Distance(peel.CornerAtRest, peel.Paper.PageCorner.LocalPosition) < 1e-4f);
        Assert.False(peel.Paper.IsPageTurnSuccess);

        peel.Drag(new Vector2(0.4f, 0.4f), new Vector2(4.1f, 0.4f));
        Assert.True(peel.Paper.IsPageTurnSuccess);
        peel.World.World.StepSeconds(1.9f);
        Assert.True(peel.Paper.GameObject.ActiveSelf);
        peel.World.World.StepSeconds(0.2f);
        Assert.False(peel.Paper.GameObject.ActiveSelf);
        Assert.Equal(1, peel.Turned);
    }

    [Fact]
    public void A_finger_that_moves_left_of_the_corner_springs_the_page_back_at_once()
    {
        using var peel = new Peel();
        peel.Drag(new Vector2(0.4f, 0.4f), new Vector2(2f, 0.4f), frames: 10);
        Assert.True(peel.Paper.IsTurning);
        peel.Drag(new Vector2(-0.2f, 0.4f), new Vector2(-0.2f, 0.4f), frames: 1);
        Assert.False(peel.Paper.IsTurning);
        peel.World.World.StepSeconds(0.45f);
        Assert.True(Vector3.Distance(peel.CornerAtRest, peel.Paper.PageCorner.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void Touching_the_sheet_away_from_its_corner_does_not_take_hold()
    {
        using var peel = new Peel();
        peel.Drag(new Vector2(2f, 2f), new Vector2(4.5f, 2f));
        Assert.False(peel.Paper.IsTurning);
        Assert.True(Vector3.Distance(peel.CornerAtRest, peel.Paper.PageCorner.LocalPosition) < 1e-4f);
        Assert.False(peel.Paper.IsPageTurnSuccess);
    }

    [Fact]
    public void A_paper_that_turns_by_itself_spreads_ten_light_haptics_over_one_second()
    {
        using var peel = new Peel(auto: true);
        Assert.True(peel.Paper.IsPageTurnSuccess);
        peel.World.World.StepSeconds(2.1f);

        var lights = peel.Device.Played.Where(p => p.Type == HapticType.LightImpact).Select(p => p.Time).ToList();
        Assert.Equal(10, lights.Count);
        Assert.All(lights.Select((t, i) => (t, i)), x => Assert.Equal(lights[0] + x.i * 0.1f, x.t, 0.04f));
        Assert.Equal(1, peel.Turned);
    }

    [Fact]
    public void With_sound_effects_off_the_peel_is_silent_and_still_felt()
    {
        using var peel = new Peel(effects: false);
        var audio = peel.Paper.GetComponent<AudioSource>()!;
        var played = false;
        for (var i = 0; i <= 30; i++)
        {
            var p = Vector2.Lerp(new Vector2(0.4f, 0.4f), new Vector2(4.2f, 0.4f), i / 30f);
            peel.World.World.Input.SetMouse(peel.World.ToScreen(new Vector3(p, 0f)), true);
            peel.World.World.Step();
            played |= audio.IsPlaying;
        }

        Assert.False(played);
        Assert.InRange(peel.Device.Count(HapticType.LightImpact), 8, 13);
        Assert.True(peel.Paper.IsPageTurnSuccess);
    }

    [Fact]
    public void The_peel_sounds_play_on_the_effects_channel_and_fall_silent_when_it_is_muted()
    {
        using var peel = new Peel(auto: true);
        var audio = ContainerManager.TryResolve<AudioManager>()!;
        var source = peel.Paper.GetComponent<AudioSource>()!;
        peel.World.World.KeepFrames();
        float Gain()
        {
            peel.World.World.Step();
            return Assert.Single(peel.World.World.Frame.AudioVoices, v => v.SourceId == source.InstanceId).Gain;
        }

        Assert.Same(audio.EffectsMixer, source.OutputAudioMixerGroup);
        Assert.True(Gain() > 0.5f);
        audio.MuteEffects(false);
        Assert.Equal(0f, Gain());
        audio.MuteEffects(true);
        Assert.True(Gain() > 0.5f);
    }

    [Fact]
    public void A_played_pictures_page_stays_in_sight_through_the_turn_rather_than_leaving_the_flow_waiting_on_an_empty_picture()
    {
        using var world = new EpisodeWorld().Open();
        world.StepUntil(LevelFlowState.Painting);
        world.SprayCurrentStep();
        world.StepUntil(LevelFlowState.Peeling);
        world.World.StepSeconds(1.2f);

        // The fold (the edge of the page lying over the sheet) is still on the screen 1.2 s into the 2 s turn.
        var fold = world.ToScreen(world.Paper._spriteMask.Position);
        Assert.InRange(fold.X, 0f, Screen.Width);
        Assert.Equal(LevelFlowState.Peeling, world.Levels.State);
    }

    [Fact]
    public void Every_steps_paper_shows_while_it_turns_not_only_the_first()
    {
        using var world = new EpisodeWorld().Open();
        world.World.KeepFrames();
        for (var step = 0; step < 2; step++)
        {
            world.StepUntil(LevelFlowState.Painting);
            world.SprayCurrentStep();
            world.StepUntil(LevelFlowState.Peeling);
            world.World.StepSeconds(0.5f);

            var sheet = world.Paper.Anchor.GetComponent<SpriteRenderer>()!;
            Assert.True(DrawnFrame.Of(world.World.Frame, sheet).Exists(c => c.Command.SortingOrder == sheet.SortingOrder),
                $"step {step + 1}'s paper is not drawn while it turns");
        }
    }
}
