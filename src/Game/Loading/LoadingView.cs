using System.Collections;
using System.Globalization;
using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Loading;

/// <summary>
/// The loading scene's bar: from the moment it starts it fills from 00% to 100% over
/// <see cref="AnimDuration"/> seconds, never ahead of the scenes it holds back
/// (<see cref="VexaSceneManager.HeldScenesProgress"/>), then lets them show and, unless
/// <see cref="AutoLoad"/> was turned off for this pass, loads <see cref="TargetScene"/>.
/// Whoever sends the player through the loading scene sets these first.
/// </summary>
public class LoadingView : Behaviour
{
    private static readonly RuntimeLocal<float> _animDuration = new(() => 0f);
    private static readonly RuntimeLocal<VexaScene> _targetScene = new(() => VexaScene.None);
    private static readonly RuntimeLocal<bool> _autoLoad = new(() => true);

    internal VexaSlider? _slider;

    internal Text? _progressText;

    /// <summary>
    /// Called by the scene's builder: the bar and the percentage under it.
    /// </summary>
    public void Setup(VexaSlider slider, Text progressText)
    {
        _slider = slider;
        _progressText = progressText;
    }

    private Tween? _bar;
    private float _shown;

    /// <summary>Seconds the bar takes; 0 until the opening sets it.</summary>
    public static float AnimDuration
    {
        get => _animDuration.Value;
        set => _animDuration.Value = value;
    }

    /// <summary>The scene to load when the bar ends.</summary>
    public static VexaScene TargetScene
    {
        get => _targetScene.Value;
        set => _targetScene.Value = value;
    }

    /// <summary>False for one pass: the bar ends without loading the target, which was asked for already.</summary>
    public static bool AutoLoad
    {
        get => _autoLoad.Value;
        set => _autoLoad.Value = value;
    }

    /// <summary>The bar's text for a fraction: at least two digits and a percent sign.</summary>
    public static string PercentText(float value) => (value * 100f).ToString("00", CultureInfo.InvariantCulture) + "%";

    protected override void Start()
    {
        Show(0f);
        _bar = DOVirtual.Float(0f, 1f, AnimDuration, Show).SetLink(GameObject).OnComplete(TimeUp);
    }

    // A loading scene that goes before its bar has ended must not keep the next scenes waiting.
    protected override void OnDestroy()
    {
        _bar?.Kill();
        VexaSceneManager.ReleaseLoadingBarHold();
    }

    // The bar follows its clock but waits for the scenes it holds back, and never goes back.
    private void Show(float time)
    {
        var value = _shown = MathF.Max(_shown, MathF.Min(time, VexaSceneManager.HeldScenesProgress));
        _slider?.SetValue(value);
        if (_progressText is not null)
        {
            _progressText.Value = PercentText(value);
        }
    }

    // The time is up; the bar ends once what it holds back is built too.
    private void TimeUp()
    {
        if (VexaSceneManager.HeldScenesProgress >= 1f)
        {
            BarEnded();
        }
        else
        {
            StartCoroutine(EndOnceBuilt());
        }
    }

    private IEnumerator EndOnceBuilt()
    {
        while (VexaSceneManager.HeldScenesProgress < 1f)
        {
            Show(1f);
            yield return null;
        }

        Show(1f);
        BarEnded();
    }

    private static void BarEnded()
    {
        VexaSceneManager.ReleaseLoadingBarHold();
        if (AutoLoad)
        {
            VexaSceneManager.LoadScene(TargetScene);
        }

        AutoLoad = true;
    }
}
