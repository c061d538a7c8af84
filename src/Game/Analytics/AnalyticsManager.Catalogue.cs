/*
 * Turns what happens in the game into named events with ordered parameters. A method combines its
 * caller's arguments with values read from the player record at that moment and hands the list to
 * LogEvent, which passes it to the back ends and the log. OnInitialize must run first, since until
 * then the list of back ends is empty and an event reaches only the log. Rewarded videos are also
 * offered as bundles of callbacks, so the code that shows a video can report its course without
 * knowing which offer it belongs to.
 */
using System.Globalization;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Analytics;

/// <summary>
/// The event catalogue: one method per event, its name and its parameters in the order they are
/// sent. Player-wide values (ids, progression, counts, ad availability) come from the record.
/// </summary>
public sealed partial class AnalyticsManager
{
    /// <summary>Sent once per start, when the advertising identifier is known (or cannot be had).</summary>
    public void AppOpenEvent()
    {
        // OnInitialize can get here from the identifier callback or directly when the platform
        // gives none; the flag keeps a callback that runs twice from sending a second event.
        if (_appOpenSent)
        {
            return;
        }

        _appOpenSent = true;
        // The identifier is read from the player record, so the callback has to store it there
        // before it calls this method.
        LogEvent("app_open", UserId, AdvertisingId);
    }

    /// <summary>A level begins; <paramref name="levelIndex"/> is the player's completed level count + 1.</summary>
    public void LevelStartEvent(string sessionId, int levelIndex) =>
        LogEvent("level_start", UserId, SessionId(sessionId), CurrentProgression, LevelIndex(levelIndex));

    /// <summary>A step is painted; <paramref name="patternId"/> is -1 when it was painted without a pattern.</summary>
    public void StepSprayedEvent(string sessionId, int levelId, int stepId, int patternId) =>
        LogEvent("layer_sprayed", UserId, SessionId(sessionId), LevelIndex(levelId), new("step_id", stepId), new("pattern_id", patternId));

    /// <summary>A level is finished; <paramref name="levelDuration"/> is in seconds, sent as text with two decimals.</summary>
    public void LevelCompleted(string sessionId, int levelIndex, double levelDuration) =>
        LogEvent("level_complete", UserId, SessionId(sessionId), LevelIndex(levelIndex),
            new("level_duration", levelDuration.ToString("0.00", CultureInfo.InvariantCulture)), CurrentProgression);

    /// <summary>
    /// The level sent is the one after the completed levels: with 4 completed, level_index is 5.
    /// </summary>
    public void ScreenVisit(string screenName) =>
        LogEvent("screen_visit", UserId, LevelIndex(_userDataManager.GetCompletedLevelsCount() + 1), new("screen_name", screenName), CurrentProgression);

    /// <summary>
    /// The flag goes out as the text "on" or "off"; passing the bool itself would pick the
    /// constructor that sends 1 or 0.
    /// </summary>
    public void SettingsConfigChanged(string settingsName, bool value) =>
        LogEvent("settings_config", UserId, new("settings_type", settingsName), new("settings_status", value ? "on" : "off"));

    /// <summary>
    /// The format is sent as the enum member's own name, such as "banner", so renaming a member of
    /// AdFormat changes the data sent.
    /// </summary>
    public void AdRequest(AdFormat adFormat) => LogEvent("ad_request", UserId, Format(adFormat), AppsFlyerId);

    public void AdRequestFailed(AdFormat adFormat) => LogEvent("ad_request_fail", UserId, Format(adFormat), AppsFlyerId);

    public void AdLoad(AdFormat adFormat) => LogEvent("ad_load", UserId, Format(adFormat), AppsFlyerId);

    public void AdLoadFail(AdFormat adFormat, int errorCode) =>
        LogEvent("ad_load_fail", UserId, Format(adFormat), ErrorCode(errorCode), AppsFlyerId);

    /// <param name="levelId">The game view passes the completed level count.</param>
    public void InterstitialAdStart(int levelId) =>
        LogEvent("interstitial_ad_start", UserId, LevelIndex(levelId), CurrentProgression, AppsFlyerId, InterstitialType);

