/*
 * Keeps states in a dictionary and transitions in a list, joined only by name; names are not
 * checked here, so a transition may be added before its states.
 */
namespace ColvaneArt.Engine;

/// <summary>The states and trigger transitions that an <see cref="Animator"/> plays; the first state added is the default.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];

    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    public string Name { get; }

    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState AddState(string name, AnimationClip? clip, string? exitState = null)
    {
        var state = new AnimatorState(name, clip) { ExitState = exitState };
        // Adding a name again replaces the earlier state, so GetState then returns the new one.
        _states[name] = state;
        DefaultState ??= name;
        return state;
    }

    public AnimatorController AddTransition(string? from, string trigger, string to)
    {
        // Duplicates are kept, in the order added.
        _transitions.Add(new AnimatorTransition(from, trigger, to));
        return this;
    }

    /// <summary>
    /// Case matters; an unknown name gives null.
    /// </summary>
    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);
}
