namespace ColvaneArt.Game.Tests;

/// <summary>Save files of returning players, as earlier runs would have left them.</summary>
internal static class PlayerSaves
{
    /// <summary>The day's reward claimed, so that no daily-reward popup comes up over what a test looks at.</summary>
    public const string DailyClaimed = "\"daily_reward_time\":\"2099-01-01T00:00:00+00:00\",\"is_daily_reward_claimed\":true";

    /// <summary>No daily period yet: the scene starts one, unclaimed, and offers the daily reward.</summary>
    public const string DailyDue = "\"is_daily_reward_claimed\":false";

    /// <summary>
    /// A returning player with the day's reward claimed (or <paramref name="daily"/>), Paris's levels 1 to
    /// <paramref name="parisDone"/> finished and <paramref name="more"/> keys besides.
    /// </summary>
    public static string Returning(int parisDone = 0, string more = "", string daily = DailyClaimed)
    {
        var levels = string.Join(",", Enumerable.Range(1, parisDone).Select(id => $$"""{"level_id":{{id}},"step_data":[]}"""));
        var extra = more.Length == 0 ? "" : "," + more;
        return $$"""{"user_id":"u","vibration":true,"is_first_open":true,"unlocked_episodes":[10],{{daily}},"level_data":[{"episode_id":1,"level_data":[{{levels}}]}]{{extra}}}""";
    }
}
