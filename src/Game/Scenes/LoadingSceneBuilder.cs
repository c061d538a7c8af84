using ColvaneArt.Game.Content;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes;

/// <summary>
/// The loading scene: the card of the city the player is on the way to, its name, and the bar that
/// fills with its percentage below.
/// </summary>
public sealed class LoadingSceneBuilder : ISceneBuilder
{
    public const string Name = nameof(VexaScene.Loading);

    private static readonly Vector2 TrackSize = new(820f, 84f);

    public void Build(Scene scene)
    {
        var canvas = UiKit.ScreenCanvas("Loading");
        UiKit.Fill("Background", canvas.Transform, null, UiPalette.Sky, inset: -400f);
        var glow = UiKit.Image("Glow", canvas.Transform, UiArt.Glow, UiPalette.White.WithAlpha(0.7f), UiKit.Centre, new Vector2(1300f, 1300f), new Vector2(0f, 160f));
        glow.Transform.LocalRotation = Rotation.Euler(new Vector3(0f, 0f, 8f));

        var episode = EpisodeTitles.Of(LoadingView.TargetScene);
        var card = UiKit.Rect("Card", canvas.Transform, UiKit.Centre, new Vector2(540f, 720f), new Vector2(0f, 200f));
        UiKit.Image("Picture", card, Resources.Load<Sprite>($"Episodes/{episode?.Key ?? "paris"}/MapCard"), Color.White, UiKit.Centre, card.SizeDelta);

        var title = UiKit.Rect("Title", canvas.Transform, UiKit.Centre, new Vector2(1000f, 150f), new Vector2(0f, -280f));
        UiKit.Say("Text", title, episode?.TitleKey ?? "game.name", UiArt.TitleFont, 110f, UiPalette.Ink);

        var track = UiKit.Image("Track", canvas.Transform, UiArt.SliderBack, UiPalette.Ink.WithAlpha(0.18f), UiKit.Centre, TrackSize, new Vector2(0f, -480f));
        // The bar moves its own right edge, so it fills an area inset in the track rather than the track itself.
        var fillArea = UiKit.Stretch("FillArea", track.Transform, inset: 10f);
        var fill = UiKit.Fill("Fill", fillArea, UiArt.SliderFill, UiPalette.Sun);
        var slider = fill.GameObject.AddComponent<VexaSlider>();

        var percent = UiKit.Rect("Percent", canvas.Transform, UiKit.Centre, new Vector2(400f, 90f), new Vector2(0f, -590f));
        var percentText = UiKit.Label("Text", percent, LoadingView.PercentText(0f), UiArt.ButtonFont, 60f, UiPalette.Ink);

        var view = canvas.GameObject.AddComponent<LoadingView>();
        view.Setup(slider, percentText);
    }
}
