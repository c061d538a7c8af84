using ColvaneArt.Game.Reveal;

namespace ColvaneArt.Game.Tests.Reveal;

public class StarAnimationTests
{
    [Fact]
    public void A_star_twinkles_to_its_size_and_back_then_waits_before_the_next_twinkle()
    {
        using var world = new HeadlessWorld();
        var star = Star(world);
        var scales = Record(world, star, 4f);

        // The cycle of the first enabling runs before the star knows its size, so nothing shows until
        // the next one: it starts 1 s after the first ended (0.2 + 0.5 + 0.5), waits 0.2 s, grows for 0.5 s.
        Assert.All(scales.Where(s => s.Time < 2.4f), s => Assert.Equal(0f, s.Scale));
        Assert.Equal(2f, scales.Where(s => s.Time > 2.85f && s.Time < 2.95f).Max(s => s.Scale), 0.05f);
        Assert.All(scales.Where(s => s.Time > 3.45f && s.Time < 3.6f), s => Assert.Equal(0f, s.Scale, 0.02f));
    }

    [Fact]
    public void Enabling_it_again_starts_the_cycle_afresh_and_the_timer_that_was_waiting_never_fires()
    {
        using var world = new HeadlessWorld();
        var star = Star(world);
        // The first cycle ended at 1.2 s; its timer waits until 2.2 s.
        world.StepSeconds(1.5f);

        star.Enabled = false;
        var hidden = star.Transform.LocalScale.X;
        star.Enabled = true;
        var scales = Record(world, star, 3.5f);

        // Afresh: up by 0.7 s, gone by 1.2 s (a stale timer would restart it at 0.7 s), up again by 2.9 s.
        Assert.Equal(0f, hidden);
        Assert.Equal(2f, scales.Where(s => s.Time > 0.65f && s.Time < 0.75f).Max(s => s.Scale), 0.05f);
        Assert.All(scales.Where(s => s.Time > 1.2f && s.Time < 2.4f), s => Assert.Equal(0f, s.Scale, 0.02f));
        Assert.Equal(2f, scales.Where(s => s.Time > 2.85f && s.Time < 2.95f).Max(s => s.Scale), 0.05f);
    }

    [Fact]
    public void A_destroyed_star_is_left_at_size_zero_and_its_waiting_timer_never_fires()
    {
        using var world = new HeadlessWorld(exceptions: ExceptionPolicy.Log);
        var star = Star(world);
        world.StepSeconds(1.5f);

        EngineObject.Destroy(star.GameObject);
        world.Step();
        var scale = star.Transform.LocalScale.X;
        world.StepSeconds(3f);

        Assert.Equal(0f, scale);
        Assert.DoesNotContain(world.Log, e => e.Level == LogLevel.Error);
    }

    private static StarAnimation Star(HeadlessWorld world)
    {
        var go = new GameObject("Star");
        go.SetActive(false);
        go.Transform.LocalScale = new Vector3(2f);
        var star = go.AddComponent<StarAnimation>();
        star.Setup(startDelay: 0.2f, animationDuration: 0.5f, repeatTime: 1f);
        go.SetActive(true);
        return star;
    }

    private static List<(float Time, float Scale)> Record(HeadlessWorld world, StarAnimation star, float seconds)
    {
        var start = Time.GameTime;
        var scales = new List<(float, float)>();
        while (Time.GameTime - start < seconds)
        {
            world.Step();
            scales.Add((Time.GameTime - start, star.Transform.LocalScale.X));
        }

        return scales;
    }
}
