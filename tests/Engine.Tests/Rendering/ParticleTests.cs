namespace ColvaneArt.Engine.Tests.Rendering;

public class ParticleTests
{
    private static ParticleSystem Burst(int count, float lifetime)
    {
        var go = new GameObject("Confetti");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.Loop = false;
        ps.Main.Duration = 1f;
        ps.Main.StartLifetime = lifetime;
        ps.Main.StartSpeed = 2f;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, count));
        return ps;
    }

    [Fact]
    public void A_burst_emits_its_count_and_the_particles_die_after_their_lifetime()
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        var ps = Burst(12, 0.5f);
        ps.GetComponent<ParticleSystemRenderer>()!.SortingOrder = 7;

        world.Step();
        Assert.Equal(12, ps.ParticleCount);
        var frame = world.Runtime.BuildFrame();
        Assert.Equal(12, frame.Commands.Count);
        Assert.All(frame.Commands.Commands.ToArray(), c => Assert.Equal(7, c.SortingOrder));

        world.StepSeconds(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        world.StepSeconds(0.6f);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void A_steady_rate_emits_over_the_cycle_and_stopping_lets_live_particles_finish()
    {
        using var world = new HeadlessWorld();
        var ps = new GameObject("Mist").AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = 10f;
        ps.Emission.RateOverTime = 30f;

        world.StepSeconds(1f);
        Assert.InRange(ps.ParticleCount, 29, 31);

        ps.Stop();
        world.StepSeconds(1f);
        Assert.InRange(ps.ParticleCount, 29, 31);
        Assert.True(ps.IsAlive);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Particles_fall_with_gravity_and_fade_over_their_lifetime()
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        var ps = Burst(1, 1f);
        ps.Main.StartSpeed = 0f;
        ps.Main.GravityModifier = 1f;
        ps.OverLifetime.EndColor = Color.Clear;

        world.StepSeconds(0.5f);

        Assert.InRange(ps.Particles[0].Position.Y, -1.4f, -1.0f);
        Assert.InRange(world.Runtime.BuildFrame().Commands[0].Color.A, 0.45f, 0.55f);
    }
}
