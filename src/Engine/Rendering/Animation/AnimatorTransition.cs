namespace ColvaneArt.Engine;

/// <summary>A change of state when a trigger is set: from a state (null: from any state) to another.</summary>
public sealed record AnimatorTransition(string? From, string Trigger, string To);
