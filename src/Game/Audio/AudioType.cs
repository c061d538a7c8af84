namespace ColvaneArt.Game.Audio;

/// <summary>The sounds of the game, played by name through the <see cref="AudioManager"/>. The spellings are kept as stored.</summary>
public enum AudioType
{
    GameMusic = 0,
    PopupOpening = 5,
    DailyReward = 6,
    ItemChange = 10,
    Spray = 15,
    StepDisplayProgress = 20,
    Success1 = 25,
    SuccessShine = 30,
    SuccessConffetti = 35,
    PerfectButton = 40,
    NextLevelButton = 45,
    CameraFadeOut = 50,
    PlayButton = 55,
    CommonButton = 56,
    SprayComing = 60,
    StepComing = 65,
}
