using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Scenes.Progress;
using ColvaneArt.Game.Sdk.Ads;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests;

/// <summary>
/// The popups of the player's progress in a scene of their own, on the game's popup layer, after a
/// boot: the opening scene's services (player record, local ad network, analytics, audio) are made
/// and the player is sent on to Paris before the scene opens, so the map knows where the player is. A data folder can be given for several runs in turn (a restart), a clock for the
/// daily period and a save file to start from.
/// </summary>
internal sealed class ProgressPopups : IDisposable
{
    private const string SceneName = "ProgressPopups";

    public ProgressPopups(string? dataFolder = null, TestClock? clock = null, string? saveJson = null, MakerLinks? links = null,
        LocalAdNetworkSettings? ads = null, UrlRecorder? urls = null)
    {
        Urls = urls ?? new UrlRecorder();
        Ads = new AdWorld(ads ?? AdWorld.Quick(), dataFolder: dataFolder, urlOpener: Urls, beforeOpen: opening =>
        {
            if (clock is not null)
            {
                WallClock.Provider = clock;
            }

            if (saveJson is not null)
            {
                opening.WithSaveFile(saveJson);
            }
        });
        Ads.Start();
        VexaSceneManager.LoadScene(VexaScene.Game_Paris);
        World.StepUntil(() => SceneManager.GetActiveScene().Name == "Game_Paris");
        SceneManager.AddBuilder(SceneName, _ => Build(links ?? new MakerLinks()));
        World.LoadScene(SceneName);
        World.Step();
    }

    public AdWorld Ads { get; }

    public HeadlessWorld World => Ads.World;

    public UrlRecorder Urls { get; }

    public UserDataManager UserData => Ads.Opening.UserData;

    public UserProgress Progress => UserData.Progress;

    public PopupController Controller => EngineObject.FindObjectOfType<PopupController>()!;

    public ScheduledGameViewPopups Scheduler => SceneManager.GetActiveScene().Container!.Resolve<ScheduledGameViewPopups>();

    public InGameNotification Toast => EngineObject.FindObjectOfType<InGameNotification>(includeInactive: true)!;

    public T Popup<T>() where T : PopupBase => EngineObject.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>Opens a popup as the game does, and steps until its entrance has ended.</summary>
    public T Show<T>(PopupType type, Dictionary<string, object>? parameters = null) where T : PopupBase
    {
        Controller.ShowPopup(type, hideOthers: true, parameters: parameters);
        World.StepSeconds(0.5f);
        return Popup<T>();
    }

    public void Click(Component element) => UiPointer.Click(World, element);

    /// <summary>Taps the stand-in of the game view's button that opens <paramref name="type"/>, and lets its entrance end.</summary>
    public T Open<T>(PopupType type) where T : PopupBase
    {
        var name = type == PopupType.Episodes ? "MapButton" : "SettingsButton";
        Click(EngineObject.FindObjectsOfType<ButtonBase>().Single(b => b.Name == name));
        World.StepSeconds(0.5f);
        return Popup<T>();
    }

    /// <summary>Waits for the rewarded video on screen to run to its end and collects the reward, as a player would.</summary>
    public void WatchVideoToTheEnd()
    {
        Assert.True(World.StepUntil(() => Ads.Network.Screen is RewardedHouseAd { IsFinished: true }, 60 * 30), "no rewarded video ran to its end");
        Ads.Tap(Ads.Screen.CallToAction!);
    }

    /// <summary>Closes the rewarded video on screen before its end, giving up the reward.</summary>
    public void CloseVideoEarly()
    {
        Assert.True(World.StepUntil(() => Ads.Network.Screen is RewardedHouseAd, 60 * 5), "no rewarded video came");
        World.StepSeconds(0.5f);
        Ads.Tap(Ads.Screen.CloseButton!);
    }

    /// <summary>The names of the analytics events sent in this run (since its app-open event), in order.</summary>
    public List<string> EventsOfThisRun() =>
        Ads.EventNames().AsEnumerable().Reverse().TakeWhile(name => name != "app_open").Reverse().ToList();

    public void Dispose() => Ads.Dispose();

    private static void Build(MakerLinks links)
    {
        UiKit.EventSystem();
        var canvas = UiKit.ScreenCanvas("Canvas");
        var toast = UiKit.Image("Toast", canvas.Transform, null, Color.Black, UiKit.Centre, new Vector2(600f, 100f));
        var notification = toast.GameObject.AddComponent<InGameNotification>();
        notification.Setup(toast, UiKit.Label("Text", toast.Transform, "", null, 40f, Color.White));
        var touches = new GameObject(nameof(TouchInteractor)).AddComponent<TouchInteractor>();

        // Stand-ins for the game view's map and settings buttons.
        var map = UiKit.Button<ButtonBase>("MapButton", canvas.Transform, UiKit.Bottom, new Vector2(200f, 200f), new Vector2(-300f, 100f), null, Color.White);
        var settings = UiKit.Button<ButtonBase>("SettingsButton", canvas.Transform, UiKit.Bottom, new Vector2(200f, 200f), new Vector2(300f, 100f), null, Color.White);
        var (controller, parent) = PopupLayer.Build(canvas.Transform);
        map.OnClickEvent += () => controller.ShowPopup(PopupType.Episodes);
        settings.OnClickEvent += () => controller.ShowPopup(PopupType.Settings);
        var layout = canvas.GameObject.AddComponent<ScreenLayout>();
        SettingsPopupBuilder.Build(parent, links, layout);
        DailyRewardPopupBuilder.Build(parent);
        NewEpisodePopupBuilder.Build(parent);
        EpisodesPopupBuilder.Build(parent, [VexaScene.Game_Paris, VexaScene.Game_Miami, VexaScene.Game_Brazil, VexaScene.Game_Russia,
            VexaScene.Game_Londra, VexaScene.Game_Australya, VexaScene.Game_Carnaval], layout);
        LegalTextPopupBuilder.Build(parent, links.Site, null);
        ControlsPopupBuilder.Build(parent);

        var context = new GameObject("SceneContext");
        var installer = context.AddComponent<Installer>();
        installer.Controller = controller;
        installer.Notification = notification;
        installer.Touches = touches;
        context.AddComponent<SceneContext>().Installers.Add(installer);
    }

    private sealed class Installer : MonoInstaller
    {
        public PopupController? Controller;
        public InGameNotification? Notification;
        public TouchInteractor? Touches;

        public override void InstallBindings()
        {
            UiBindings.BindPopupController(Container, Controller!);
            UiBindings.BindScheduledPopups(Container);
            Container.BindInstance(Notification!);
            Container.BindInstance(Touches!);
        }
    }
}
