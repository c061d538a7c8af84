/*
 * Plays a timed picture reveal and swaps it for an end card once the time has run out.
 * BuildContent creates the objects that Show, MoveCan and Finish work on, so it has to run before
 * the first Update. From then on _played is the one clock: Update adds the frame time, and Show
 * derives the bar, the layers, the can and the countdown from it. Finish sets IsFinished, which
 * stops further updates.
 */
using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>
/// A full-screen rewarded "video": one of the game's pictures sprays itself in, layer after layer,
/// over <see cref="Duration"/> seconds, with a countdown to the reward and a bar of its progress.
/// The close button is there from the start; closing before the end forfeits the reward. Tapping
/// the picture counts as a click. At the end <see cref="Finished"/> is raised once and an end card
/// offers to collect, which closes the ad.
/// </summary>
public sealed class RewardedHouseAd : HouseAd
{
    /// <summary>
    /// The trough is 880 wide and the fill starts 6 in from its left, so 868 leaves the same 6 at
    /// the right when full.
    /// </summary>
    private const float ProgressWidth = 868f;
    /// <summary>
    /// Equals the fill's height of 24, so the bar starts as a round dot and not as a squeezed pill.
    /// </summary>
    private const float MinProgressWidth = 24f;
    private const float CanX = -10f;
    private const float CanLowest = 60f;

    private readonly List<Image> _layers = [];
    private RectTransform _layout = null!;
    private Text _countdown = null!;
    private Text _caption = null!;
    private Image _trough = null!;
    private RectTransform _progress = null!;
    /// <summary>
    /// Null when the picture has no layers and again after Finish; _canTint and _canJet are set
    /// whenever this is, so a null check here covers all three.
    /// </summary>
    private RectTransform? _can;
    private Image? _canTint;
    private Image? _canJet;
    private float _pictureHeight;
    private float _played;

    /// <summary>The video ran to the end: the reward is earned.</summary>
    public event Action? Finished;

    public float Duration { get; internal set; } = 12f;

    public bool IsFinished { get; private set; }

    protected override void BuildContent(RectTransform layout)
    {
        _layout = layout;
        var picturePosition = new Vector2(0f, 150f);
        HouseAdArt.Image("Glow", layout, HouseAdScreen.Centre, picturePosition, new Vector2(1200f, 1200f), HouseAdArt.Glow, Creative.Accent.WithAlpha(0.45f));
        _pictureHeight = 1000f;
        var picture = HouseAdScreen.AddPicture(layout, Creative, picturePosition, _pictureHeight, _layers);
        HouseAdButton.On(picture.GetComponent<Image>()!).Clicked += RaiseClicked;
        _can = _layers.Count > 0 ? AddSprayCan(picture) : null;
        // Each layer starts empty and fills from the bottom up, which lets Show reveal it through
        // FillAmount alone.
        foreach (var layer in _layers)
        {
            layer.Type = ImageType.Filled;
            layer.FillMethod = FillMethod.Vertical;
            layer.FillOrigin = (int)OriginVertical.Bottom;
            layer.FillAmount = 0f;
        }

        HouseAdArt.Text("Title", layout, HouseAdScreen.Centre, new Vector2(0f, -470f), new Vector2(980f, 100f), Creative.Headline.Text, 70f, HouseAdArt.Bold, Color.White);

        var pill = HouseAdArt.Image("Reward countdown", layout, HouseAdScreen.Top, new Vector2(0f, -90f), new Vector2(420f, 88f), HouseAdArt.Pill, Color.Black.WithAlpha(0.4f));
        _countdown = HouseAdArt.Label("Text", pill.Transform, "", 44f, HouseAdArt.Bold, Color.White);

        _trough = HouseAdArt.Image("Progress", layout, HouseAdScreen.Bottom, new Vector2(0f, 300f), new Vector2(880f, 36f), HouseAdArt.Pill, Color.Black.WithAlpha(0.35f));
        _progress = HouseAdArt.Image("Fill", _trough.Transform, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(ProgressWidth, 24f), HouseAdArt.Pill, HouseAdArt.Green).RectTransform;
        // With the pivot on the left edge, a change of width moves the right end only.
        _progress.Pivot = new Vector2(0f, 0.5f);
        _caption = HouseAdArt.Text("Caption", layout, HouseAdScreen.Bottom, new Vector2(0f, 210f), new Vector2(980f, 70f), GameText.Get("ad.watch_to_end"), 44f, HouseAdArt.Regular, Color.White.WithAlpha(0.85f));

        OfferClose(layout);
        // Without this call the countdown would stay blank until the first Update.
        Show();
    }

