namespace ColvaneArt.Game.Album;

/// <summary>A moment of a replay: the step (its index in the replay), the phase, the stamps laid so far and how far the phase has come (0–1).</summary>
public readonly record struct ReplayMoment(int Step, ReplayPhase Phase, int Stamps, float Progress);
