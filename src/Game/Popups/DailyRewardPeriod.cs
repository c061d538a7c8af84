using System.Globalization;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// The daily reward's period, kept in the player record as the local time at which it ends and
/// measured on the machine's clock in UTC, so a change of time zone or of summer time neither
/// shortens nor lengthens it. A period is over only once the clock reaches its end. A period that
/// seems to end more than one period's length from now (the clock was set back, or the period
/// began while the clock ran ahead) is cut to end one length from now and keeps its claim:
/// setting the clock back never opens a new period, and a clock put right after running ahead
/// keeps the reward away for one period at most.
/// </summary>
public static class DailyRewardPeriod
{
    public static TimeSpan Length => TimeSpan.FromHours(GameRules.Values.DailyRewardTime);

    public static bool IsUnset(UserProgress progress) => progress.DailyRewardTime == DateTime.MinValue;

    /// <summary>The time left in the stored period by the clock now; zero or less once it is over.</summary>
    public static TimeSpan Remaining(UserProgress progress) => progress.DailyRewardTime.ToUniversalTime() - WallClock.UtcNow;

    /// <summary>
    /// Brings the stored period up to the clock and saves when it changed: a new, unclaimed period
    /// when there is none or it is over; the cut above when it ends too far ahead.
    /// </summary>
    public static void Refresh(UserDataManager userData)
    {
        var progress = userData.Progress;
        if (IsUnset(progress) || Remaining(progress) <= TimeSpan.Zero)
        {
            userData.ResetDailyRewardTime();
            return;
        }

        if (Remaining(progress) > Length)
        {
            progress.DailyRewardTime = WallClock.Now + Length;
            userData.SaveUserData();
        }
    }

    /// <summary>The key of what the reward's pill says while the period's reward waits to be claimed ("Ready to claim!").</summary>
    public const string ReadyKey = "daily.ready";

    /// <summary>The key of the countdown's text, which shows the time left in its "{time}" ("NEXT: 07:05:09").</summary>
    public const string CountdownKey = "daily.next";

    /// <summary>The time left as hours, minutes and seconds of two digits or more (7 h 5 min 9 s: "07:05:09"; none left: "00:00:00").</summary>
    public static string Countdown(TimeSpan remaining)
    {
        if (remaining <= TimeSpan.Zero)
        {
            return "00:00:00";
        }

        // Whole hours rather than the hours of the day, so a full period reads 24:00:00, not 00:00:00.
        return string.Create(CultureInfo.InvariantCulture, $"{(int)remaining.TotalHours:00}:{remaining.Minutes:00}:{remaining.Seconds:00}");
    }
}
