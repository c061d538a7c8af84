namespace ColvaneArt.Engine.Tweening;

/// <summary>
/// Something that changes over time: a <see cref="Tweener{T}"/> or a <see cref="Sequence"/>.
/// A tween plays from the frame after it was made, waits its delay, then runs its loops. A tween
/// whose target (an engine object) has been destroyed is killed without completing.
/// </summary>
public abstract class Tween
{
    private const double Epsilon = 1e-6;

    private Func<float, float>? _ease;
    private bool _completeFired;
    private int _lastLoop;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds since the tween began, the delay included.</summary>
    public float Elapsed => (float)Position;

    public object? Target { get; internal set; }

    public object? Id { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 for endless.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>False once killed (by hand, by completing with auto-kill, or with its target).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>True once the delay has passed and the start values have been taken.</summary>
    public bool HasStarted { get; private set; }

    internal bool AutoKill { get; set; } = true;

    internal bool IgnoreTimeScale { get; set; }

    internal Sequence? Parent { get; set; }

    internal int CreatedFrame { get; set; } = -1;

    internal double Position { get; private set; }

    internal Action? StartCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal Action? StepCompleteCallback { get; set; }

    internal Func<float, float> EaseFunction
    {
        get => _ease ??= EaseFunctions.Get(DefaultEase);
        set => _ease = value;
    }

    protected virtual Ease DefaultEase => Ease.OutQuad;

    /// <summary>The whole length: delay plus all loops; infinite for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !double.IsInfinity(FullDuration))
        {
            Goto(FullDuration);
        }

        IsActive = false;
        IsPlaying = false;
        OnKilled();
    }

    public void Pause() => IsPlaying = false;

    public void Play()
    {
        if (IsActive && !IsComplete)
        {
            IsPlaying = true;
        }
    }

    /// <summary>Goes back to the beginning (keeping the start values) and plays again.</summary>
    public void Restart()
    {
        if (!IsActive)
        {
            return;
        }

        IsComplete = false;
        _completeFired = false;
        _lastLoop = 0;
        Position = 0;
        OnRewind();
        if (HasStarted)
        {
            RenderAt(0);
        }

        IsPlaying = true;
    }

    /// <summary>A wait for coroutines that ends when the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => new TweenCompletion(this);

    /// <summary>Moves the tween to <paramref name="position"/> seconds (delay included) and applies it.</summary>
    public void Goto(double position)
    {
        if (!IsActive)
        {
            return;
        }

        Position = Math.Max(0, position);
        RenderAt(Position);
    }

    internal void Advance(double seconds) => Goto(Position + seconds);

    /// <summary>Takes the start values; called once, when the delay has passed.</summary>
    protected abstract void Startup();

    /// <summary>Applies the tween at <paramref name="fraction"/> of the given loop (already mirrored for Yoyo).</summary>
    protected abstract void Apply(float fraction, int loopIndex, bool loopRestarted);

    /// <summary>Applies the state at <paramref name="position"/> without firing start, update or complete callbacks twice.</summary>
    internal void RenderAt(double position)
    {
        if (position < Delay - Epsilon && !HasStarted)
        {
            return;
        }

        if (!HasStarted)
        {
            HasStarted = true;
            Startup();
            StartCallback?.Invoke();
        }

        var active = Math.Max(0, position - Delay);
        var loop = 0;
        var fraction = 1f;
        var finished = Loops >= 0;
        if (Duration > 0f)
        {
            var loops = active / Duration;
            if (Loops >= 0 && loops >= Loops - Epsilon)
            {
                loop = Loops - 1;
            }
            else
            {
                finished = false;
                loop = (int)Math.Floor(loops);
                fraction = (float)Math.Clamp(loops - loop, 0, 1);
            }
        }

        var restarted = loop != _lastLoop && LoopType == LoopType.Restart;
        var mirrored = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - fraction : fraction;
        for (var i = _lastLoop; i < loop; i++)
        {
            StepCompleteCallback?.Invoke();
        }

        _lastLoop = loop;
        Apply(mirrored, loop, restarted);
        UpdateCallback?.Invoke();

        if (finished)
        {
            IsComplete = true;
            IsPlaying = false;
            if (!_completeFired)
            {
                _completeFired = true;
                StepCompleteCallback?.Invoke();
                CompleteCallback?.Invoke();
            }

            if (AutoKill && Parent is null)
            {
                Kill();
            }
        }
        else
        {
            IsComplete = false;
            _completeFired = false;
        }
    }

    /// <summary>Called when the tween goes back to its beginning.</summary>
    protected virtual void OnRewind()
    {
    }

    /// <summary>Applies the eased value of a time fraction.</summary>
    protected float Eased(float fraction) => EaseFunction(fraction);

    /// <summary>True when the target is an engine object that no longer exists.</summary>
    internal bool TargetIsGone => Target is EngineObject { IsDestroyed: true };

    internal void KillSilently()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        IsPlaying = false;
        OnKilled();
    }

    /// <summary>Called once when the tween is killed, before its kill callback.</summary>
    protected virtual void OnKilled()
    {
    }

    private sealed class TweenCompletion(Tween tween) : CustomYieldInstruction
    {
        public override bool KeepWaiting => tween.IsActive && !tween.IsComplete;
    }
}