    public void InterstitialAdCompleted(int levelId) =>
        LogEvent("interstitial_ad_completed", UserId, LevelIndex(levelId), CurrentProgression, AppsFlyerId, InterstitialType);

    /// <summary>
    /// The caller has no level to give here, so level_index is the completed count itself, without
    /// the 1 that ScreenVisit adds: 4 completed levels send 4.
    /// </summary>
    public void InterstitialAdStartFail(int errorCode) =>
        LogEvent("interstitial_ad_start_fail", UserId, LevelIndex(_userDataManager.GetCompletedLevelsCount()), ErrorCode(errorCode), AppsFlyerId, InterstitialType);

    /// <summary>
    /// Availability is asked at the moment of the click and sent as 1 or 0; it is 0 as long as
    /// OnInitialize has not run.
    /// </summary>
    public void RewardedAdClickDaily() =>
        LogEvent("rw_ad_click_daily_reward", UserId, CompletedLevelCount, AdAvailable, AppsFlyerId);

    public void RewardedAdStartDaily() => LogEvent("rw_ad_start_daily_reward", UserId, CompletedLevelCount, AppsFlyerId);

    public void RewardedAdStartFailDaily(int errorCode) =>
        LogEvent("rw_ad_start_fail_daily_reward", UserId, CompletedLevelCount, ErrorCode(errorCode), AppsFlyerId);

    public void RewardedadCompleteDaily() => LogEvent("rw_ad_complete_daily_reward", UserId, CompletedLevelCount, AppsFlyerId);

    public void RewardedAdSkipDaily() => LogEvent("rw_ad_skip_daily_reward", UserId, CompletedLevelCount, AppsFlyerId);

    /// <summary>
    /// The spread puts the slot's five values first, starting with the user id, so the session id,
    /// availability and install id come sixth to eighth.
    /// </summary>
    public void RewardedPatternUIClick(int slotId, int patternId, int stepId, int levelId, string sessionId) =>
        LogEvent("rw_ad_click_pattern_ui", [.. PatternSlot(slotId, patternId, stepId, levelId), SessionId(sessionId), AdAvailable, AppsFlyerId]);

    public void RewardedPatternStart(int slotId, int patternId, int stepId, int levelId, string sessionId) =>
        PatternVideoEvent("rw_ad_start_pattern_ui", slotId, patternId, stepId, levelId, sessionId);

    /// <summary>
    /// The error code goes between the slot's values and the session id, which is why this event
    /// cannot use PatternVideoEvent.
    /// </summary>
    public void RewardedPatternStartFail(int slotId, int patternId, int stepId, int levelId, int errorCode, string sessionId) =>
        LogEvent("rw_ad_start_fail_pattern_ui", [.. PatternSlot(slotId, patternId, stepId, levelId), ErrorCode(errorCode), SessionId(sessionId), AppsFlyerId]);

    public void RewardedPatternComplete(int slotId, int patternId, int stepId, int levelId, string sessionId) =>
        PatternVideoEvent("rw_ad_complete_pattern_ui", slotId, patternId, stepId, levelId, sessionId);

    public void RewardedPatternSkip(int slotId, int patternId, int stepId, int levelId, string sessionId) =>
        PatternVideoEvent("rw_ad_skip_pattern_ui", slotId, patternId, stepId, levelId, sessionId);

    /// <summary>
    /// The progression is the record's new-color progress divided by 100, so a stored 45 is sent as
    /// 0.45.
    /// </summary>
    public void RewardedNewColorProgressClick() =>
        LogEvent("rw_ad_click_color_progress", UserId, CompletedLevelCount, CurrentProgression, AdAvailable, AppsFlyerId);

    public void RewardedNewColorProgressStart() =>
        LogEvent("rw_ad_start_color_progress", UserId, CompletedLevelCount, CurrentProgression, AppsFlyerId);

    public void RewardedNewColorProgressStartFail(int errorCode) =>
        LogEvent("rw_ad_start_fail_color_progress", UserId, CompletedLevelCount, CurrentProgression, ErrorCode(errorCode), AppsFlyerId);

