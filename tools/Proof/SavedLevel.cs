using ColvaneArt.Game.Data;

namespace ColvaneArt.Proof;

/// <summary>One finished level as the save file keeps it: its episode number (1 to 7) and its id.</summary>
internal readonly record struct SavedLevel(int Episode, int Level)
{
    public override string ToString() => $"{Episode}/{Level}";

    /// <summary>Every level a record holds.</summary>
    public static IReadOnlySet<SavedLevel> Of(UserProgress record) =>
        (record.EpisodeData ?? []).SelectMany(e => (e.LevelDatas ?? []).Select(l => new SavedLevel(e.EpisodoId, l.LevelId))).ToHashSet();
}
