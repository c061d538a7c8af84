using ColvaneArt.Game.Core;
using ColvaneArt.Game.Loading;

namespace ColvaneArt.Game.Boot;

/// <summary>
/// The start scene's splash: one second after it starts it moves on to the opening scene, unless
/// the user agreement of the scene has taken the player over (it then moves on itself, once the
/// player has accepted). Its timer ends with it.
/// </summary>
public class SplashView : Behaviour
{
    public const float Seconds = 1f;

    internal UserAgreementPopup? _userAgreement;

    /// <summary>Called by the scene's builder: the agreement a new player must accept before the game moves on.</summary>
    public void Setup(UserAgreementPopup userAgreement) => _userAgreement = userAgreement;

    protected override void Start() => VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(Seconds), MoveOn, this);

    private void MoveOn()
    {
        if (_userAgreement.IsAlive() && _userAgreement.HasTakenOver)
        {
            return;
        }

        VexaSceneManager.LoadScene(VexaScene.Opening);
    }
}
