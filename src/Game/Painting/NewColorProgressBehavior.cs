using System.Globalization;
using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Painting;

/// <summary>
/// The new-color meter: a spray can whose paint fills from 0 to 1 with the new-color progress of
/// the player record, and its percentage. It holds nothing of its own: every call redraws it from
/// the record, animating from what it showed. Asked to, it opens the new-color popup at once when
/// the meter is full.
/// </summary>
public class NewColorProgressBehavior : Behaviour
{
    private const float FillSeconds = 0.3f;
    private const float CountSeconds = 0.3f;

    internal Image? _sprayInsideImage;
    internal Text? _progressText;

    private int _episodeNewColorGainValue;
    private UserDataManager? _userDataManager;
    private PopupController? _popupController;
    private Tween? _fill;
    private Tween? _count;

    /// <summary>This episode's gain per completed level.</summary>
    public int EpisodeGain => _episodeNewColorGainValue;

    /// <summary>Called by the scene's builder: the can's paint, which fills, and the percentage.</summary>
    public void Setup(Image sprayInsideImage, Text progressText)
    {
        _sprayInsideImage = sprayInsideImage;
        _progressText = progressText;
    }

    public void OnInstaller(LevelFlow flow, UserDataManager userDataManager, PopupController popupController)
    {
        _userDataManager = userDataManager;
        _popupController = popupController;
        if (!GameRules.Values.EpisodesNewColorProgress.TryGetValue(flow.EpisodeId, out _episodeNewColorGainValue))
        {
            LogManager.LogWarning(this, "No new-color gain for episode " + flow.EpisodeId);
        }

        InitializeNewColorUi(0f, true);
    }

    /// <summary>
    /// Shows the stored progress: the fill over <paramref name="timeScale"/> × 0.3 s (0: at once), the
    /// percentage counting from the fill shown over 0.3 s. With <paramref name="addQueue"/> false a
    /// full meter opens the new-color popup at once; with it true that is left to the caller.
    /// </summary>
    public void InitializeNewColorUi(float timeScale, bool addQueue)
    {
        // The meter shows 0 to 100 % whatever a damaged or edited save file holds.
        var percent = Math.Clamp(_userDataManager?.Progress.NewColorProgress ?? 0, 0, 100);
        var fraction = percent / 100f;
        if (timeScale != 0f && fraction >= 1f && !addQueue)
        {
            _popupController?.ShowPopup(PopupType.NewColor, hideOthers: true, callback: null, parameters: null, waitOtherPopupsToClose: false);
        }

        if (_sprayInsideImage is null)
        {
            return;
        }

        var shown = _sprayInsideImage.FillAmount;
        _fill?.Kill();
        _count?.Kill();
        if (timeScale == 0f)
        {
            _sprayInsideImage.FillAmount = fraction;
        }
        else
        {
            _fill = _sprayInsideImage.DOFillAmount(fraction, timeScale * FillSeconds).SetLink(GameObject);
        }

        ShowPercent(shown * 100f);
        _count = DOVirtual.Float(shown * 100f, percent, CountSeconds, ShowPercent).SetLink(GameObject);
    }

    // The small allowance keeps a fill of 0.57, which is 56.99999 × 100 in floats, reading 57%.
    /// <summary>The label's text for a value: its whole number and "%" (45.7 reads 45%).</summary>
    public static string PercentText(float value) => ((int)MathF.Floor(value + 0.001f)).ToString(CultureInfo.InvariantCulture) + "%";

    private void ShowPercent(float value)
    {
        if (_progressText is not null)
        {
            _progressText.Value = PercentText(value);
        }
    }
}
