/*
 * Checks the popup that offers a newly opened city, from a save in which the player already has
 * two episodes unlocked. ProgressPopups loads that save and shows the popup with the target scene
 * passed in a dictionary. The tests then follow either button: closing leads to Paris, while
 * playing goes through the loading scene to the offered city.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Sdk.Haptics;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Popups;

public class NewEpisodePopupTests
{
    private const string Player = """{"user_id":"player","is_first_open":true,"vibration":true,"unlocked_episodes":[10,16]}""";

    private static Dictionary<string, object> Target(VexaScene scene) => new() { [NewEpisodePopup.TargetSceneKey] = scene };

    [Fact]
    public void It_shows_only_the_art_of_the_city_it_offers_and_pulses_every_half_second_until_closed()
    {
        using var game = new ProgressPopups(saveJson: Player);
        var haptics = Assert.IsType<DesktopHaptics>(HapticsKit.Device);
        var popup = game.Show<NewEpisodePopup>(PopupType.NewEpisode, Target(VexaScene.Game_Russia));
        GameObject?[] others = [popup._parisScene, popup._miamiScene, popup._londanScene, popup._rioDeJenerioScene, popup._sydneyScene, popup._carnavalScene];
        Assert.True(popup._moscowScene!.ActiveSelf);
        Assert.All(others, art => Assert.False(art!.ActiveSelf));
        Assert.Equal(1, haptics.Count(HapticType.Success));
        game.World.StepSeconds(1.05f);
        // Three pulses fit a half-second beat that starts at once: 0, 0.5 and 1 s. The extra 0.05
        // s keeps the third clear of the edge.
        Assert.Equal(3, haptics.Count(HapticType.LightImpact));

        game.Click(popup.CloseButton!);
        Assert.False(popup.GameObject.ActiveSelf);
        // Counted after the close, so a beat still running would add to it during the next 1.5 s.
        var pulses = haptics.Count(HapticType.LightImpact);
        game.World.StepSeconds(1.5f);
        Assert.Equal(pulses, haptics.Count(HapticType.LightImpact));
        Assert.Equal(VexaScene.Game_Paris, VexaSceneManager.LastRequestedScene);
    }

    [Fact]
    public void Play_takes_the_player_to_the_offered_city_through_the_loading_scene()
    {
        using var game = new ProgressPopups(saveJson: Player);
        var popup = game.Show<NewEpisodePopup>(PopupType.NewEpisode, Target(VexaScene.Game_Russia));
        game.Click(popup._playButton!);
        Assert.Equal(VexaScene.Loading, VexaSceneManager.LastRequestedScene);
        // The scene manager is asked only for the loading scene; the city itself is handed over in
        // LoadingView.TargetScene.
        Assert.Equal(VexaScene.Game_Russia, LoadingView.TargetScene);
    }
}
