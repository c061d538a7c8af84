/*
 * Checks the effects that celebrate a finished level: the shine, the confetti and the praise text.
 * Celebration builds them with a camera in a HeadlessWorld and hands them back together; each test
 * then starts one or more of them at a sorting order and steps the clock. Timings are measured
 * from a start time taken just before the effect begins, and haptics are read from the desktop
 * device, which records the type and time of each. Several tests gather values first and assert at
 * the end, since stopping an effect changes what can be read.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Scenes.Parts;
using ColvaneArt.Game.Sdk.Haptics;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Tests.Reveal;

public class CelebrationEffectsTests
{
    [Fact]
    public void The_shine_shows_at_the_given_order_and_goes_back_in_front_of_the_camera_when_stopped()
    {
        using var world = new HeadlessWorld();
        var (camera, part) = Celebration(world);
        var picture = new GameObject("Picture");
        picture.Transform.Position = new Vector3(-12f, 3f, 0f);

        part.Shine.Play(44);
        world.Step();
        // Distinct folds equal orders together, so a result of just 44 means that no renderer of
        // the shine was left at another order.
        var orders = part.Shine.GetComponentsInChildren<Renderer>().Select(r => r.SortingOrder).Distinct().ToList();
        var sparkling = part.Shine.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount);
        // Hanging the shine on a shifted picture and halving that picture disturbs its parent,
        // position and scale at once, and Stop has to put all three back.
        part.Shine.Transform.SetParent(picture.Transform, true);
        picture.Transform.LocalScale = new Vector3(0.5f);
        part.Shine.Stop();

        Assert.Equal([44], orders);
        Assert.True(sparkling > 0);
        Assert.False(part.Shine.GameObject.ActiveSelf);
        Assert.Same(camera.Transform, part.Shine.Transform.Parent);
        // Nine in front of a camera at z = -10 puts the shine at z = -1 in the world.
        Assert.Equal(new Vector3(0f, 0f, 9f), part.Shine.Transform.LocalPosition);
        Assert.Equal(Vector3.One, part.Shine.Transform.LocalScale);
    }

    [Fact]
    public void Confetti_waits_hidden_then_bursts_at_the_given_order_with_a_roll_of_24_haptics_over_2875_ms()
    {
        using var world = new HeadlessWorld();
        var (_, part) = Celebration(world);
        world.Step();
        var hiddenAtFirst = !part.Confetti.GameObject.ActiveSelf;

        var start = Time.GameTime;
        part.Confetti.StartAnimation(45);
        world.Step();
        var flying = part.Confetti.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount);
        var orders = part.Confetti.GetComponentsInChildren<ParticleSystemRenderer>().Select(r => r.SortingOrder).Distinct().ToList();
        // Three seconds outlast the roll, whose last haptic comes at 2.875 s, so a 25th one soon
        // after would be counted as well.
        world.StepSeconds(3f);
        part.Confetti.Disable();

        var roll = Desktop.Played.Where(p => p.Type == HapticType.MediumImpact).Select(p => p.Time - start).ToList();
        Assert.True(hiddenAtFirst);
        Assert.True(flying > 50, $"{flying} pieces");
        Assert.Equal([45], orders);
        Assert.Equal(24, roll.Count);
        Assert.Equal(0f, roll[0], 0.001f);
        // 24 haptics have 23 gaps between them, and 23 * 0.125 s = 2.875 s from the first to the
        // last.
        Assert.Equal(2.875f, roll[^1], 0.02f);
        Assert.False(part.Confetti.GameObject.ActiveSelf);
    }

    [Fact]
    public void Confetti_without_particles_does_nothing_at_all()
    {
        using var world = new HeadlessWorld();
        // The component is added to a bare object, so it finds no particle systems; starting it
        // must then neither show it nor set off the haptics.
        var confetti = new GameObject("Confetti").AddComponent<ConfettiAnimation>();
        world.Step();

        confetti.StartAnimation(3);
        world.StepSeconds(3f);

        Assert.False(confetti.GameObject.ActiveSelf);
        Assert.Empty(Desktop.Played);
    }

    [Fact]
    public void The_praise_sounds_pops_in_holds_and_leaves_over_2_6_seconds_above_the_given_order()
    {
        using var world = new HeadlessWorld();
        var (_, part) = Celebration(world);
        var canvas = part.Praise.GetComponent<Canvas>()!;
        var pop = part.Praise._object!;
        var audio = OpeningSceneBuilder.BuildAudioManager();
        audio.OnInitialize();
        // The praise gets its audio manager here, after that has been initialised, and needs it
        // before Play can sound.
        part.Praise.OnInstaller(audio);
        world.Step();

        var start = Time.GameTime;
        part.Praise.Play(50);
        // Read before any step, so these are the values Play sets itself: the canvas is on, its
        // order is 50 + 20 = 70, and the text still has scale 0.
        var shown = (canvas.Enabled, canvas.SortingOrder, pop.LocalScale.X, part.Praise.CurrentText);
        var sounding = audio.IsPlaying(AudioType.PerfectButton);
        var scales = new List<(float Time, float Scale, bool Enabled)>();
        while (Time.GameTime - start < 3f)
        {
            world.Step();
            // One sample a frame lets the assertions below check the whole course of the animation
            // and not just its ends.
            scales.Add((Time.GameTime - start, pop.LocalScale.X, canvas.Enabled));
        }

        Assert.Equal((true, 70, 0f), (shown.Enabled, shown.SortingOrder, shown.X));
        Assert.True(sounding);
        Assert.Contains(shown.CurrentText, part.Praise._texts.Select(key => GameText.Get(key)));
        Assert.True(scales.Where(s => s.Time < 0.3f).Max(s => s.Scale) > 1f, "the pop overshoots as it grows");
        // The text grows until 0.3 s, stands at full size until 2.3 s and is gone at 2.6 s. The
        // time windows here stop a little short of those marks, so a frame that falls on one of
        // them does not decide the test.
        Assert.All(scales.Where(s => s.Time > 0.32f && s.Time < 2.29f), s => Assert.Equal(1f, s.Scale, 0.001f));
        Assert.All(scales.Where(s => s.Time < 2.59f), s => Assert.True(s.Enabled));
        Assert.All(scales.Where(s => s.Time > 2.62f), s => Assert.False(s.Enabled));
        var success = Assert.Single(Desktop.Played, p => p.Type == HapticType.Success);
        // The success haptic belongs to the end of the pop at 0.3 s, not to the call of Play.
        Assert.Equal(0.3f, success.Time - start, 0.02f);
    }

    [Fact]
    public void Each_praise_is_drawn_afresh_so_every_text_comes_up_and_repeats_are_allowed()
    {
        using var world = new HeadlessWorld();
        var (_, part) = Celebration(world);
        world.Step();

        var seen = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            part.Praise.Play(10);
            seen.Add(part.Praise.CurrentText!);
        }

        // Compared as sets, so order and repeats do not matter: 60 plays must bring up every text
        // and no other.
        Assert.Equal(part.Praise._texts.Select(key => GameText.Get(key)).ToHashSet(), seen.ToHashSet());
        // Pairs each text with the one after it: A, B, B gives (A, B) and (B, B), and the second
        // pair is the repeat looked for.
        Assert.Contains(seen.Zip(seen.Skip(1)), p => p.First == p.Second);
    }

    [Fact]
    public void With_reduced_motion_no_confetti_flies_and_the_rays_stand_still_but_the_haptics_and_glow_stay()
    {
        using var world = new HeadlessWorld();
        // Set before the effects are built, so they find the preference in place from their first
        // frame.
        MotionPreference.ReduceMotion = true;
        var (_, part) = Celebration(world);
        world.Step();
        var rays = part.Shine.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.Transform).ToList();
        // ToList copies the rotations now; without it both sides would be read after the three
        // seconds and always agree.
        var before = rays.Select(r => r.Rotation).ToList();

        part.Shine.Play(44);
        part.Confetti.StartAnimation(45);
        world.StepSeconds(3f);

        Assert.False(part.Confetti.GameObject.ActiveSelf);
        // The roll runs in full although its confetti stays hidden, so it cannot depend on the
        // particles being shown.
        Assert.Equal(24, Desktop.Count(HapticType.MediumImpact));
        Assert.True(part.Shine.GameObject.ActiveSelf);
        Assert.Empty(part.Shine.GetComponentsInChildren<ParticleSystem>());
        Assert.Equal(before, rays.Select(r => r.Rotation));
    }

    private static DesktopHaptics Desktop => Assert.IsType<DesktopHaptics>(HapticsKit.Device);

    private sealed record Pieces(ShineAnimation Shine, ConfettiAnimation Confetti, LevelCompleteTextsAnimation Praise);

    /// <summary>
    /// Looks the three effects up with inactive objects included, because the confetti hides itself
    /// until it is started. The shine is also given the camera, which it returns to when stopped.
    /// </summary>
    private static (Camera Camera, Pieces Part) Celebration(HeadlessWorld world)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        CelebrationPart.Build(camera, CelebrationPart.LayoutHalfHeight);
        var part = new Pieces(
            EngineObject.FindObjectOfType<ShineAnimation>(includeInactive: true)!,
            EngineObject.FindObjectOfType<ConfettiAnimation>(includeInactive: true)!,
            EngineObject.FindObjectOfType<LevelCompleteTextsAnimation>(includeInactive: true)!);
        part.Shine.OnInstaller(camera);
        world.Step();
        return (camera, part);
    }
}
