/*
 * Exercises the user data manager through an opened world, checking both the record in memory and
 * the file it is saved to. Opening a world loads the save file or, when there is none, creates a
 * new player and saves once. SaveCount therefore starts at 1 for a new player and 0 for an
 * existing file, and the tests count from there. Some changes save at once and others only alter
 * memory until the next save, and many tests pin which is which.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Sdk.Haptics;
using Newtonsoft.Json.Linq;

namespace ColvaneArt.Game.Tests.Data;

public class UserDataManagerTests
{
    [Fact]
    public void A_first_production_run_writes_the_new_player_file_at_start_up()
    {
        using var world = new OpeningWorld();
        world.Open();

        Assert.True(File.Exists(Path.Combine(world.DataFolder, "PlayerProgress_Production.dat")));
        var json = JObject.Parse(world.SaveFileJson());
        Assert.Equal(VexaUtils.GetDeviceId(), (string?)json["user_id"]);
        Assert.False(string.IsNullOrEmpty((string?)json["user_id"]));
        foreach (var key in new[] { "apps_flyer_id", "advertisement_id", "conversionData" })
        {
            // The key must be present with a JSON null; a key left out would fail on the lookup.
            Assert.Equal(JTokenType.Null, json[key]!.Type);
        }

        foreach (var key in new[] { "mute_music", "mute_sound", "vibration", "notification" })
        {
            Assert.True((bool)json[key]!);
        }

        Assert.Equal("[10]", json["unlocked_episodes"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal("[]", json["level_data"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Contains("\"daily_reward_time\":\"0001-01-01T00:00:00\",", world.SaveFileJson());
        Assert.Equal(0, (int)json["last_opened_scene"]!);
        Assert.Equal(0, (int)json["new_color_progress"]!);
        Assert.True(world.UserData.IsUserDataLoaded);
        Assert.Equal(1, world.SaveCount);
    }

    [Fact]
    public void Haptics_follow_the_players_vibration_setting()
    {
        using var world = new OpeningWorld();
        var progress = world.Open().UserData.Progress;
        var device = Assert.IsType<DesktopHaptics>(HapticsKit.Device);
        HapticsKit.Play(HapticType.Selection);
        // The setting is changed on the live record without saving, and the very next Play obeys
        // it. The second call leaves no trace in Played, so two of three remain.
        progress.Vibration = false;
        HapticsKit.Play(HapticType.Selection);
        progress.Vibration = true;
        HapticsKit.Play(HapticType.Success);
        Assert.Equal([HapticType.Selection, HapticType.Success], device.Played.Select(p => p.Type));
    }

    [Fact]
    public void The_next_run_reads_the_file_and_keeps_the_player()
    {
        string id;
        byte[] written;
        using (var first = new OpeningWorld())
        {
            first.Open().UserData.SetLevelData(1, 1, [new UserStepData { StepId = 0, PatternId = -1 }]);
            id = first.UserData.Progress.UserId!;
            written = first.ReadSaveFile();
        }

        using var second = new OpeningWorld();
        // The file has to be in place before Open, because opening is what loads it; otherwise a
        // new player would be created.
        File.WriteAllBytes(second.SaveFilePath, written);
        second.Open();
        Assert.Equal(id, second.UserData.Progress.UserId);
        Assert.Equal(1, second.UserData.GetCompletedLevelsCount());
        Assert.Equal(0, second.SaveCount);
        // Equal bytes and a save count of 0 show that a plain start leaves the file untouched.
        Assert.Equal(written, second.ReadSaveFile());
    }

    [Fact]
    public void Completing_a_level_twice_keeps_one_entry_with_the_steps_of_the_second_time()
    {
        using var world = new OpeningWorld();
        var data = world.Open().UserData;
        List<UserStepData> second = [new() { StepId = 0, PatternId = 4 }, new() { StepId = 1, PatternId = -1 }];
        data.SetLevelData(1, 3, [new UserStepData { StepId = 0, PatternId = 9 }]);
        data.SetLevelData(1, 3, second);

        var level = Assert.Single(data.GetEpisodeData(1));
        // The manager keeps the caller's list itself, not a copy, so later changes to that list
        // also change the record.
        Assert.Same(second, level.StepData);
        Assert.Equal(1, data.GetCompletedLevelsCount());
        // One save at start-up and one for each SetLevelData call.
        Assert.Equal(3, world.SaveCount);
        Assert.Contains("\"level_data\":[{\"episode_id\":1,\"level_data\":[{\"level_id\":3,\"step_data\":[{\"step_id\":0,\"pattern_id\":4,", world.SaveFileJson());
    }

    [Fact]
    public void Levels_of_several_episodes_are_counted_together_in_first_touched_order()
    {
        using var world = new OpeningWorld();
        var data = world.Open().UserData;
        data.SetLevelData(2, 1, []);
        data.SetLevelData(1, 1, []);
        // Null steps are accepted, but an empty list is stored in their place, as the last
        // assertion shows.
        data.SetLevelData(2, 2, null);
        Assert.Equal(3, data.GetCompletedLevelsCount());
        // Episodes stay in the order they were first used and are not sorted: 2 was touched before
        // 1.
        Assert.Equal([2, 1], data.Progress.EpisodeData!.Select(e => e.EpisodoId));
        Assert.Equal([1, 2], data.GetEpisodeData(2).Select(l => l.LevelId));
        Assert.NotNull(data.GetEpisodeData(2)[1].StepData);
    }

    /// <summary>
    /// Only the top is capped at 100; 10 - 20 gives -10, so there is no floor at zero. The sum must
    /// not wrap round either: int.MaxValue - 5 + 15 would turn negative in plain int arithmetic but
    /// has to give 100, and a sum below int.MinValue stops at int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 15)]
    [InlineData(85, 15, 100)]
    [InlineData(95, 15, 100)]
    [InlineData(100, 15, 100)]
    [InlineData(90, 30, 100)]
    [InlineData(10, -20, -10)]
    [InlineData(int.MaxValue - 5, 15, 100)]
    [InlineData(int.MaxValue, int.MaxValue, 100)]
    [InlineData(int.MinValue + 5, -20, int.MinValue)]
    public void New_color_progress_adds_up_to_a_cap_of_100_without_saving(int start, int gain, int expected)
    {
        using var world = new OpeningWorld();
        var data = world.Open().UserData;
        data.Progress.NewColorProgress = start;
        data.SetNewColorProgress(gain);
        Assert.Equal(expected, data.Progress.NewColorProgress);
        // The one save is from start-up, so a caller that wants the new progress on disk has to
        // save it.
        Assert.Equal(1, world.SaveCount);
    }

    [Fact]
    public void Unlocking_an_episode_twice_saves_once_and_lists_it_once()
    {
        using var world = new OpeningWorld();
        var data = world.Open().UserData;
        Assert.False(data.IsEpisodeUnlocked(11));
        data.AddEpisodeUnlocked(11);
        data.AddEpisodeUnlocked(11);
        Assert.True(data.IsEpisodeUnlocked(11));
        Assert.Equal([10, 11], data.Progress.UnlockedEpisodes!);
        // Start-up saves once and the first unlock once; the repeated unlock finds 11 in the list
        // and writes nothing.
        Assert.Equal(2, world.SaveCount);
        Assert.Contains("\"unlocked_episodes\":[10,11],", world.SaveFileJson());
    }

    [Fact]
    public void A_record_without_unlocked_episodes_unlocks_none_until_one_is_added()
    {
        using var world = new OpeningWorld();
        world.WithSaveFile("{\"user_id\":\"old\"}");
        var data = world.Open().UserData;
        Assert.False(data.IsEpisodeUnlocked(10));
        // The file has no level_data, yet the list is there after opening, so users of the manager
        // need not expect null. The unlocked list gets no such default: even episode 10, which a
        // new player has, stays locked.
        Assert.NotNull(data.Progress.EpisodeData);
        data.AddEpisodeUnlocked(12);
        Assert.Equal([12], data.Progress.UnlockedEpisodes!);
    }

    [Fact]
    public void An_episode_never_played_gives_an_empty_list_that_the_next_save_writes()
    {
        using var world = new OpeningWorld();
        var data = world.Open().UserData;
        var levels = data.GetEpisodeData(5);
        Assert.Empty(levels);
        // Asking for an unknown episode adds an empty entry to the record in memory, which is why
        // the second call returns the same list. The read does not save, but the entry reaches the
        // file with the next save.
        Assert.Same(levels, data.GetEpisodeData(5));
        Assert.Equal(1, world.SaveCount);
        Assert.Contains("\"level_data\":[],", world.SaveFileJson());

        data.SaveUserData();
        Assert.Contains("\"level_data\":[{\"episode_id\":5,\"level_data\":[]}],", world.SaveFileJson());
    }

    [Fact]
    public void Deleting_user_data_removes_the_file_and_preferences_and_the_next_save_writes_memory_back()
    {
        using var world = new OpeningWorld();
        var data = world.Open().UserData;
        data.SetLevelData(1, 1, []);
        PlayerPrefs.SetInt("user_agreement", 1);

        world.Prefs.DeleteUserData();
        Assert.False(File.Exists(world.SaveFilePath));
        Assert.False(PlayerPrefs.HasKey("user_agreement"));
        // Deleting clears the disk and PlayerPrefs but not the record the manager holds, so a
        // later save brings the old progress back.
        Assert.Equal(1, data.GetCompletedLevelsCount());

        data.SaveUserData();
        Assert.Single(world.Prefs.LoadUserData()!.EpisodeData!.Single().LevelDatas!);
    }

    [Fact]
    public void A_new_reward_period_ends_a_day_from_now_unclaimed_and_is_saved()
    {
        using var world = new OpeningWorld();
        var data = world.Open().UserData;
        data.Progress.IsDailyRewardClaimed = true;
        // The clock is read before and after the call, so the end time can be checked as a range
        // without a fixed clock.
        var before = DateTime.Now;
        data.ResetDailyRewardTime();
        var after = DateTime.Now;

        Assert.InRange(data.Progress.DailyRewardTime, before.AddHours(GameRules.Values.DailyRewardTime), after.AddHours(GameRules.Values.DailyRewardTime));
        Assert.False(data.Progress.IsDailyRewardClaimed);
        // Reading the file again proves that the reset saved by itself.
        Assert.Equal(data.Progress.DailyRewardTime, world.Prefs.LoadUserData()!.DailyRewardTime);
    }

    [Theory]
    [InlineData(EnvironmentType.Local, "PlayerProgress_Local.dat")]
    [InlineData(EnvironmentType.Development, "PlayerProgress_Development.dat")]
    [InlineData(EnvironmentType.Production, "PlayerProgress_Production.dat")]
    public void Each_environment_keeps_its_own_file(EnvironmentType environment, string fileName)
    {
        using var world = new OpeningWorld(environment);
        world.Open();
        Assert.Equal(fileName, world.Prefs.FileName);
        // Listing the folder by pattern also shows that no file of another environment was
        // created.
        Assert.Equal([fileName], Directory.GetFiles(world.DataFolder, "PlayerProgress_*").Select(Path.GetFileName));
    }
}
