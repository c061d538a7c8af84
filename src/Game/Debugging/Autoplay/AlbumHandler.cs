using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>
/// Visits the album once a city is finished, as a proud player would, with the album's own
/// buttons: puts the new-city popup aside (the map takes the bot on afterwards), opens the album
/// from the menu, opens the first picture that has a time-lapse, watches the time-lapse to its end,
/// saves the picture and the time-lapse, waits for the time-lapse to be written, then goes back and
/// closes the album. <see cref="IsVisiting"/> tells the bot that the visit is its progress.
/// </summary>
public sealed class AlbumHandler : IAutoplayHandler
{
    private readonly AutoplayLookingTap _tap = new();
    private readonly HashSet<string> _visited = [];
    private int _exportsBefore = -1;

    /// <summary>True while the bot is in the album or on its way there.</summary>
    public bool IsVisiting { get; private set; }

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
        var scene = SceneManager.GetActiveScene().Name;
        var popups = EngineObject.FindObjectOfType<PopupController>()?.OpenPopups;
        if (popups is { Count: > 0 } && popups[^1] is AlbumPopup album)
        {
            return InAlbum(album, scene, screen, finger);
        }

        if (_visited.Contains(scene) || EngineObject.FindObjectOfType<GameManager>() is not { } game || !game.IsAllLevelsCompleted())
        {
            return false;
        }

        if (popups is { Count: > 0 })
        {
            // The new city's offer stands in the way: the bot goes on through the map after the visit.
            return popups[^1] is NewEpisodePopup { IsActive: true, CloseButton: { } close } && AutoplayScreen.IsPressable(close)
                && _tap.On((RectTransform)close.Transform, screen, finger);
        }

        var button = EngineObject.FindObjectsOfType<AlbumOpenButton>().Select(b => b.Button).FirstOrDefault(AutoplayScreen.IsPressable);
        if (button is null)
        {
            return false;
        }

        _exportsBefore = -1;
        return _tap.On((RectTransform)button.Transform, screen, finger);
    }

    private bool InAlbum(AlbumPopup album, string scene, AutoplayScreen screen, AutoplayFinger finger)
    {
        if (!album.IsActive || album.IsExporting)
        {
            finger.Lift();
            return true;
        }

        if (_visited.Contains(scene) || album.Pages.Count == 0)
        {
            return _tap.On((RectTransform)album.CloseButton!.Transform, screen, finger);
        }

        if (album.OpenEntry is null)
        {
            var page = album.Pages[album.PageIndex].Entries;
            var cell = page.ToList().FindIndex(e => e.HasReplay);
            if (cell < 0)
            {
                _visited.Add(scene);
                return _tap.On((RectTransform)album.CloseButton!.Transform, screen, finger);
            }

            return _tap.On((RectTransform)album.Cells[cell].Button.Transform, screen, finger);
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
            return _tap.On((RectTransform)album.Detail.SavePicture.Transform, screen, finger);
        }

        if (made == 1)
        {
            return _tap.On((RectTransform)album.Detail.SaveTimeLapse.Transform, screen, finger);
        }

        _visited.Add(scene);
        return _tap.On((RectTransform)album.CloseButton!.Transform, screen, finger);
    }
}
