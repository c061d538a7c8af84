using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests;

/// <summary>
/// A headless scene with the game's popup layer on a 1080 × 1920 screen: one <see cref="TestPopup"/>
/// per type asked for, in that order under the popup parent (each with a close button in its top
/// corner), a button under the layer that counts the clicks that get through, and the scene's
/// controller and scheduler injected as a game scene gets them.
/// </summary>
internal sealed class PopupScene
{
    private PopupScene(PopupController controller, Dictionary<PopupType, TestPopup> popups, ButtonBase below, ScheduledGameViewPopups scheduler)
    {
        Controller = controller;
        Popups = popups;
        Below = below;
        Scheduler = scheduler;
    }

    public PopupController Controller { get; }

    public Dictionary<PopupType, TestPopup> Popups { get; }

    /// <summary>A full-screen button under the popups.</summary>
    public ButtonBase Below { get; }

    public int ClicksBelow { get; private set; }

    public ScheduledGameViewPopups Scheduler { get; }

    public Dimmer Dimmer => Controller.GetDimmer()!;

    public static PopupScene Open(HeadlessWorld world, params PopupType[] types) => Open(world, types, vanishing: []);

    public static PopupScene Open(HeadlessWorld world, PopupType[] types, PopupType[] vanishing)
    {
        SceneManager.AddBuilder("Popups", _ =>
        {
            UIFactory.CreateEventSystem();
            var canvas = UiKit.ScreenCanvas("Canvas");
            UiKit.Button<ButtonBase>("Below", canvas.Transform, UiKit.Centre, new Vector2(1080f, 1920f), Vector2.Zero, null, Color.White);
            var (controller, parent) = PopupLayer.Build(canvas.Transform);
            foreach (var type in types)
            {
                var root = UiKit.Rect(type.ToString(), parent, UiKit.Centre, new Vector2(800f, 1000f));
                UiKit.Fill("Card", root, null, Color.White).RaycastTarget = true;
                var popup = root.GameObject.AddComponent<TestPopup>();
                popup.Type = type;
                popup.VanishesAtOnce = vanishing.Contains(type);
                popup.CloseButton = UiKit.Button<ButtonBase>("Close", root, Vector2.One, new Vector2(120f, 120f), new Vector2(-20f, -20f), null, Color.Black);
            }

            var context = new GameObject("SceneContext");
            var installer = context.AddComponent<Installer>();
            installer.Controller = controller;
            context.AddComponent<SceneContext>().Installers.Add(installer);
        });
        world.LoadScene("Popups");
        world.Step();

        var popups = EngineObject.FindObjectsOfType<TestPopup>(includeInactive: true).ToDictionary(p => p.Type);
        var scene = new PopupScene(
            EngineObject.FindObjectOfType<PopupController>()!,
            popups,
            EngineObject.FindObjectsOfType<ButtonBase>().First(b => b.Name == "Below"),
            SceneManager.GetActiveScene().Container!.Resolve<ScheduledGameViewPopups>());
        scene.Below.OnClickEvent += () => scene.ClicksBelow++;
        return scene;
    }

    /// <summary>True when the dimmer is the sibling right before the popup, so it draws just under it.</summary>
    public bool DimmerIsJustBelow(PopupType type) =>
        Dimmer.Transform.GetSiblingIndex() == Popups[type].Transform.GetSiblingIndex() - 1;

    private sealed class Installer : MonoInstaller
    {
        public PopupController? Controller;

        public override void InstallBindings()
        {
            UiBindings.BindPopupController(Container, Controller!);
            UiBindings.BindScheduledPopups(Container);
        }
    }
}
