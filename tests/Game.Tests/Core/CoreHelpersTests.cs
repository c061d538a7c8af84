/*
 * Exercises four small helpers: SafeInvoke on delegates, the line LogManager writes, JsonColor's
 * JSON form and the built-in GameRules values. The tests don't depend on each other. Those that
 * read the log or the rules open a HeadlessWorld first, since that state belongs to the running
 * world and is gone with it.
 */
using ColvaneArt.Game.Core;
using Newtonsoft.Json;

namespace ColvaneArt.Game.Tests.Core.StandIns
{
    /// <summary>
    /// Used only for its full name, which the log test expects between the brackets, so renaming or
    /// moving it breaks that line.
    /// </summary>
    public sealed class PrefsManagerStandIn;
}

namespace ColvaneArt.Game.Tests.Core
{
    public class CoreHelpersTests
    {
        [Fact]
        public void SafeInvoke_without_handlers_does_nothing_and_with_handlers_calls_them_all_in_order()
        {
            Action? none = null;
            Action<int, string, float>? none3 = null;
            // SafeInvoke is an extension method, so it can be called on a null delegate, where a
            // plain invocation would throw.
            none.SafeInvoke();
            none3.SafeInvoke(1, "a", 2f);

            var calls = new List<string>();
            Action<int, string>? two = (a, b) => calls.Add($"first {a}{b}");
            two += (a, b) => calls.Add($"second {a}{b}");
            two.SafeInvoke(1, "x");
            Assert.Equal(["first 1x", "second 1x"], calls);
        }

        [Fact]
        public void The_log_line_names_the_namespace_and_class_of_the_caller()
        {
            using var world = new HeadlessWorld();
            LogManager.Log(new StandIns.PrefsManagerStandIn(), "x");
            LogManager.LogWarning(this, 42);
            // A null message leaves nothing after the arrow and does not throw.
            LogManager.LogError(this, null);
            Assert.Equal(
            [
                (LogLevel.Information, "[ColvaneArt.Game.Tests.Core.StandIns.PrefsManagerStandIn] => x"),
                (LogLevel.Warning, "[ColvaneArt.Game.Tests.Core.CoreHelpersTests] => 42"),
                (LogLevel.Error, "[ColvaneArt.Game.Tests.Core.CoreHelpersTests] => "),
            ], world.Log.Select(e => (e.Level, e.Message)));
        }

        [Theory]
        [InlineData(0f, 0f, 0f, 0f)]
        [InlineData(1f, 0.5f, 0.25f, 1f)]
        [InlineData(0.1f, 0.2f, 0.3f, 0.4f)]
        public void A_json_color_keeps_its_keys_and_round_trips(float r, float g, float b, float a)
        {
            var color = new Color(r, g, b, a);
            var json = JsonConvert.SerializeObject(new JsonColor { R = color.R, G = color.G, B = color.B, A = color.A });
            // The key names are part of the stored format, so they are checked in the text itself;
            // a round trip alone would pass under any name.
            Assert.StartsWith("{\"r_val\":", json);
            Assert.DoesNotContain("_value", json);
            var back = JsonConvert.DeserializeObject<JsonColor>(json)!;
            Assert.Equal(color, back.GetValue());
            // Asked a second time, because reading the colour must not change what the next read
            // returns.
            Assert.Equal(color, back.GetValue());
        }

        [Fact]
        public void Game_rules_start_built_in_and_changes_stay_in_their_runtime()
        {
            using (new HeadlessWorld())
            {
                // Sorted first, since a dictionary promises no order for its keys.
                Assert.Equal(Enumerable.Range(1, 7), GameRules.Values.EpisodesNewColorProgress.Keys.Order());
                Assert.All(GameRules.Values.EpisodesNewColorProgress.Values, v => Assert.Equal(15, v));
                Assert.Equal(0.3f, GameRules.Values.PaperAndroidHapticDistance);
                Assert.Equal(10, GameRules.Values.PaperAutoTurnAndroidHaptic);
                Assert.Equal(150, GameRules.Values.PaperAutoTurnIosHaptic);
                Assert.Equal(0.4f, GameRules.Values.PaintingHapticTimer);
                Assert.Equal(24d, GameRules.Values.DailyRewardTime);
                Assert.True(GameRules.Values.IsInterstitialEnable);
                Assert.Equal(0, GameRules.Values.InterstitialType);
                Assert.True(GameRules.Values.IsBannerEnable);
                GameRules.Values.InterstitialType = 1;
                // Changes an entry inside the dictionary as well as a plain value: worlds that
                // shared one dictionary would pass the check on InterstitialType and still show 40
                // here.
                GameRules.Values.EpisodesNewColorProgress[3] = 40;
            }

            // A second world, opened after the first is disposed, must show the built-in 0 and 15
            // again, not the 1 and 40 set above.
            using (new HeadlessWorld())
            {
                Assert.Equal(0, GameRules.Values.InterstitialType);
                Assert.Equal(15, GameRules.Values.EpisodesNewColorProgress[3]);
            }
        }
    }
}
