/*
 * Lays out the interstitial once in BuildContent, then Update turns the shine and runs the
 * countdown each frame until ShowCountdown swaps the disc for the close button. CloseDelay has to
 * be set before the content is built, as LocalAdNetwork.Present does, because BuildContent ends by
 * reading it through ShowCountdown. Taps and closing reach the network through the events of
 * HouseAd.
 */
using System.Globalization;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>
/// A full-screen interstitial for one of the game's episodes or pictures: the picture in a slowly
/// turning shine, a headline, a line below it and a call to action. The close button comes after
/// <see cref="CloseDelay"/> seconds; until then a small disc counts the seconds down.
/// </summary>
public sealed class InterstitialHouseAd : HouseAd
{
    private const float ShineDegreesPerSecond = 12f;

    private RectTransform _layout = null!;
    private RectTransform? _shine;
    /// <summary>
    /// Null before the content is built and again once the close button is offered; Update relies
    /// on that to stop counting.
    /// </summary>
    private Text? _countdown;
    private float _shown;

    public float CloseDelay { get; internal set; } = 3f;

    protected override void BuildContent(RectTransform layout)
    {
        _layout = layout;
        var picturePosition = new Vector2(0f, 230f);
        _shine = HouseAdArt.Image("Shine", layout, HouseAdScreen.Centre, picturePosition, new Vector2(1500f, 1500f), HouseAdArt.Shine, Creative.Accent.WithAlpha(0.22f)).RectTransform;
        HouseAdArt.Image("Glow", layout, HouseAdScreen.Centre, picturePosition, new Vector2(1000f, 1000f), HouseAdArt.Glow, Color.White.WithAlpha(0.35f));
        HouseAdScreen.AddPicture(layout, Creative, picturePosition, 760f);

        HouseAdArt.Text("Headline", layout, HouseAdScreen.Centre, new Vector2(0f, -300f), new Vector2(980f, 120f), Creative.Headline.Text, 88f, HouseAdArt.Bold, Color.White);
        HouseAdArt.Text("Subline", layout, HouseAdScreen.Centre, new Vector2(0f, -400f), new Vector2(980f, 80f), Creative.Subline.Text, 50f, HouseAdArt.Regular, Color.White.WithAlpha(0.82f));
        AddCallToAction(layout, new Vector2(0f, -590f), Creative.CallToAction.Text, HouseAdArt.Orange, RaiseClicked);
        HouseAdArt.Text("Game", layout, HouseAdScreen.Bottom, new Vector2(0f, 90f), new Vector2(600f, 60f), GameText.Get("game.name"), 40f, HouseAdArt.Bold, Color.White.WithAlpha(0.55f));

        var disc = HouseAdArt.Image("Countdown", layout, HouseAdScreen.TopRight, new Vector2(-96f, -90f), new Vector2(96f, 96f), HouseAdArt.Round, Color.Black.WithAlpha(0.35f));
        _countdown = HouseAdArt.Label("Seconds", disc.Transform, "", 44f, HouseAdArt.Bold, Color.White);
        ShowCountdown();
    }

    protected override void Update()
    {
        _shown += Time.DeltaTime;
        // Scaled by the frame time, so the speed holds at any frame rate: 12 degrees a second is a
        // full turn in 30 seconds.
        _shine?.Transform.Rotate(new Vector3(0f, 0f, -ShineDegreesPerSecond * Time.DeltaTime));
        if (_countdown.IsAlive())
        {
            ShowCountdown();
        }
    }

    private void ShowCountdown()
    {
        var left = CloseDelay - _shown;
        if (left > 0f)
        {
            // Rounded up, so the disc never reads 0: with a delay of 3, 0.5 seconds in leaves 2.5
            // and shows 3, and 2.1 seconds in leaves 0.9 and shows 1.
            _countdown!.Value = Mathf.CeilToInt(left).ToString(CultureInfo.InvariantCulture);
            return;
        }

        // The text's parent is the disc, so both go together. Clearing the field keeps Update from
        // coming back here and offering the close button twice. A delay of 0 gets here during the
        // build.
        Destroy(_countdown!.Transform.Parent!.GameObject);
        _countdown = null;
        OfferClose(_layout);
    }
}
