using System.Globalization;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Texts;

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

    /// <summary>
    /// "Finished on 4 January 2027" (its day in the language spoken), or what is known of a picture
    /// finished before the album kept its day, locked or not painted yet.
    /// </summary>
    public static string FinishedDay(AlbumEntry entry)
    {
        if (entry.Record is not { } record)
        {
            return GameText.Get(entry.State switch
            {
                AlbumEntryState.Finished => "album.finished_before",
                AlbumEntryState.Locked => "album.locked",
                _ => "album.not_painted",
            });
        }

        var day = record.FinishedAt.ToLocalTime();
        return GameText.Get("album.finished_on", ("day", day.Day), ("month", GameText.Get("month." + day.Month)), ("year", day.Year));
    }
}
