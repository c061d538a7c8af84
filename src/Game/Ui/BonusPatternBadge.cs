using ColvaneArt.Engine.Tweening;
using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// A badge on a button that leads to the next picture: it shows while a bonus pattern is kept for
/// that picture, and pops in the moment one is granted, so the player sees where a claimed bonus
/// went. It sits on an object that stays active and shows or hides its badge.
/// </summary>
public class BonusPatternBadge : Behaviour
{
    private const float PopSeconds = 0.35f;

    internal GameObject? _badge;

    private UserDataManager? _userDataManager;

    /// <summary>The badge is on show.</summary>
    public bool IsShown => _badge is not null && _badge.ActiveSelf;

    /// <summary>Called by the scene's builder: the badge to show.</summary>
    public void Setup(GameObject badge) => _badge = badge;

    public void OnInstaller(UserDataManager userDataManager)
    {
        _userDataManager = userDataManager;
        _userDataManager.RewardedPatternChanged += OnChanged;
        _badge?.SetActive(userDataManager.Progress.IsRewardedPatternActive);
    }

    protected override void OnDestroy()
    {
        if (_userDataManager is not null)
        {
            _userDataManager.RewardedPatternChanged -= OnChanged;
        }
    }

    private void OnChanged(bool kept)
    {
        if (_badge is null || !this.IsAlive())
        {
            return;
        }

        var popsIn = kept && !_badge.ActiveSelf;
        _badge.SetActive(kept);
        if (popsIn)
        {
            _badge.Transform.LocalScale = Vector3.Zero;
            _badge.Transform.DOScale(1f, PopSeconds).SetEase(Ease.OutBack).SetLink(_badge);
        }
    }
}
