namespace ColvaneArt.Game.Analytics;

/// <summary>What a pattern slot's events say of where they happen: the slot, the pattern it offers, the step, the level and the play.</summary>
public readonly record struct PatternSlotPlace(int SlotId, int PatternId, int StepId, int LevelId, string SessionId);
