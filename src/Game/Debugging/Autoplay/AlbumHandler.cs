using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>
/// Visits the album after each city, as a proud player would, with the album's own buttons: once a
/// city is finished, from the menu's album button of that city's scene (when no popup stands in the
/// way) or of the next city's scene, where the new city's popup has taken the bot: turns to the
/// finished city's page, opens its first picture that has a time-lapse, watches the time-lapse to
/// its end, saves the picture and the time-lapse, waits for the time-lapse to be written, goes back
/// and closes the album. Once, after its first visit, it also paints a picture again: the next
/// picture it finishes, from the album's "Paint again", and keeps the new version.
/// <see cref="IsVisiting"/> tells the bot that the visit is its progress.
/// </summary>
public sealed class AlbumHandler : IAutoplayHandler
{
    private readonly AutoplayLookingTap _tap = new();
    private readonly HashSet<string> _visited = [];
    private readonly Dictionary<string, (int EpisodeId, int Levels)> _cities = [];
    private int _exportsBefore = -1;
    private int _repaintVisits;
    private bool _wasInAlbum;
    private RectTransform? _tapping;

    /// <summary>True while the bot is in the album or on its way there.</summary>
    public bool IsVisiting { get; private set; }

    /// <summary>True once the bot has painted a picture again and kept it.</summary>
    public bool HasRepainted { get; private set; }

    public bool TryAct(AutoplayScreen screen, AutoplayFinger finger)
    {
        var acting = Act(screen, finger);
        IsVisiting = acting;
        if (!acting)
        {
            _tap.Forget();
        }

        return acting;
    }

    private bool Act(AutoplayScreen screen, AutoplayFinger finger)
    {
        if (IsVisiting && finger.IsDown && _tapping.IsAlive())
        {
            // A tap begun last frame ends on the button it began on.
            return _tap.On(_tapping, screen, finger);
        }

        var flow = EngineObject.FindObjectOfType<LevelFlow>();
        var popups = EngineObject.FindObjectOfType<PopupController>()?.OpenPopups;
        var inAlbum = popups is { Count: > 0 } && popups[^1] is AlbumPopup;
        if (inAlbum && !_wasInAlbum && flow is not null && CityToVisit(flow) is null && WantsRepaint(flow))
        {
            _repaintVisits++;
        }

        _wasInAlbum = inAlbum;
        if (popups is { Count: > 0 })
        {
            return popups[^1] switch
            {
                KeepPaintingPopup question => Keep(question, screen, finger),
                AlbumPopup album when flow is not null => InAlbum(album, flow, screen, finger),
                _ => false,
            };
        }

        if (flow is null || flow.IsRepaint || (CityToVisit(flow) is null && !WantsRepaint(flow)))
        {
            return false;
        }

        if (SceneManager.GetActiveScene().Container?.TryResolve<ScheduledGameViewPopups>() is { Count: > 0 })
        {
            // The scene has popups to show in a moment: a player looks at those first.
            finger.Lift();
            return true;
        }

        var button = EngineObject.FindObjectsOfType<AlbumOpenButton>().Select(b => b.Button).FirstOrDefault(AutoplayScreen.IsPressable);
        if (button is null)
        {
            return false;
        }

        _exportsBefore = -1;
        return Tap(button, screen, finger);
    }

    private bool Tap(Component button, AutoplayScreen screen, AutoplayFinger finger)
    {
        _tapping = (RectTransform)button.Transform;
        return _tap.On(_tapping, screen, finger);
    }

    /// <summary>
    /// The finished city whose page the bot has still to visit from this scene: this scene's city, or
    /// the one before it in the order of play, when every level of it is finished; null when none is.
    /// </summary>
    private string? CityToVisit(LevelFlow flow)
    {
        var order = ContainerManager.TryResolve<EpisodeManager>()?.EpisodesOrder.Select(e => e.Key).ToList() ?? [];
        var here = order.IndexOf(flow.EpisodeName);
        foreach (var key in new[] { flow.EpisodeName, here > 0 ? order[here - 1] : null })
        {
            if (key is not null && !_visited.Contains(key) && IsFinished(key))
            {
                return key;
            }
        }

        return null;
    }

    private bool IsFinished(string key)
    {
        if (!_cities.TryGetValue(key, out var city))
        {
            var levels = AlbumLevel.OfEpisode(key);
            _cities[key] = city = (levels.Count > 0 ? levels[0].EpisodeId : 0, levels.Count);
        }

        var finished = ContainerManager.TryResolve<UserDataManager>()?.Progress.EpisodeData?.Find(e => e.EpisodoId == city.EpisodeId)?.LevelDatas?.Count ?? 0;
        return city.Levels > 0 && finished >= city.Levels;
    }

    /// <summary>After its first visit, the bot paints the picture it has just finished once more (asking at most twice, should the flow refuse).</summary>
    private bool WantsRepaint(LevelFlow flow) =>
        _visited.Count > 0 && !HasRepainted && _repaintVisits <= 2 && !flow.IsRepaint && flow.State == LevelFlowState.WaitingForNext;

    private bool InAlbum(AlbumPopup album, LevelFlow flow, AutoplayScreen screen, AutoplayFinger finger)
    {
        if (!album.IsActive || album.IsExporting || album.Pages.Count == 0)
        {
            finger.Lift();
            return true;
        }

        var page = album.Pages[album.PageIndex];
        if (CityToVisit(flow) is { } city)
        {
            return Visit(album, page, city, screen, finger);
        }

        if (WantsRepaint(flow) && page.EpisodeKey == flow.EpisodeName)
        {
            if (album.OpenEntry is null)
            {
                var cell = page.Entries.ToList().FindIndex(e => e.Level.LevelId == flow.LevelId);
                return cell >= 0 && Tap(album.Cells[cell].Button, screen, finger);
            }

            return Tap(album.Detail.PaintAgain, screen, finger);
        }

        return Tap(album.CloseButton!, screen, finger);
    }

    private bool Visit(AlbumPopup album, AlbumPage page, string city, AutoplayScreen screen, AutoplayFinger finger)
    {
        if (page.EpisodeKey != city)
        {
            // Turning to the finished city's page: it lies before the page the album opened at.
            var back = album.Pages.ToList().FindIndex(p => p.EpisodeKey == city) < album.PageIndex;
            return Tap(back ? album.PreviousPage : album.NextPage, screen, finger);
        }

        if (album.OpenEntry is null)
        {
            var cell = page.Entries.ToList().FindIndex(e => e.HasReplay);
            if (cell < 0)
            {
                _visited.Add(city);
                return Tap(album.CloseButton!, screen, finger);
            }

            return Tap(album.Cells[cell].Button, screen, finger);
        }

        if (album.Replay is { } replay && album.ReplayTime < replay.Timeline.Duration)
        {
            // Watching the time-lapse play to its end.
            finger.Lift();
            return true;
        }

        // The exports made in this visit: the picture first, then the time-lapse.
        if (_exportsBefore < 0)
        {
            _exportsBefore = album.Exports.Count;
        }

        var made = album.Exports.Count - _exportsBefore;
        if (made == 0)
        {
            return Tap(album.Detail.SavePicture, screen, finger);
        }

        if (made == 1)
        {
            return Tap(album.Detail.SaveTimeLapse, screen, finger);
        }

        _visited.Add(city);
        return Tap(album.CloseButton!, screen, finger);
    }

    private bool Keep(KeepPaintingPopup question, AutoplayScreen screen, AutoplayFinger finger)
    {
        if (!question.IsActive)
        {
            finger.Lift();
            return true;
        }

        HasRepainted = true;
        return Tap(question.Keep, screen, finger);
    }
}
