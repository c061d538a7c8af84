/*
 * Runs particle systems in a headless world and checks emission, lifetime, motion, colour and the
 * quads they draw. Burst sets up a system whose particle count is known exactly, and tests adjust
 * it before the first step, which fires the burst. Positions are read from the particles in the
 * system's local space, or from the built frame, which needs a camera to show them.
 */
namespace ColvaneArt.Engine.Tests.Rendering;

public class ParticleTests
{
    /// <summary>
    /// Makes a system that plays once for one second. The steady rate is zero and the burst is at
    /// time 0, so the first step emits exactly count particles and nothing follows.
    /// </summary>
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
        // About 1.1 s have now passed, more than the 1 s duration, so the system has stopped and
        // has no live particles either.
        world.StepSeconds(0.6f);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void A_steady_rate_emits_over_the_cycle_and_stopping_lets_live_particles_finish()
    {
        using var world = new HeadlessWorld();
        var ps = new GameObject("Mist").AddComponent<ParticleSystem>();
        // Longer than the whole test, so no particle dies and the count shows emission alone: 30 a
        // second for 1 s, give or take one for the frame timing.
        ps.Main.StartLifetime = 10f;
        ps.Emission.RateOverTime = 30f;

        world.StepSeconds(1f);
        Assert.InRange(ps.ParticleCount, 29, 31);

        // A plain Stop only ends emission, so the count holds and the system is still alive; clear
        // removes the particles at once.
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

        // Free fall for 0.5 s is 0.5 * 9.81 * 0.25, about 1.23 units; the range leaves room for
        // the error of stepping.
        Assert.InRange(ps.Particles[0].Position.Y, -1.4f, -1.0f);
        Assert.InRange(world.Runtime.BuildFrame().Commands[0].Color.A, 0.45f, 0.55f);
    }

    [Fact]
    public void Gravity_pulls_down_the_world_even_for_a_system_turned_upside_down()
    {
        using var world = new HeadlessWorld();
        var ps = Burst(1, 5f);
        ps.Main.StartSpeed = 0f;
        ps.Main.GravityModifier = 1f;
        ps.Transform.LocalRotation = Rotation.Euler(new Vector3(0f, 0f, 180f));

        world.StepSeconds(0.5f);

        // With the system turned by 180 degrees, falling in the world means rising in local space,
        // so the position is converted before it is checked.
        Assert.True(ps.Transform.TransformPoint(ps.Particles[0].Position).Y < -1f);
    }

    [Fact]
    public void Drag_slows_particles_and_spin_turns_them()
    {
        using var world = new HeadlessWorld();
        var ps = Burst(1, 5f);
        ps.Main.Drag = 2f;
        ps.OverLifetime.AngularVelocity = 90f;

        world.Step();
        // Measured after the first step, so the drag already applied in it does not count towards
        // the second that follows.
        var start = ps.Particles[0].Velocity.Length();
        world.StepSeconds(1f);

        // Drag decays the speed exponentially: a drag of 2 for 1 s leaves exp(-2), about 13.5
        // percent.
        Assert.Equal(start * MathF.Exp(-2f), ps.Particles[0].Velocity.Length(), 0.02f);
        Assert.Equal(90f, ps.Particles[0].Rotation, 2f);
    }

    [Fact]
    public void Each_particle_takes_a_colour_of_the_palette_and_an_edge_spreads_them_along_a_line()
    {
        using var world = new HeadlessWorld();
        // 300 particles make it practically certain that each colour turns up and that both ends
        // of the edge are reached.
        var ps = Burst(300, 5f);
        Color[] palette = [Color.Red, Color.Green, Color.Blue];
        ps.Main.StartColorPalette.AddRange(palette);
        ps.Main.StartSpeed = 0f;
        ps.Shape.ShapeType = ParticleShapeType.Edge;
        ps.Shape.Radius = 3f;

        world.Step();
        var particles = ps.Particles.ToArray();

        Assert.Equal(palette.ToHashSet(), particles.Select(p => p.Color).ToHashSet());
        Assert.All(particles, p => Assert.True(MathF.Abs(p.Position.X) <= 3f && p.Position.Y == 0f));
        Assert.True(particles.Max(p => p.Position.X) > 2.5f && particles.Min(p => p.Position.X) < -2.5f);
    }

    [Fact]
    public void A_particle_keeps_its_sprites_shape_and_a_tumbling_one_shows_its_height_shrink_and_grow()
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        var ps = Burst(1, 5f);
        ps.Main.StartSpeed = 0f;
        ps.Main.StartSize = 2f;
        // The texture is twice as wide as it is high, so a start size of 2 gives a quad 2 units
        // wide and 1 high.
        ps.GetComponent<ParticleSystemRenderer>()!.Sprite = Sprite.Create(new Texture2D(24, 12));

        world.Step();
        var flat = Height(world);
        ps.OverLifetime.FlipSpeed = 1f;
        // Removes the particle emitted before FlipSpeed was set, so the first command in the
        // frames below belongs to the new, tumbling one.
        ps.Clear();
        ps.Emit(1);
        var heights = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            heights.Add(Height(world));
            world.Step();
        }

        Assert.Equal(1f, flat, 0.001f);
        // The height must come close to zero when the particle is edge-on and close to 1 when it
        // faces the camera.
        Assert.True(heights.Min() < 0.1f && heights.Max() > 0.9f, $"{heights.Min()}..{heights.Max()}");
    }

    /// <summary>The height in world units of the first particle's quad.</summary>
    private static float Height(HeadlessWorld world)
    {
        var quad = world.Runtime.BuildFrame().Commands[0].Quad;
        // Measures the edge from P0 to P3 in three dimensions, so turning the quad in the view
        // plane does not alter the result. A live particle and a camera are needed, or there is no
        // first command.
        return Vector3.Distance(quad.P0, quad.P3);
    }
}
