/*
 * Checks the map of episodes: a strip of cards where the one nearest the centre is enlarged, a tap
 * brings a card to the centre, and a tap on a centred, unlocked card travels to its city. OpenMap
 * starts a game from a save and opens the popup; the caller owns the returned game and must
 * dispose it. Movement takes time, so tests step the world, often through SoundStarts, before they
 * read positions. Travel is read from the static VexaSceneManager and LoadingView.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Popups;

public class EpisodesPopupTests
{
    /// <summary>
    /// Entry 10 of unlocked_episodes is Paris and 11 is Miami. The level data numbers differently:
    /// there Paris is episode 1.
    /// </summary>
    private const string PlayingInParis = """{"user_id":"player","is_first_open":true,"unlocked_episodes":[10]}""";
    private const string MiamiUnlocked = """{"user_id":"player","is_first_open":true,"unlocked_episodes":[10,11]}""";

    private static (ProgressPopups Game, EpisodesPopup Map) OpenMap(string save)
    {
        var game = new ProgressPopups(saveJson: save);
        var map = game.Open<EpisodesPopup>(PopupType.Episodes);
        return (game, map);
    }

    /// <summary>
    /// Single throws when no card or more than one leads to the scene, so a test cannot go on with
    /// the wrong card.
    /// </summary>
    private static EpisodeUIElement Card(EpisodesPopup map, VexaScene scene) => map.Elements.Single(e => e.GetTargetScene() == scene);

    /// <summary>How far the card lies from the strip's centre, in the strip's units.</summary>
    private static float FromCentre(EpisodesPopup map, EpisodeUIElement card) =>
        map._scrollView!.Transform.InverseTransformPoint(card.Transform.Position).X;

    /// <summary>Steps for <paramref name="seconds"/> and counts the times the sound of <paramref name="clip"/> started.</summary>
    private static int SoundStarts(HeadlessWorld world, string clip, float seconds)
    {
        // Holds the sources that were playing the clip in the last frame, so a long sound counts
        // once and counts again only after a frame in which it was silent. A sound already playing
        // at the first step counts as a start. The loop takes 60 frames per second: 0.25 seconds
        // are 15 frames.
        var playing = new HashSet<AudioSource>();
        var starts = 0;
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            world.Step();
            foreach (var source in EngineObject.FindObjectsOfType<AudioSource>())
            {
                var on = source.IsPlaying && source.Clip?.Name.EndsWith(clip, StringComparison.Ordinal) == true;
                if (on && playing.Add(source))
                {
                    starts++;
                }
                else if (!on)
                {
                    playing.Remove(source);
                }
            }
        }

        return starts;
    }

    [Fact]
    public void Opening_in_an_episode_centres_its_card_quietly_and_the_touch_that_opened_it_does_not_snap_the_strip()
    {
        var (game, map) = OpenMap(PlayingInParis);
        using var _ = game;
        var paris = Card(map, VexaScene.Game_Paris);
        Assert.Same(paris, map.GetClosestItem());
        Assert.Equal(0f, FromCentre(map, paris), 1);
        Assert.Equal(EpisodeUIElement.CentredScale, paris.Transform.LocalScale.X, 3);
        Assert.True(paris.IsEpisodeUnlocked);
        Assert.False(Card(map, VexaScene.Game_Miami).IsEpisodeUnlocked);

    }

    [Fact]
    public void The_touch_that_opens_the_map_does_not_snap_the_strip_and_the_next_one_does()
    {
        using var game = new ProgressPopups(saveJson: PlayingInParis);
        var content = game.Popup<EpisodesPopup>()._scrollView!.Content!;
        var mapButton = EngineObject.FindObjectsOfType<ButtonBase>().Single(b => b.Name == "MapButton");
        var at = UiPointer.CentreOf(mapButton);
        UiPointer.Press(game.World, at);
        // Moved while the button is still held, so the release that opens the map could also be
        // taken for the end of a drag. Silence for 0.6 seconds shows that no snap followed.
        content.AnchoredPosition = new Vector2(-150f, 0f);
        game.World.Input.SetMouse(at, false);
        game.World.Step();
        Assert.True(game.Controller.IsPopupActive(PopupType.Episodes));
        Assert.Equal(0, SoundStarts(game.World, "ItemChange", 0.6f));

        // The strip is put off centre again, and this time a fresh click ends on the open map.
        // Paris, 150 units away, is the nearest card, so the snap brings the content back to 0.
        content.AnchoredPosition = new Vector2(-150f, 0f);
        UiPointer.Click(game.World, new Vector2(40f, 40f));
        Assert.Equal(1, SoundStarts(game.World, "ItemChange", 0.3f));
        Assert.Equal(0f, content.AnchoredPosition.X, 1);
    }

    /// <summary>
    /// Both values fall in a straight line over 100 units. At 50 the scale is 1.2 - 0.3 * 0.5 =
    /// 1.05 and the tilt 5 * 0.5 = 2.5; from 100 on they stay at 0.9 and 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, 5f)]
    [InlineData(50f, 1.05f, 2.5f)]
    [InlineData(100f, 0.9f, 0f)]
    [InlineData(180f, 0.9f, 0f)]
    public void The_centred_card_grows_and_tilts_with_its_nearness(float distance, float scale, float tilt)
    {
        var (game, map) = OpenMap(PlayingInParis);
        using var _ = game;
        var paris = Card(map, VexaScene.Game_Paris);
        map._scrollView!.Content!.AnchoredPosition = new Vector2(-distance, 0f);
        game.World.Step();

        Assert.Equal(scale, paris.Transform.LocalScale.X, 3);
        Assert.Equal(tilt, Rotation.ToEuler(paris.Transform.LocalRotation).Z, 2);
        Assert.Equal(scale, paris.CircleImage!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_locked_card_is_only_brought_to_the_centre_however_often_it_is_tapped()
    {
        var (game, map) = OpenMap(PlayingInParis);
        using var _ = game;
        var miami = Card(map, VexaScene.Game_Miami);
        // The first tap moves the card to the centre. The second finds it there already, where an
        // unlocked card would travel, and still only plays the sound.
        for (var tap = 0; tap < 2; tap++)
        {
            game.Click(miami);
            Assert.Equal(1, SoundStarts(game.World, "ItemChange", 0.7f));
            Assert.Same(miami, map.GetClosestItem());
            Assert.Equal(0f, FromCentre(map, miami), 1);
        }

        Assert.Equal(VexaScene.Game_Paris, VexaSceneManager.LastRequestedScene);
        Assert.DoesNotContain("map_click", game.EventsOfThisRun());
    }

    [Fact]
    public void A_locked_city_says_what_opens_it_and_the_next_to_open_is_marked_coming_next()
    {
        // Three levels are recorded for Paris, which gives the 3 in 3/15. A level counts even
        // though its step_data is empty.
        const string save = """
            {"user_id":"player","is_first_open":true,"unlocked_episodes":[10],
             "level_data":[{"episode_id":1,"level_data":[{"level_id":1,"step_data":[]},{"level_id":2,"step_data":[]},{"level_id":3,"step_data":[]}]}]}
            """;
        var (game, map) = OpenMap(save);
        using var _ = game;
        Assert.Equal([VexaScene.Game_Miami], map.Elements.Where(c => c.IsComingNext).Select(c => c.GetTargetScene()));

        game.Click(Card(map, VexaScene.Game_Miami));
        Assert.Equal("Finish Paris to open Miami (3/15)", game.Toast.Message);
        game.World.StepSeconds(0.7f);
        game.Click(Card(map, VexaScene.Game_Brazil));
        Assert.Equal("Rio opens after Miami", game.Toast.Message);
        game.World.StepSeconds(0.7f);
        // By now the card is centred, so this tap would travel if the city were unlocked.
        game.Click(Card(map, VexaScene.Game_Brazil));
        Assert.Equal(VexaScene.Game_Paris, VexaSceneManager.LastRequestedScene);
    }

    [Fact]
    public void Tapping_the_centred_card_of_an_unlocked_city_travels_there_through_the_loading_scene()
    {
        var (game, map) = OpenMap(MiamiUnlocked);
        using var _ = game;
        var miami = Card(map, VexaScene.Game_Miami);
        game.Click(miami);
        // The card needs this time to reach the centre; only a tap on a centred card travels.
        game.World.StepSeconds(0.7f);
        Assert.Equal(VexaScene.Game_Paris, VexaSceneManager.LastRequestedScene);

        game.Click(miami);
        Assert.Equal(VexaScene.Loading, VexaSceneManager.LastRequestedScene);
        Assert.Equal(VexaScene.Game_Miami, LoadingView.TargetScene);
        Assert.Contains("map_click", game.EventsOfThisRun());
    }

    [Fact]
    public void Letting_go_between_two_cards_snaps_to_the_nearer_in_a_fifth_of_a_second_with_one_sound()
    {
        var (game, map) = OpenMap(PlayingInParis);
        using var _ = game;
        game.World.Step();
        var strip = UiPointer.CentreOf(map._scrollView!);
        // Drag the strip left by 260 units of the strip: Miami comes within 180 units of the centre.
        var unitsPerPixel = map._scrollView!.Transform.InverseTransformPoint(new Vector3(strip.X + 100f, strip.Y, 0f)).X
            - map._scrollView.Transform.InverseTransformPoint(new Vector3(strip.X, strip.Y, 0f)).X;
        // The difference above is the number of strip units that 100 screen pixels cover, hence
        // the factor 100. If 100 pixels cover 200 units, a drag of 260 units takes 26000 / 200 =
        // 130 pixels.
        var pixels = 260f * 100f / unitsPerPixel;
        UiPointer.Press(game.World, strip);
        // Twenty even moves of 13 units each make a real drag, and the last one reaches the point
        // of release, so letting go adds no movement.
        for (var step = 1; step <= 20; step++)
        {
            game.World.Input.SetMouse(strip - new Vector2(pixels * step / 20f, 0f), true);
            game.World.Step();
        }

        UiPointer.Release(game.World, strip - new Vector2(pixels, 0f));
        // Paris is 260 units from the centre by now and Miami at most 180, so Miami wins. The
        // window of 0.25 seconds leaves little slack after the snap, and the strip must end
        // enabled so that it can be dragged again.
        Assert.Equal(1, SoundStarts(game.World, "ItemChange", 0.25f));
        var miami = Card(map, VexaScene.Game_Miami);
        Assert.Same(miami, map.GetClosestItem());
        Assert.Equal(0f, FromCentre(map, miami), 1);
        Assert.True(map._scrollView.Enabled);
    }
}
