using ColvaneArt.Game.Core;
using Newtonsoft.Json;

namespace ColvaneArt.Game.Data;

/// <summary>
/// Everything the game remembers about the player between runs. The JSON keys and their order are
/// those of the save file; <see cref="DailyRewardShowed"/>, <see cref="GameFinishedShowed"/> and
/// <see cref="IsRewardedPatternActive"/> are not written there. A fresh object has every field at its initial value (null, 0, false, the
/// unset time, no lists); a new player gets the starting values from <see cref="UserDataManager"/>.
/// </summary>
public sealed class UserProgress
{
    [JsonProperty("user_id", Order = 1)]
    public string? UserId;

    /// <summary>The attribution SDK's id of this install.</summary>
    [JsonProperty("apps_flyer_id", Order = 2)]
    public string? AppsFlyerUserId;

    /// <summary>Attribution conversion data; kept as loaded and written back.</summary>
    [JsonProperty("conversionData", Order = 17)]
    public string? ConversionData { get; set; }

    [JsonProperty("advertisement_id", Order = 3)]
    public string? UserAdvertisementId;

    /// <summary>Completed-level count at which the rate-us popup is next offered; 0 until first set.</summary>
    [JsonProperty("target_rate_us_level", Order = 4)]
    public int TargetRateUsLevelCount;

    [JsonProperty("rate_us_clicked", Order = 5)]
    public bool IsRateUsButtonClicked;

    /// <summary>True when music plays (the key's name says the opposite; it is kept for old files).</summary>
    [JsonProperty("mute_music", Order = 6)]
    public bool MusicState;

    /// <summary>True when sound effects play.</summary>
    [JsonProperty("mute_sound", Order = 7)]
    public bool EffectState;

    [JsonProperty("vibration", Order = 8)]
    public bool Vibration;

    [JsonProperty("notification", Order = 9)]
    public bool Notification;

    /// <summary>Completed levels by episode, in the order the episodes were first touched.</summary>
    [JsonProperty("level_data", Order = 10)]
    public List<UserEpisodeData>? EpisodeData;

    /// <summary>New-color progress in percent, 0 to 100.</summary>
    [JsonProperty("new_color_progress", Order = 11)]
    public int NewColorProgress;

    /// <summary>Unlocked episodes by the scene number of their game scene (10 is the first city).</summary>
    [JsonProperty("unlocked_episodes", Order = 12)]
    public List<int>? UnlockedEpisodes;

    [JsonProperty("last_opened_scene", Order = 13)]
    public VexaScene LastOpenedScene;

    /// <summary>The local time at which the current daily-reward period ends; the minimum value when unset.</summary>
    [JsonProperty("daily_reward_time", Order = 14)]
    public DateTime DailyRewardTime;

    [JsonProperty("is_daily_reward_claimed", Order = 15)]
    public bool IsDailyRewardClaimed;

    [JsonIgnore]
    public bool DailyRewardShowed;

    /// <summary>The finished game has been told to the player in this run. Not in the save file.</summary>
    [JsonIgnore]
    public bool GameFinishedShowed;

    /// <summary>True once a game scene has been started for the first time.</summary>
    [JsonProperty("is_first_open", Order = 16)]
    public bool IsFirstOpen;

    /// <summary>
    /// A bonus pattern has been granted for the next picture and not yet used up. Not in the save
    /// file: it follows <see cref="UserDataManager.GrantRewardedPattern"/> and
    /// <see cref="UserDataManager.UseRewardedPattern"/>, which keep the grants in the preferences.
    /// </summary>
    [JsonIgnore]
    public bool IsRewardedPatternActive;
}
