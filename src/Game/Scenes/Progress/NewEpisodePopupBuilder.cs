using ColvaneArt.Game.Content;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>
/// The card that announces a new city: a title, the city's picture on its rays with its name (one
/// such art object per episode, only the offered one shown), "Let's go!" and a close button.
/// </summary>
internal static class NewEpisodePopupBuilder
{
    private static readonly Vector2 CardSize = new(920f, 1360f);

    public static NewEpisodePopup Build(Transform popupParent)
    {
        var root = UiKit.Rect("NewEpisodePopup", popupParent, UiKit.Centre, CardSize, new Vector2(0f, -20f));
        var popup = root.GameObject.AddComponent<NewEpisodePopup>();
        UiKit.Card(root);

        var kicker = UiKit.Rect("Kicker", root, UiKit.Top, new Vector2(800f, 80f), new Vector2(0f, -60f));
        UiKit.Say("Text", kicker, "new_city.kicker", UiArt.ButtonFont, 50f, UiPalette.InkSoft);
        popup.CloseButton = UiKit.CloseButton(root);

        var paris = Art(root, VexaScene.Game_Paris);
        var miami = Art(root, VexaScene.Game_Miami);
        var london = Art(root, VexaScene.Game_Londra);
        var rio = Art(root, VexaScene.Game_Brazil);
        var sydney = Art(root, VexaScene.Game_Australya);
        var moscow = Art(root, VexaScene.Game_Russia);
        var carnaval = Art(root, VexaScene.Game_Carnaval);

        var play = UiKit.Button<ButtonBase>("PlayButton", root, UiKit.Bottom, new Vector2(660f, 170f), new Vector2(0f, 70f),
            UiArt.Button, UiPalette.Go, "new_city.play", icon: UiArt.Icon("Play"), labelSize: 70f);
        popup.Setup(play, paris, miami, london, rio, sydney, moscow, carnaval);
        return popup;
    }

    /// <summary>The city's name and its new-episode picture.</summary>
    private static GameObject Art(Transform root, VexaScene scene)
    {
        var (key, title) = EpisodeTitles.Of(scene)!.Value;
        var art = UiKit.Rect(key + "Art", root, UiKit.Top, new Vector2(860f, 1000f), new Vector2(0f, -130f));
        var name = UiKit.Rect("Title", art, UiKit.Top, new Vector2(800f, 130f));
        UiKit.Say("Text", name, title, UiArt.TitleFont, 100f, UiPalette.Ink);
        UiKit.Image("Picture", art, Resources.Load<Sprite>("Episodes/" + key + "/NewEpisode"), UiPalette.White, UiKit.Top,
            new Vector2(760f, 760f), new Vector2(0f, -140f));
        return art.GameObject;
    }
}
