using System.Globalization;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Album;

/// <summary>
/// One city's page of the album: its pictures in level order, each finished, unfinished or locked,
/// and its count ("9 / 15"). Read from the player record without changing it, and from the album's
/// files (a missing or broken one only takes that picture's replay away).
/// </summary>
public sealed class AlbumPage
{
    public AlbumPage(string episodeKey, string title, IReadOnlyList<AlbumEntry> entries)
    {
        EpisodeKey = episodeKey;
        Title = title;
        Entries = entries;
    }

    public string EpisodeKey { get; }

    public string Title { get; }

    public IReadOnlyList<AlbumEntry> Entries { get; }

    public int FinishedCount => Entries.Count(e => e.State == AlbumEntryState.Finished);

    public string Count => string.Create(CultureInfo.InvariantCulture, $"{FinishedCount} / {Entries.Count}");

    /// <summary>The page of <paramref name="levels"/>, one city's levels, for a player whose city is (<paramref name="unlocked"/>) open or not.</summary>
    public static AlbumPage Of(string episodeKey, string title, IReadOnlyList<AlbumLevel> levels, bool unlocked, UserProgress progress, AlbumStore store)
    {
        var entries = new List<AlbumEntry>();
        foreach (var level in levels)
        {
            var saved = progress.EpisodeData?.Find(e => e.EpisodoId == level.EpisodeId)?.LevelDatas?.Find(l => l.LevelId == level.LevelId);
            var state = saved is not null ? AlbumEntryState.Finished : unlocked ? AlbumEntryState.Unfinished : AlbumEntryState.Locked;
            var record = saved is null ? null : store.Load(level.EpisodeId, level.LevelId);
            entries.Add(new AlbumEntry(level, state, saved, record));
        }

        return new AlbumPage(episodeKey, title, entries);
    }

    /// <summary>"finished on 4 January 2027", or nothing for a picture finished before the album kept its day.</summary>
    public static string FinishedDay(AlbumEntry entry) =>
        entry.Record is { } record
            ? "Finished on " + record.FinishedAt.ToLocalTime().ToString("d MMMM yyyy", CultureInfo.InvariantCulture)
            : entry.State == AlbumEntryState.Finished ? "Finished before the album kept its day" : entry.State == AlbumEntryState.Locked ? "Open the city to paint it" : "Not painted yet";
}