    protected override void Update()
    {
        // Finish destroys the trough with the bar inside it, so Show must not run again; this also
        // keeps Finished from being raised twice.
        if (IsFinished)
        {
            return;
        }

        _played += Time.DeltaTime;
        Show();
        if (_played >= Duration)
        {
            Finish();
        }
    }

    private void Show()
    {
        // A duration of zero or less counts as complete, which avoids a division by zero; Update
        // then finishes on its first run.
        var progress = Duration <= 0f ? 1f : Math.Clamp(_played / Duration, 0f, 1f);
        _progress.SizeDelta = new Vector2(MinProgressWidth + (ProgressWidth - MinProgressWidth) * progress, _progress.SizeDelta.Y);
        for (var i = 0; i < _layers.Count; i++)
        {
            // Layers fill one after another: with 4 layers at progress 0.6 the product is 2.4, so
            // layers 0 and 1 are full, layer 2 is at 0.4 and layer 3 is empty.
            _layers[i].FillAmount = Math.Clamp(progress * _layers.Count - i, 0f, 1f);
        }

        MoveCan(progress);

        // Rounded up, so 11.2 seconds left reads 12 and 0 appears only when the time is up.
        var left = Mathf.CeilToInt(Math.Max(0f, Duration - _played));
        _countdown.Value = GameText.Get("ad.reward_in", ("seconds", left));
    }

    // The can rides the edge of the layer being sprayed, wobbling a little as a hand would.
    private void MoveCan(float progress)
    {
        if (_can is null)
        {
            return;
        }

        var layerProgress = progress * _layers.Count;
        // At progress 1 the whole part equals the layer count, one past the last index; the cap
        // keeps the last layer, and edge is set to 1 because the fraction would drop the can back
        // to the bottom.
        var layer = Math.Min(_layers.Count - 1, (int)layerProgress);
        var edge = layerProgress >= _layers.Count ? 1f : layerProgress - MathF.Floor(layerProgress);
        var color = _layers[layer].Color;
        _canTint!.Color = color;
        _canJet!.Color = color.WithAlpha(0.85f);
        var wobble = MathF.Sin(_played * 9f) * 14f;
        // For a picture 1000 high, edge 0 gives 60, 0.5 gives 530 and 1 gives 1000.
        _can.AnchoredPosition = new Vector2(CanX + wobble, CanLowest + edge * (_pictureHeight - CanLowest));
    }

    private RectTransform AddSprayCan(RectTransform picture)
    {
        var can = UIFactory.CreateRect("Spray can", picture);
        can.AnchorMin = can.AnchorMax = new Vector2(0f, 0f);
        can.SizeDelta = new Vector2(120f, 260f);
        // The jet is anchored at this same point, so positioning the can puts its spray origin on
        // the edge.
        can.Pivot = new Vector2(0.65f, 0.9f);
        HouseAdArt.Image("Body", can, HouseAdScreen.Centre, Vector2.Zero, new Vector2(120f, 260f), Resources.Load<Sprite>("SprayCan/Body"), Color.White);
        _canTint = HouseAdArt.Image("Tint", can, HouseAdScreen.Centre, Vector2.Zero, new Vector2(120f, 260f), Resources.Load<Sprite>("SprayCan/Tint"), Color.White);
        _canJet = HouseAdArt.Image("Jet", can, new Vector2(0.65f, 0.9f), new Vector2(190f, 0f), new Vector2(360f, 200f), Resources.Load<Sprite>("SprayCan/Jet"), Color.White);
        return can;
    }

    private void Finish()
    {
        IsFinished = true;
        if (_can is not null)
        {
            Destroy(_can.GameObject);
            _can = null;
        }

        _countdown.Value = GameText.Get("ad.reward_earned");
        Destroy(_trough.GameObject);
        _caption.Value = GameText.Get("ad.thanks");
        var badge = HouseAdArt.Image("Earned", _layout, HouseAdScreen.Centre, new Vector2(300f, 560f), new Vector2(150f, 150f), HouseAdArt.Round, HouseAdArt.Green);
        HouseAdArt.Image("Check", badge.Transform, HouseAdScreen.Centre, Vector2.Zero, new Vector2(90f, 90f), HouseAdArt.Icon("Check"), Color.White);
        badge.Transform.LocalScale = Vector3.Zero;
        badge.Transform.DOScale(1f, 0.35f).SetEase(Ease.OutBack);
        AddCallToAction(_layout, new Vector2(0f, -620f), GameText.Get("ad.collect"), HouseAdArt.Green, Close);
        // Raised last, so handlers find IsFinished true and the end card already built.
        Finished?.Invoke();
    }
}
