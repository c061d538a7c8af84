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

    /// <summary>
    /// Every city of the order open and painted but for the last <paramref name="picturesLeft"/>
    /// pictures of the last one (Carnaval), which is the scene to reopen; the day's reward claimed.
    /// </summary>
    public static string EveryCityPainted(int picturesLeft = 0)
    {
        (string Key, int Id, int Scene)[] cities = [("paris", 1, 10), ("miami", 2, 11), ("rio", 3, 17), ("moscow", 4, 16), ("londra", 5, 13), ("sydney", 6, 18), ("carnaval", 7, 15)];
        var episodes = cities.Select((c, i) =>
        {
            using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources.Root, "Episodes", c.Key + ".json")));
            var count = file.RootElement.GetProperty("levels").GetArrayLength() - (i == cities.Length - 1 ? picturesLeft : 0);
            var levels = string.Join(",", Enumerable.Range(1, count).Select(id => $$"""{"level_id":{{id}},"step_data":[]}"""));
            return $$"""{"episode_id":{{c.Id}},"level_data":[{{levels}}]}""";
        });
        return $$"""{"user_id":"u","is_first_open":true,"unlocked_episodes":[{{string.Join(",", cities.Select(c => c.Scene))}}],"last_opened_scene":15,{{DailyClaimed}},"level_data":[{{string.Join(",", episodes)}}]}""";
    }
}
