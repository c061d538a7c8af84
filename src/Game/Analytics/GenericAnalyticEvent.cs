namespace ColvaneArt.Game.Analytics;

/// <summary>Generic event names a back end knows by itself; the game's catalogue sends none of them today.</summary>
public enum GenericAnalyticEvent
{
    None = 0,
    LevelStart = 1,
    LevelFail = 2,
    LevelComplete = 3,
    LevelQuit = 4,
    LevelUp = 5,
    TutorialStart = 6,
    TutorialStep = 7,
    TutorialComplete = 8,
    StoreItemClick = 9,
    IAPTransaction = 10,
    AdStart = 11,
    AdComplete = 12,
    AdSkip = 13,
    ScreenVisit = 14,
    SocialShare = 15,
    GameStart = 16,
    GameOver = 17,
    WatchAndContinuePopup = 18,
}
