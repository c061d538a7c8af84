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
        UiKit.Label("Text", kicker, "New city unlocked!", UiArt.ButtonFont, 50f, UiPalette.InkSoft);
        popup.CloseButton = UiKit.CloseButton(root);

        popup._parisScene = Art(root, VexaScene.Game_Paris);
        popup._miamiScene = Art(root, VexaScene.Game_Miami);
        popup._londanScene = Art(root, VexaScene.Game_Londra);
        popup._rioDeJenerioScene = Art(root, VexaScene.Game_Brazil);
        popup._sydneyScene = Art(root, VexaScene.Game_Australya);
        popup._moscowScene = Art(root, VexaScene.Game_Russia);
        popup._carnavalScene = Art(root, VexaScene.Game_Carnaval);

        popup._playButton = UiKit.Button<ButtonBase>("PlayButton", root, UiKit.Bottom, new Vector2(660f, 170f), new Vector2(0f, 70f),
            UiArt.Button, UiPalette.Go, "Let's go!", icon: UiArt.Icon("Play"), labelSize: 70f);
        return popup;
    }

    /// <summary>The city's name and its new-episode picture.</summary>
    private static GameObject Art(Transform root, VexaScene scene)
    {
        var (key, title) = EpisodeTitles.Of(scene)!.Value;
        var art = UiKit.Rect(key + "Art", root, UiKit.Top, new Vector2(860f, 1000f), new Vector2(0f, -130f));
        var name = UiKit.Rect("Title", art, UiKit.Top, new Vector2(800f, 130f));
        UiKit.Label("Text", name, title, UiArt.TitleFont, 100f, UiPalette.Ink);
        UiKit.Image("Picture", art, Resources.Load<Sprite>("Episodes/" + key + "/NewEpisode"), UiPalette.White, UiKit.Top,
            new Vector2(760f, 760f), new Vector2(0f, -140f));
        return art.GameObject;
    }
}
