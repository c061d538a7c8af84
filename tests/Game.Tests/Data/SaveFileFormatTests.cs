/*
 * Pins the save format at two levels: the byte wrapper around the text, and the JSON text of the
 * player record inside it. Wrapper tests compare exact bytes and read them back both with
 * SaveFileWrapper and with the separate reader SaveFileBytes. JSON tests go through
 * UserProgressJson, and two tests use an OpeningWorld to send a record through a real file. A
 * failure here means that existing save files may no longer load, or that new ones differ from the
 * agreed form.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Tests;
using Newtonsoft.Json.Linq;

namespace ColvaneArt.Game.Tests.Data;

public class SaveFileFormatTests
{
    /// <summary>
    /// The smallest file shows the whole layout: 22 fixed bytes, one length byte, the two bytes of
    /// the text and one closing byte, 26 in all. Encode and Decode are both held to the same
    /// literal array, so they cannot drift together unnoticed.
    /// </summary>
    [Fact]
    public void An_empty_object_is_the_26_bytes_of_the_format()
    {
        byte[] expected =
        [
            0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
            0x06, 0x01, 0x00, 0x00, 0x00, 0x02, 0x7B, 0x7D, 0x0B,
        ];
        Assert.Equal(expected, SaveFileWrapper.Encode("{}"));
        Assert.Equal("{}", SaveFileWrapper.Decode(expected));
    }

    /// <summary>
    /// Seven bits go into each prefix byte, lowest first, and the high bit says that another byte
    /// follows. 300 is 2 * 128 + 44, so it gives 44 + 0x80 = 0xAC and then 0x02. The rows sit on
    /// both sides of the points where the prefix grows: 127 to 128 and 16,383 to 16,384.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(300, new byte[] { 0xAC, 0x02 })]
    [InlineData(16_383, new byte[] { 0xFF, 0x7F })]
    [InlineData(16_384, new byte[] { 0x80, 0x80, 0x01 })]
    public void The_length_prefix_is_a_7_bit_varint_of_the_utf8_byte_count(int length, byte[] prefix)
    {
        var text = new string('a', length);
        var bytes = SaveFileWrapper.Encode(text);
        Assert.Equal(prefix, bytes[22..(22 + prefix.Length)]);
        // The prefix length varies, so the total is 22 + prefix + text + 1; for 300 letters that
        // is 22 + 2 + 300 + 1 = 325.
        Assert.Equal(22 + prefix.Length + length + 1, bytes.Length);
        Assert.Equal(text, SaveFileBytes.Read(bytes));
        Assert.Equal(text, SaveFileWrapper.Decode(bytes));
    }

    [Fact]
    public void The_length_counts_utf8_bytes_not_characters()
    {
        // The accented letter takes two bytes and the emoji four, so the text is 20 bytes but only
        // 17 chars in a .NET string. A length below 128 fits in one byte, which is why bytes[22]
        // alone can be compared.
        var text = "{\"user_id\":\"é🎨\"}";
        var bytes = SaveFileWrapper.Encode(text);
        Assert.Equal(System.Text.Encoding.UTF8.GetByteCount(text), bytes[22]);
        Assert.Equal(text, SaveFileBytes.Read(bytes));
    }

    [Fact]
    public void A_file_from_an_independent_writer_is_read()
    {
        using var world = new OpeningWorld();
        // Leaves out several keys, adds an unknown one and puts the rest in another order than the
        // game writes, all of which the reader must accept.
        var json = "{\"user_id\":\"peer\",\"mute_music\":false,\"level_data\":[{\"episode_id\":2,\"level_data\":[{\"level_id\":4,"
            + "\"step_data\":[{\"step_id\":0,\"pattern_id\":7,\"pattern_color\":{\"r_val\":0.25,\"g_val\":1.0,\"b_val\":0.0,\"a_val\":1.0}}]}]}],"
            + "\"unlocked_episodes\":[10,11],\"last_opened_scene\":11,\"unknown_key\":{\"x\":[1,2]},\"daily_reward_time\":\"2030-02-03T04:05:06.5+00:00\"}";
        world.WithSaveFile(json);

        var progress = world.Open().UserData.Progress;
        Assert.Equal("peer", progress.UserId);
        // The key mute_music holds MusicState as it is, not inverted: false in the file means
        // false in the property.
        Assert.False(progress.MusicState);
        Assert.Equal([10, 11], progress.UnlockedEpisodes!);
        Assert.Equal(VexaScene.Game_Miami, progress.LastOpenedScene);
        var step = Assert.Single(Assert.Single(Assert.Single(progress.EpisodeData!).LevelDatas!).StepData!);
        Assert.Equal((0, 7, 0.25f, 1f), (step.StepId, step.PatternId, step.PatternColor!.R, step.PatternColor.G));
        Assert.Equal(DateTimeKind.Local, progress.DailyRewardTime.Kind);
        Assert.Equal(new DateTime(2030, 2, 3, 4, 5, 6, 500, DateTimeKind.Utc), progress.DailyRewardTime.ToUniversalTime());
        // Loading an existing record must not write it back.
        Assert.Equal(0, world.SaveCount);
    }

    [Fact]
    public void A_record_written_and_read_back_is_equal_but_for_the_two_fields_kept_in_memory()
    {
        using var world = new OpeningWorld();
        var prefs = world.Open().Prefs;
        var record = new UserProgress
        {
            UserId = "u-1",
            AppsFlyerUserId = "af",
            ConversionData = "{\"media_source\":\"organic\"}",
            UserAdvertisementId = "ad",
            TargetRateUsLevelCount = 20,
            IsRateUsButtonClicked = true,
            MusicState = false,
            EffectState = true,
            Vibration = false,
            Notification = true,
            EpisodeData =
            [
                new UserEpisodeData
                {
                    EpisodoId = 1,
                    LevelDatas =
                    [
                        new UserLevelData
                        {
                            LevelId = 3,
                            StepData =
                            [
                                new UserStepData { StepId = 0, PatternId = -1 },
                                new UserStepData { StepId = 1, PatternId = 12, PatternColor = new JsonColor { R = 0.2f, G = 1f / 3f, B = 1f, A = 0.5f } },
                            ],
                        },
                    ],
                },
                new UserEpisodeData { EpisodoId = 2, LevelDatas = [] },
            ],
            NewColorProgress = 45,
            UnlockedEpisodes = [10, 11, 17],
            LastOpenedScene = VexaScene.Game_Brazil,
            DailyRewardTime = new DateTime(2031, 7, 8, 9, 10, 11, DateTimeKind.Local).AddTicks(1_234_567),
            IsDailyRewardClaimed = true,
            DailyRewardShowed = true,
            IsFirstOpen = true,
            IsRewardedPatternActive = true,
        };

        prefs.SaveUserData(record);
        var back = prefs.LoadUserData()!;

        // These two fields are true in the record but are not written, so they come back false.
        // Setting them by hand lets the strict comparison below cover everything else.
        Assert.False(back.DailyRewardShowed);
        Assert.False(back.IsRewardedPatternActive);
        back.DailyRewardShowed = true;
        back.IsRewardedPatternActive = true;
        Assert.Equivalent(record, back, strict: true);
        Assert.Equal(record.DailyRewardTime, back.DailyRewardTime);
        // DateTime equality compares ticks and ignores Kind, so Kind needs its own check.
        Assert.Equal(DateTimeKind.Local, back.DailyRewardTime.Kind);
        Assert.Equal(SaveFileWrapper.Encode(UserProgressJson.Serialize(record)), world.ReadSaveFile());
    }

    [Fact]
    public void Keys_are_written_compact_in_the_fixed_order_and_the_memory_only_fields_never()
    {
        // Both memory-only fields are set to true so that they hold something to write; the exact
        // key list below then proves they are left out.
        var json = UserProgressJson.Serialize(new UserProgress { DailyRewardShowed = true, IsRewardedPatternActive = true });
        Assert.DoesNotContain(" ", json);
        Assert.Equal(
        [
            "user_id", "apps_flyer_id", "advertisement_id", "target_rate_us_level", "rate_us_clicked", "mute_music",
            "mute_sound", "vibration", "notification", "level_data", "new_color_progress", "unlocked_episodes",
            "last_opened_scene", "daily_reward_time", "is_daily_reward_claimed", "is_first_open", "conversionData",
        ], JObject.Parse(json).Properties().Select(p => p.Name));

        // Whole numbers are given on purpose: a float of 1 must be written as 1.0, not 1.
        var step = new UserStepData { StepId = 2, PatternId = 5, PatternColor = new JsonColor { R = 1, G = 0.5f, B = 0.2f, A = 0 } };
        Assert.Equal("{\"step_id\":2,\"pattern_id\":5,\"pattern_color\":{\"r_val\":1.0,\"g_val\":0.5,\"b_val\":0.2,\"a_val\":0.0}}",
            Newtonsoft.Json.JsonConvert.SerializeObject(step));
        // The key level_data is used twice, for the list of episodes in the record and for the
        // list of levels in each episode.
        var level = new UserLevelData { LevelId = 1, StepData = [] };
        var episode = new UserEpisodeData { EpisodoId = 3, LevelDatas = [level] };
        Assert.Contains("\"level_data\":[{\"episode_id\":3,\"level_data\":[{\"level_id\":1,\"step_data\":[]}]}]",
            UserProgressJson.Serialize(new UserProgress { EpisodeData = [episode] }));
    }

    /// <summary>
    /// One third needs its eighth digit, because 0.3333333 reads back as a neighbouring float. 0.1f
    /// + 0.7f rounds to the same float as 0.8f, so the short form is exact there.
    /// </summary>
    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(0.5f, "0.5")]
    [InlineData(0.2f, "0.2")]
    [InlineData(0f, "0.0")]
    [InlineData(1f / 3f, "0.33333334")]
    [InlineData(0.1f + 0.7f, "0.8")]
    [InlineData(0.003921569f, "0.003921569")]
    public void Floats_are_in_their_shortest_round_trip_form_with_a_point(float value, string text)
    {
        var json = UserProgressJson.Serialize(Record(new UserStepData { PatternColor = new JsonColor { R = value } }));
        // The comma after the number makes the match cover all of its digits, not just the first
        // ones.
        Assert.Contains($"\"r_val\":{text},", json);
        var back = UserProgressJson.Deserialize(json)!;
        Assert.Equal(value, back.EpisodeData![0].LevelDatas![0].StepData![0].PatternColor!.R);
    }

    public static TheoryData<DateTime, string> RewardTimes()
    {
        // The expected text depends on the time zone of the machine running the tests, so the
        // offset is looked up for this very date, which also takes daylight saving into account.
        var offset = TimeZoneInfo.Local.GetUtcOffset(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Local));
        // The custom TimeSpan format drops the sign, so it is added separately.
        var local = (offset < TimeSpan.Zero ? "-" : "+") + offset.ToString("hh\\:mm", System.Globalization.CultureInfo.InvariantCulture);
        var at = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Local);
        return new TheoryData<DateTime, string>
        {
            { DateTime.MinValue, "0001-01-01T00:00:00" },
            { at, "2024-05-01T10:00:00" + local },
            { at.AddMilliseconds(500), "2024-05-01T10:00:00.5" + local },
            { at.AddMilliseconds(120), "2024-05-01T10:00:00.12" + local },
            { at.AddTicks(1_234_567), "2024-05-01T10:00:00.1234567" + local },
        };
    }

    [Theory]
    [MemberData(nameof(RewardTimes))]
    public void The_reward_time_is_iso_8601_with_the_local_offset_and_none_when_unset(DateTime time, string text)
    {
        var json = UserProgressJson.Serialize(new UserProgress { DailyRewardTime = time });
        Assert.Contains($"\"daily_reward_time\":\"{text}\",", json);
        var back = UserProgressJson.Deserialize(json)!.DailyRewardTime;
        Assert.Equal(time, back);
        Assert.Equal(time.Kind, back.Kind);
    }

    [Fact]
    public void A_time_with_another_offset_is_read_as_the_same_moment_in_local_time()
    {
        var back = UserProgressJson.Deserialize("{\"daily_reward_time\":\"2024-05-01T10:00:00+05:30\"}")!.DailyRewardTime;
        Assert.Equal(DateTimeKind.Local, back.Kind);
        // 10:00 at +05:30 is 04:30 UTC. Comparing in UTC keeps the result independent of the
        // machine's zone.
        Assert.Equal(new DateTime(2024, 5, 1, 4, 30, 0, DateTimeKind.Utc), back.ToUniversalTime());
    }

    [Fact]
    public void Missing_keys_keep_their_initial_values_and_text_that_looks_like_a_date_stays_text()
    {
        var back = UserProgressJson.Deserialize("{\"conversionData\":\"2024-05-01T10:00:00Z\"}")!;
        Assert.Equal("2024-05-01T10:00:00Z", back.ConversionData);
        // Strict comparison with a fresh record shows that each missing key keeps its initial
        // value. The two lists therefore stay null here and are not turned into empty ones by the
        // deserializer.
        Assert.Equivalent(new UserProgress { ConversionData = back.ConversionData }, back, strict: true);
        Assert.Null(back.EpisodeData);
        Assert.Null(back.UnlockedEpisodes);
    }

    /// <summary>
    /// Wraps one step in the smallest record that can hold it: one episode with one level, so the
    /// step is found at index 0 all the way down.
    /// </summary>
    private static UserProgress Record(UserStepData step) => new()
    {
        EpisodeData = [new UserEpisodeData { EpisodoId = 1, LevelDatas = [new UserLevelData { LevelId = 1, StepData = [step] }] }],
    };
}
