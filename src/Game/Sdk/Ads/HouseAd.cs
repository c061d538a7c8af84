using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>
/// A full-screen house ad while it is on screen: the root of its frame. The network listens to
/// <see cref="Clicked"/> and <see cref="Closed"/>; the ad takes itself away when the player closes it,
/// and the network takes it away when it breaks off.
/// </summary>
public abstract class HouseAd : Behaviour
{
    private HouseAdButton? _close;

    /// <summary>The player tapped the ad's call to action.</summary>
    public event Action? Clicked;

    /// <summary>The player closed the ad; it is gone at the end of the frame.</summary>
    public event Action? Closed;

    public HouseAdCreative Creative { get; private set; } = null!;

    /// <summary>The close button, once the ad offers it; null before.</summary>
    public RectTransform? CloseButton => _close.IsAlive() ? (RectTransform)_close.Transform : null;

    /// <summary>The call-to-action button.</summary>
    public RectTransform? CallToAction { get; private set; }

    /// <summary>Takes the ad off the screen without a close.</summary>
    public void Remove() => Destroy(GameObject);

    internal void Build(HouseAdCreative creative, RectTransform layout)
    {
        Creative = creative;
        HouseAdScreen.AddTag(layout);
        BuildContent(layout);
    }

    protected abstract void BuildContent(RectTransform layout);

    /// <summary>Brings in the round close button at the top-right corner.</summary>
    protected void OfferClose(RectTransform layout)
    {
        if (_close.IsAlive())
        {
            return;
        }

        var disc = HouseAdArt.Image("Close", layout, HouseAdScreen.TopRight, new Vector2(-96f, -90f), new Vector2(112f, 112f), HouseAdArt.Round, new Color(1f, 1f, 1f, 0.95f));
        HouseAdArt.Image("Icon", disc.Transform, HouseAdScreen.Centre, Vector2.Zero, new Vector2(64f, 64f), HouseAdArt.Icon("Close"), HouseAdArt.Ink);
        disc.Transform.LocalScale = Vector3.Zero;
        disc.Transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
        _close = HouseAdButton.On(disc);
        _close.Clicked += Close;
    }

    /// <summary>The call-to-action button: a wide rounded button with its label, doing <paramref name="onClick"/>.</summary>
    protected void AddCallToAction(RectTransform layout, Vector2 position, string label, Color color, Action onClick)
    {
        var button = HouseAdArt.Image("Call to action", layout, HouseAdScreen.Centre, position, new Vector2(600f, 160f), HouseAdArt.Button, color);
        HouseAdArt.Text("Label", button.Transform, HouseAdScreen.Centre, new Vector2(0f, 6f), new Vector2(560f, 120f), label, 64f, HouseAdArt.Bold, Color.White);
        HouseAdButton.On(button).Clicked += onClick;
        CallToAction = button.RectTransform;
    }

    protected void RaiseClicked() => Clicked?.Invoke();

    /// <summary>The player followed the ad's call to action: the ad closes, as its close button would.</summary>
    internal void FollowThrough() => Close();

    protected void Close()
    {
        if (!this.IsAlive())
        {
            return;
        }

        Closed?.Invoke();
        Remove();
    }
}
