namespace ColvaneArt.Game.Ui;

/// <summary>The popups of a scene, each answered by one popup class.</summary>
public enum PopupType
{
    None = 0,
    Settings = 1,
    Episodes = 2,
    NewColor = 3,
    NewEpisode = 4,
    DailyReward = 6,
    RateUs = 7,

    /// <summary>The game's own terms of use or privacy policy, when no web address is set for them.</summary>
    LegalText = 8,

    /// <summary>The album of finished pictures.</summary>
    Album = 9,

    /// <summary>The list of the controls of the mouse, the keyboard and a gamepad, from the settings.</summary>
    Controls = 10,

    /// <summary>Every picture of every city is painted: what there is still to do.</summary>
    GameFinished = 11,

    /// <summary>The question at the end of a picture painted again: keep the new version or the one before.</summary>
    KeepPainting = 12,
}
