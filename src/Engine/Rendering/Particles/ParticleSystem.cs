/*
 * Keeps live particles packed at the front of one growing array, with ParticleCount marking where
 * they end. Each Update calls Simulate, which first lets RunCycle emit what the cycle owes for the
 * step, then ages and moves the particles and closes the gaps left by dead ones. Play, Stop, Pause
 * and Clear only change flags, counters and the count, for this system alone or for those Targets
 * finds among the children. Spawn draws the start values from the modules, so a changed setting
 * there affects only particles emitted later.
 */
namespace ColvaneArt.Engine;

/// <summary>
/// A small data-driven particle emitter, simulated in Update on game time and drawn by the
/// <see cref="ParticleSystemRenderer"/> on the same object (added with it when missing). Playing
/// emits through the cycle (rate and bursts); stopping ends emission and lets live particles finish.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;

    /// <summary>
    /// Slots from ParticleCount on hold leftovers of dead particles; Spawn overwrites a slot whole
    /// before it counts as live.
    /// </summary>
    private Particle[] _particles = new Particle[16];
    /// <summary>
    /// The fraction of a particle owed by the steady rate, carried from step to step so that short
    /// steps still add up.
    /// </summary>
    private float _emitDebt;
    /// <summary>
    /// Index of the next burst due in this cycle. It only moves forward until the cycle restarts,
    /// so the bursts must be listed in order of time.
    /// </summary>
    private int _nextBurst;

    public ParticleMainModule Main { get; } = new();

    public ParticleEmissionModule Emission { get; } = new();

    public ParticleShapeModule Shape { get; } = new();

    public ParticleLifetimeModule OverLifetime { get; } = new();

    /// <summary>True from Play until Stop, or until a cycle that does not loop has ended.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>True when playing or when particles are still alive.</summary>
    public bool IsAlive => IsPlaying || ParticleCount > 0;

    public int ParticleCount { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    /// <summary>The live particles, in the system's simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public void Play(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren))
        {
            ps.PlaySelf();
        }
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var ps in Targets(withChildren))
        {
            ps.IsPlaying = false;
            // Dropping the pause as well makes the next Play start a new cycle instead of resuming
            // this one.
            ps.IsPaused = false;
            if (clear)
            {
                ps.ParticleCount = 0;
            }
        }
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren))
        {
            // IsPlaying and the place in the cycle stay as they are; Simulate returns early until
            // Play or Stop lifts the pause.
            ps.IsPaused = true;
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren))
        {
            ps.ParticleCount = 0;
        }
    }

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        // Particles over the limit are dropped, not postponed: with 995 of 1000 alive, Emit(10)
        // adds 5.
        for (var i = 0; i < count && ParticleCount < Main.MaxParticles; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances the simulation by <paramref name="seconds"/>; Update calls it with the frame's time.</summary>
    public void Simulate(float seconds)
    {
        if (IsPaused || seconds <= 0f)
        {
            return;
        }

        if (IsPlaying)
        {
            // Runs before the loop below, so new particles are also aged and moved by this whole
            // step. Spawn may replace the array, so it must not run while the loop holds a
            // reference into it.
            RunCycle(seconds);
        }

        // Gravity pulls down the world, whichever way a system simulating in its own space is turned.
        var gravity = new Vector3(0f, -Gravity * Main.GravityModifier * seconds, 0f);
        if (Main.SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        // Exponential decay gives the same loss however the time is split: a drag of 1 leaves
        // about 37% of the speed after one second, in one step or in sixty.
        var keep = Main.Drag > 0f ? MathF.Exp(-Main.Drag * seconds) : 1f;
        var write = 0;
        // Survivors are copied down in their order. The write index never passes the read index,
        // so no unread particle is overwritten.
        for (var read = 0; read < ParticleCount; read++)
        {
            ref var p = ref _particles[read];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * seconds;
            p.Rotation += p.AngularVelocity * seconds;
            _particles[write++] = p;
        }

        ParticleCount = write;
    }

    protected override void Awake()
    {
        if (GetComponent<ParticleSystemRenderer>() is null)
        {
            GameObject.AddComponent<ParticleSystemRenderer>();
        }
    }

    protected override void OnEnable()
    {
        if (Main.PlayOnAwake)
        {
            PlaySelf();
        }
    }

    /// <summary>
    /// Engine.Time is spelled out because Time alone means this system's own cycle time here.
    /// </summary>
    protected override void Update() => Simulate(Engine.Time.DeltaTime);

    private void PlaySelf()
    {
        // Resuming keeps the cycle time, the debt and the next burst.
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
            return;
        }

        // Play on a running system does not restart its cycle.
        if (IsPlaying)
        {
            return;
        }

        IsPlaying = true;
        Time = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
    }

    private void RunCycle(float seconds)
    {
        var end = Time + seconds;
        var bursts = Emission.Bursts;
        // A burst fires in the step that reaches its time, and none fires past the cycle's end.
        // One at time 0 fires in the first step, even when Duration is 0.
        while (Emission.Enabled && _nextBurst < bursts.Count && bursts[_nextBurst].Time <= Math.Min(end, Main.Duration))
        {
            Emit(bursts[_nextBurst++].Count);
        }

        if (Emission.Enabled)
        {
            // At a rate of 10, a step of 0.25 s owes 2.5: two are emitted and 0.5 is kept, so the
            // next such step emits three. Time past the cycle's end is not counted.
            _emitDebt += Emission.RateOverTime * (Math.Min(end, Main.Duration) - Time);
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
        }

        Time = end;
        if (Time < Main.Duration)
        {
            return;
        }

        // The overshoot carries into the next cycle: 5.1 of 5 seconds becomes 0.1. A Duration of 0
        // ends playing here, as the remainder by zero would be NaN.
        if (Main.Loop && Main.Duration > 0f)
        {
            Time %= Main.Duration;
            _nextBurst = 0;
        }
        else
        {
            IsPlaying = false;
        }
    }

    private void Spawn()
    {
        if (ParticleCount == _particles.Length)
        {
            Array.Resize(ref _particles, _particles.Length * 2);
        }

        // 90 degrees is the object's y axis, so an Angle of 25 gives directions from 65 to 115
        // degrees.
        var direction = Shape.ShapeType switch
        {
            ParticleShapeType.Circle => Angled(Rand.Range(0f, 360f)),
            _ => Angled(90f + Rand.Range(-Shape.Angle, Shape.Angle)),
        };
        var offset = Shape.Radius <= 0f ? Vector3.Zero
            : Shape.ShapeType == ParticleShapeType.Edge ? new Vector3(Rand.Range(-Shape.Radius, Shape.Radius), 0f, 0f)
            : new Vector3(Rand.InsideUnitCircle() * Shape.Radius, 0f);
        var speed = Main.StartSpeed.Draw();
        var position = offset;
        var velocity = direction * speed;
        // The offset and velocity are in the object's space so far; world simulation fixes them by
        // the transform at the moment of emission.
        if (Main.SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(offset);
            velocity = Transform.TransformDirection(velocity);
        }

        // Drawn once and kept, since the phase below depends on the same value; only tumbling
        // particles get a random phase.
        var flip = OverLifetime.FlipSpeed.Draw();
        _particles[ParticleCount++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = Math.Max(1e-3f, Main.StartLifetime.Draw()),
            Size = Main.StartSize.Draw(),
            Rotation = Main.StartRotation.Draw(),
            AngularVelocity = OverLifetime.AngularVelocity.Draw(),
            FlipSpeed = flip,
            FlipPhase = flip == 0f ? 0f : Rand.Value,
            Color = Main.StartColorPalette.Count > 0 ? Main.StartColorPalette[Rand.Range(0, Main.StartColorPalette.Count)] : Main.StartColor,
        };
    }

    private static Vector3 Angled(float degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
    }

    private ParticleSystem[] Targets(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleSystem>(includeInactive: true) : [this];
}