    /// <summary>Sent after the doubled gain was added to the progress.</summary>
    public void RewardedNewColorProgressComplete() =>
        LogEvent("rw_ad_complete_color_progress", UserId, CompletedLevelCount, CurrentProgression, AppsFlyerId);

    public void RewardedNewColorProgressSkip() =>
        LogEvent("rw_ad_skip_color_progress", UserId, CompletedLevelCount, CurrentProgression, AppsFlyerId);

    /// <summary>
    /// Availability comes last here, after the install id, while the click events send it before
    /// that id.
    /// </summary>
    public void RewardedDeclineButtonClick(string reward) =>
        LogEvent("rw_decline_button_click", UserId, new("reward", reward), CompletedLevelCount, AppsFlyerId, AdAvailable);

    public void MapClick(VexaScene episodeId) =>
        LogEvent("map_click", UserId, new("episode_clicked", episodeId.ToString()), CompletedLevelCount);

    /// <summary>A pattern slot is pressed; <paramref name="slotStatus"/> is "enable", "disable" or "lock".</summary>
    public void PatternUiClick(int slotId, int patternId, int stepId, int levelId, string slotStatus, string sessionId) =>
        LogEvent("pattern_ui_click", [.. PatternSlot(slotId, patternId, stepId, levelId), new("slot_status", slotStatus), SessionId(sessionId), AppsFlyerId]);

    /// <summary>The daily reward's video, as one offer's events.</summary>
    public RewardedVideoEvents DailyRewardVideo =>
        new(RewardedAdClickDaily, RewardedAdStartDaily, RewardedAdStartFailDaily, RewardedadCompleteDaily, RewardedAdSkipDaily);

    /// <summary>The new-color progress video, as one offer's events.</summary>
    public RewardedVideoEvents NewColorProgressVideo => new(RewardedNewColorProgressClick, RewardedNewColorProgressStart,
        RewardedNewColorProgressStartFail, RewardedNewColorProgressComplete, RewardedNewColorProgressSkip);

    /// <summary>A pattern slot's video, as one offer's events; <paramref name="place"/> is asked at every event.</summary>
    public RewardedVideoEvents PatternSlotVideo(Func<PatternSlotPlace> place)
    {
        // One call of place supplies all five values, so an event never mixes two places; the next
        // event asks again and follows a slot whose step or pattern has changed since.
        void Send(Action<int, int, int, int, string> send)
        {
            var p = place();
            send(p.SlotId, p.PatternId, p.StepId, p.LevelId, p.SessionId);
        }

        // The start failure needs its own function because its error code sits between the level
        // and the session id, which does not fit the delegate Send takes.
        void SendFailure(int errorCode)
        {
            var p = place();
            RewardedPatternStartFail(p.SlotId, p.PatternId, p.StepId, p.LevelId, errorCode, p.SessionId);
        }

        // The callbacks are given by position: click, start, start failure, complete, skip, the
        // same order as in the other two bundles. Swapping two of the parameterless ones would
        // still compile but report the wrong event. Nothing is sent, and place is not called,
        // until one of them is invoked.
        return new(() => Send(RewardedPatternUIClick), () => Send(RewardedPatternStart), SendFailure,
            () => Send(RewardedPatternComplete), () => Send(RewardedPatternSkip));
    }

    /// <summary>
    /// Serves start, complete and skip, whose parameters are identical; a change to this list
    /// changes all three events.
    /// </summary>
    private void PatternVideoEvent(string eventName, int slotId, int patternId, int stepId, int levelId, string sessionId) =>
        LogEvent(eventName, [.. PatternSlot(slotId, patternId, stepId, levelId), SessionId(sessionId), AppsFlyerId]);

    /// <summary>
    /// Gives the common head of the pattern slot events, as a new array at each call so the user id
    /// is current. The level goes out under "level_index", as in the other level events. Adding or
    /// moving a value here shifts the parameters of every event that spreads it.
    /// </summary>
    private AnalyticsParameter[] PatternSlot(int slotId, int patternId, int stepId, int levelId) =>
        [UserId, new("slot_id", slotId), new("pattern_id", patternId), new("step_id", stepId), LevelIndex(levelId)];
}
