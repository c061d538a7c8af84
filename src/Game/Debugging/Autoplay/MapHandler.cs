using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>
/// Goes on from a finished episode through the map, as a player does when no new-episode popup
/// offers the next city (a launch that reopens the episode just finished, for example): presses
/// the map button, taps its way along the strip card by card to the newest open city after this
/// one, and once that card has settled at the centre taps it to travel there. Episodes open in
/// turn, so the newest open city is the one still to play. When the map holds no open city after
/// this one (the last episode is finished) the bot leaves the map shut in this scene.
/// </summary>
public sealed class MapHandler : IAutoplayHandler
{
    /// <summary>How close to its home the strip's content must be for the slide to count as over, in the strip's units.</summary>
    private const float SettledDistance = 1f;

    private readonly AutoplayLookingTap _tap = new();
    private GameView? _noWayOnFrom;

    public bool TryAct(AutoplayScreen screen, AutoplayFinger finger)
    {
        var acting = Act(screen, finger);
        if (!acting)
        {
            _tap.Forget();
        }

        return acting;
    }

    private bool Act(AutoplayScreen screen, AutoplayFinger finger)
    {
        var popups = EngineObject.FindObjectOfType<PopupController>()?.OpenPopups;
        if (popups is { Count: > 0 })
        {
            return popups[^1] is EpisodesPopup { IsActive: true } map && OnMap(map, screen, finger);
        }

        var view = EngineObject.FindObjectOfType<GameView>();
        if (view is null || view == _noWayOnFrom || EngineObject.FindObjectOfType<GameManager>() is not { } game || !game.IsAllLevelsCompleted()
            || !AutoplayScreen.IsPressable(view._mapButton))
        {
            return false;
        }

        if (SceneManager.GetActiveScene().Container?.TryResolve<ScheduledGameViewPopups>() is { Count: > 0 })
        {
            // The scene has popups to show in a moment (the new-episode popup among them): a player looks at those first.
            finger.Lift();
            return true;
        }

        return _tap.On((RectTransform)view._mapButton.Transform, screen, finger);
    }

    /// <summary>The newest open city after the one being played, in the strip's order; null when there is none.</summary>
    private static EpisodeUIElement? Destination(EpisodesPopup map)
    {
        var cards = map.Elements;
        var current = EpisodeScene.Of(map);
        var after = cards.ToList().FindIndex(c => c.GetTargetScene() == current) + 1;
        return cards.Skip(after).LastOrDefault(c => c.IsEpisodeUnlocked && c.GetTargetScene() != current);
    }

    private bool OnMap(EpisodesPopup map, AutoplayScreen screen, AutoplayFinger finger)
    {
        var view = EngineObject.FindObjectOfType<GameView>();
        if (view == _noWayOnFrom)
        {
            // Nothing to travel to: the close handler shuts the map.
            return false;
        }

        var destination = Destination(map);
        if (destination is null)
        {
            _noWayOnFrom = view;
            return false;
        }

        if (map._scrollView?.Content is not { } content || content.AnchoredPosition.Length() > SettledDistance)
        {
            // The strip is still sliding a card to the centre.
            finger.Lift();
            return true;
        }

        var closest = map.GetClosestItem();
        var card = closest == destination ? destination : FarthestVisibleToward(map, closest, destination);
        return _tap.On((RectTransform)card.Transform, screen, finger);
    }

    /// <summary>
    /// The card nearest <paramref name="destination"/> on the way from the centred card whose middle
    /// the strip shows: a tap on it brings it to the centre, a step along the way.
    /// </summary>
    private static EpisodeUIElement FarthestVisibleToward(EpisodesPopup map, EpisodeUIElement? closest, EpisodeUIElement destination)
    {
        var cards = map.Elements.ToList();
        var from = closest is null ? 0 : cards.IndexOf(closest);
        var to = cards.IndexOf(destination);
        var direction = Math.Sign(to - from);
        var strip = (RectTransform)map._scrollView!.Transform;
        var halfWidth = strip.Rect.Width * 0.5f;
        for (var i = to; i != from; i -= direction)
        {
            if (Math.Abs(strip.InverseTransformPoint(cards[i].Transform.Position).X) < halfWidth)
            {
                return cards[i];
            }
        }

        return cards[from + direction];
    }
}
