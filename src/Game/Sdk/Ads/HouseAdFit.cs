using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>Keeps a house ad's 1080 × 1920 layout whole on any window: it matches the width on tall screens and the height on wide ones.</summary>
internal sealed class HouseAdFit : Behaviour
{
    private const float LayoutAspect = HouseAdScreen.LayoutWidth / HouseAdScreen.LayoutHeight;

    private CanvasScaler? _scaler;

    protected override void Awake() => _scaler = GetComponent<CanvasScaler>();

    protected override void Update()
    {
        if (_scaler is null || Screen.Height <= 0)
        {
            return;
        }

        var match = Screen.Width / (float)Screen.Height > LayoutAspect ? 1f : 0f;
        if (_scaler.MatchWidthOrHeight != match)
        {
            _scaler.MatchWidthOrHeight = match;
        }
    }
}
