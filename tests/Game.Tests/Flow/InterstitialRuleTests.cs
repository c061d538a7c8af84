/*
 * Checks InterstitialRule with plain values and no scene: when an interstitial is due and which
 * placement text it gets.
 */
using ColvaneArt.Game.Flow;

namespace ColvaneArt.Game.Tests.Flow;

public class InterstitialRuleTests
{
    /// <summary>
    /// The first two rows pass, and each later row breaks one condition. Type 0 goes with
    /// OnNextLevelButton and type 1 with BeforeNextLevelLook, while type 2 shows nothing at the
    /// button. One completed level is too few, two are enough.
    /// </summary>
    [Theory]
    [InlineData(InterstitialRule.OnNextLevelButton, true, true, 0, 2, true)]
    [InlineData(InterstitialRule.BeforeNextLevelLook, true, true, 1, 5, true)]
    [InlineData(InterstitialRule.OnNextLevelButton, true, true, 1, 5, false)]
    [InlineData(InterstitialRule.BeforeNextLevelLook, true, true, 0, 5, false)]
    [InlineData(InterstitialRule.OnNextLevelButton, true, true, 0, 1, false)]
    [InlineData(InterstitialRule.OnNextLevelButton, false, true, 0, 9, false)]
    [InlineData(InterstitialRule.OnNextLevelButton, true, false, 0, 9, false)]
    [InlineData(InterstitialRule.BeforeNextLevelLook, true, false, 1, 9, false)]
    [InlineData(InterstitialRule.OnNextLevelButton, true, true, 2, 9, false)]
    public void An_interstitial_comes_at_its_moment_when_on_ready_and_past_the_first_completed_level(
        int moment, bool ready, bool enabled, int type, int completed, bool shown) =>
        Assert.Equal(shown, InterstitialRule.ShouldShow(moment, ready, enabled, type, completed));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    public void The_placement_is_the_type_as_a_number(int type, string placement) =>
        Assert.Equal(placement, InterstitialRule.Placement(type));
}
