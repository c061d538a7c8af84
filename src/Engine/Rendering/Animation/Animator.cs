namespace ColvaneArt.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object in Update (game time).
/// A set trigger stays set until a transition from the current state (or from any state) uses it.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private AnimatorState? _state;
    private float _time;

    public AnimatorController? Controller { get; set; }

    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    /// <summary>How far through its clip the current state is: 1 per play-through.</summary>
    public float NormalizedTime => _state?.Clip is { Length: > 0f } clip ? _time / clip.Length : 0f;

    public bool IsInState(string name) => _state?.Name == name;

    /// <summary>Jumps to a state, <paramref name="normalizedTime"/> of the way through its clip; unknown names are logged.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = Controller?.GetState(stateName);
        if (state is null)
        {
            Debug.LogWarning($"Animator on '{Name}': there is no state '{stateName}'.");
            return;
        }

        Enter(state, normalizedTime * (state.Clip?.Length ?? 0f));
    }

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Advances the animation by <paramref name="seconds"/>; Update calls it with the frame's time.</summary>
    public void Advance(float seconds)
    {
        if (Controller is null)
        {
            return;
        }

        if (_state is null && Controller.DefaultState is { } initial && Controller.GetState(initial) is { } first)
        {
            Enter(first, 0f);
        }

        if (_state is null)
        {
            return;
        }

        foreach (var t in Controller.Transitions)
        {
            if ((t.From is null || t.From == _state.Name) && _triggers.Remove(t.Trigger) && Controller.GetState(t.To) is { } next)
            {
                Enter(next, 0f);
                break;
            }
        }

        _time += seconds * Speed * _state.Speed;
        var clip = _state.Clip;
        if (clip is null)
        {
            return;
        }

        var length = clip.Length;
        if (_time >= length && !clip.Loop && _state.ExitState is { } exit && Controller.GetState(exit) is { } after)
        {
            var over = _time - length;
            clip.Apply(Transform, length);
            Enter(after, over);
            clip = after.Clip;
            if (clip is null)
            {
                return;
            }

            length = clip.Length;
        }

        var at = clip.Loop && length > 0f ? _time % length : Math.Min(_time, length);
        clip.Apply(Transform, at);
    }

    protected override void Update() => Advance(Time.DeltaTime);

    private void Enter(AnimatorState state, float time)
    {
        _state = state;
        _time = time;
        state.Clip?.Apply(Transform, time);
    }
}
