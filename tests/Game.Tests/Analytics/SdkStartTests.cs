/*
 * Checks how the analytics, social and attribution kits are brought up at launch. The analytics
 * and social kits are reached through a static Current property, so each test puts its own kit
 * there before the code that uses it runs. The outcome is read from the initializer's flag, the
 * kit's activation count, the player record and the log.
 */
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Sdk.Analytics;
using ColvaneArt.Game.Sdk.Attribution;
using ColvaneArt.Game.Sdk.Social;

namespace ColvaneArt.Game.Tests.Analytics;

public class SdkStartTests
{
    [Theory]
    [InlineData(DependencyStatus.Available, true, "[ColvaneArt.Game.Analytics.FirebaseInitializer] => Firebase Initialize Success")]
    [InlineData(DependencyStatus.UnavailableMissing, false, "[ColvaneArt.Game.Analytics.FirebaseInitializer] => Firebase dependencies not resolved UnavailableMissing")]
    public async Task The_analytics_kit_is_ready_only_when_its_dependency_check_succeeds(DependencyStatus status, bool ready, string logged)
    {
        // The kit is swapped in the beforeOpen hook because the constructor opens the scene, after
        // which it would be too late for the opening to see it.
        using var world = new AdWorld(beforeOpen: _ => AnalyticsKit.Current = new LocalAnalytics { Status = status });
        var initializer = world.Opening.Resolve<FirebaseInitializer>();
        // Opening the world must not set the flag by itself; without this check the successful row
        // could pass without Initialize doing anything.
        Assert.False(initializer.IsInitialized);
        await initializer.Initialize();
        Assert.Equal(ready, initializer.IsInitialized);
        Assert.Contains(world.World.Log, e => e.Message == logged);
    }

    /// <summary>
    /// Activation follows only a successful start, so the failing row expects zero activations
    /// along with the failure message.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "[ColvaneArt.Game.Analytics.FacebookInitializer] => Facebook Initialize Completed!")]
    [InlineData(true, 0, "[ColvaneArt.Game.Analytics.FacebookInitializer] => Facebook Initialize Failed!")]
    public void The_social_kit_is_started_by_the_opening_scene_and_told_the_app_was_activated(bool failStart, int activations, string logged)
    {
        var social = new LocalSocial { FailStart = failStart };
        using var world = new AdWorld(beforeOpen: _ => SocialKit.Current = social);
        // The test never calls the initializer; the count is already right when the constructor
        // returns, so the opening scene did the work.
        Assert.Equal(activations, social.Activations);
        Assert.Contains(world.World.Log, e => e.Message == logged);
    }

    [Fact]
    public void A_social_kit_that_has_already_started_is_only_told_the_app_was_activated()
    {
        using var world = new HeadlessWorld();
        var social = new LocalSocial();
        // Starting the kit beforehand sends the initializer down its other path, recognisable by
        // the message "Facebook Initialized!". The count of one below covers both calls, so the
        // kit must not be activated twice.
        social.Init(null);
        SocialKit.Current = social;
        new FacebookInitializer().OnInitialize();
        Assert.Equal(1, social.Activations);
        Assert.Contains(world.Log, e => e.Message == "[ColvaneArt.Game.Analytics.FacebookInitializer] => Facebook Initialized!");
    }

    [Fact]
    public void The_install_id_is_made_once_kept_in_the_player_record_and_saved_with_the_next_save()
    {
        // Both worlds use this folder, which is what makes the second one a later launch of the
        // same installation.
        var dataFolder = Directory.CreateTempSubdirectory("colvane-install-").FullName;
        try
        {
            string first;
            using (var world = new HeadlessWorld(dataFolder))
            {
                var opening = Open(world);
                first = opening.Progress.AppsFlyerUserId!;
                Assert.False(string.IsNullOrEmpty(first));
                Assert.Equal(first, PlayerPrefs.GetString(LocalAttribution.InstallIdKey));
                Assert.Contains(world.Log, e => e.Message == "[ColvaneArt.Game.Analytics.AppsFlyerInitializer] => AppsFlyer Id => " + first);
                // Making the id must not trigger a save. The record's JSON shows up in the log
                // with the id only after SaveUserData is called.
                Assert.DoesNotContain(world.Log, e => e.Message.Contains($"\"apps_flyer_id\":\"{first}\"", StringComparison.Ordinal));
                opening.SaveUserData();
                Assert.Contains(world.Log, e => e.Message.Contains($"\"apps_flyer_id\":\"{first}\"", StringComparison.Ordinal));
            }

            // The first world is disposed before this one opens, so the two never work on the
            // folder at the same time.
            using (var world = new HeadlessWorld(dataFolder))
            {
                var opening = Open(world);
                Assert.Equal(first, opening.Progress.AppsFlyerUserId);
            }
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// Registers the builder first, since the scene is loaded by name, then runs a frame before
    /// resolving. The result belongs to the main container, which the opening scene must have set
    /// by then.
    /// </summary>
    private static UserDataManager Open(HeadlessWorld world)
    {
        SceneManager.AddBuilder(OpeningSceneBuilder.Name, new OpeningSceneBuilder());
        world.LoadScene(OpeningSceneBuilder.Name);
        world.Step();
        return ContainerManager.MainContainer!.Resolve<UserDataManager>();
    }
}
