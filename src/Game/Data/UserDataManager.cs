using ColvaneArt.Game.Core;
using ColvaneArt.Game.Sdk.Haptics;

namespace ColvaneArt.Game.Data;

/// <summary>
/// Owns the one player record of the process. It is loaded (or a new player registered and saved)
/// when the manager is made; every change that must be kept is followed by <see cref="SaveUserData"/>,
/// which rewrites the whole save file.
/// </summary>
public sealed class UserDataManager
{
    /// <summary>The new-color meter full: progress is capped here, and no level can give more.</summary>
    public const int MaxNewColorProgress = 100;

    private const int FirstEpisodeScene = 10;

    private readonly PrefsManager _prefsManager;

    public UserDataManager(PrefsManager prefsManager)
    {
        _prefsManager = prefsManager;
        IsUserDataLoaded = false;
        var loaded = _prefsManager.LoadUserData();
        if (loaded is not null)
        {
            Progress = loaded;
        }
        else
        {
            Progress = NewPlayer();
            SaveUserData();
        }

        Progress.EpisodeData ??= [];
        Progress.IsRewardedPatternActive = RewardedPatternPreference.Owed > 0;
        HapticsKit.IsEnabled = () => Progress.Vibration;
        IsUserDataLoaded = true;
        OnUserDataLoaded.SafeInvoke();
    }

    /// <summary>Raised once, when loading has finished (inside the constructor).</summary>
    public event Action? OnUserDataLoaded;

    public UserProgress Progress { get; }

    public bool IsUserDataLoaded { get; private set; }

    /// <summary>Records a completed level with its painted steps (the list is kept, not copied) and saves.</summary>
    public void SetLevelData(int episodeId, int completedLevelId, List<UserStepData>? stepsData)
    {
        var levels = EpisodeLevels(episodeId);
        var level = levels.Find(l => l.LevelId == completedLevelId);
        if (level is null)
        {
            level = new UserLevelData { LevelId = completedLevelId, StepData = [] };
            levels.Add(level);
        }

        // A null list would be written as a level without steps, which no later run could restore.
        level.StepData = stepsData ?? [];
        SaveUserData();
    }

    /// <summary>The completed levels of an episode (the live list); an episode without entry gains an empty one.</summary>
    public List<UserLevelData> GetEpisodeData(int episodeId) => EpisodeLevels(episodeId);

    public void SaveUserData() => _prefsManager.SaveUserData(Progress);

    /// <summary>Adds to the new-color progress, capped at 100. Does not save.</summary>
    public void SetNewColorProgress(int gain)
    {
        // Summed wide, so a stored value near the ends of int (a damaged or edited file) cannot wrap round.
        var sum = (long)Progress.NewColorProgress + gain;
        Progress.NewColorProgress = (int)Math.Clamp(sum, int.MinValue, MaxNewColorProgress);
    }

    /// <param name="episodeId">The episode's scene number.</param>
    public bool IsEpisodeUnlocked(int episodeId)
    {
        Progress.UnlockedEpisodes ??= [];
        return Progress.UnlockedEpisodes.Contains(episodeId);
    }

    /// <summary>Unlocks an episode (by scene number) and saves; nothing happens when it is unlocked already.</summary>
    public void AddEpisodeUnlocked(int episodeId)
    {
        if (IsEpisodeUnlocked(episodeId))
        {
            return;
        }

        Progress.UnlockedEpisodes!.Add(episodeId);
        SaveUserData();
    }

    /// <summary>The number of distinct levels completed at least once, over all episodes.</summary>
    public int GetCompletedLevelsCount() => Progress.EpisodeData?.Sum(e => e.LevelDatas?.Count ?? 0) ?? 0;

    /// <summary>Raised when a bonus pattern is granted or used up, with whether one is still to come.</summary>
    public event Action<bool>? RewardedPatternChanged;

    /// <summary>
    /// Grants a bonus pattern for the next picture: its rewarded offer is free on every layer until
    /// that picture is finished. The grant is kept beside the save file, so it outlasts a quit; two
    /// grants serve two pictures.
    /// </summary>
    public void GrantRewardedPattern()
    {
        RewardedPatternPreference.Owed++;
        Progress.IsRewardedPatternActive = true;
        RewardedPatternChanged?.Invoke(true);
    }

    /// <summary>Uses up one bonus pattern: a picture painted with it is finished.</summary>
    public void UseRewardedPattern()
    {
        RewardedPatternPreference.Owed--;
        Progress.IsRewardedPatternActive = RewardedPatternPreference.Owed > 0;
        RewardedPatternChanged?.Invoke(Progress.IsRewardedPatternActive);
    }

    /// <summary>Starts a new daily-reward period from now, unclaimed, and saves.</summary>
    public void ResetDailyRewardTime()
    {
        Progress.DailyRewardTime = WallClock.Now.AddHours(GameRules.Values.DailyRewardTime);
        Progress.IsDailyRewardClaimed = false;
        SaveUserData();
    }

    private List<UserLevelData> EpisodeLevels(int episodeId)
    {
        Progress.EpisodeData ??= [];
        var episode = Progress.EpisodeData.Find(e => e.EpisodoId == episodeId);
        if (episode is null)
        {
            episode = new UserEpisodeData { EpisodoId = episodeId, LevelDatas = [] };
            Progress.EpisodeData.Add(episode);
        }

        return episode.LevelDatas ??= [];
    }

    private static UserProgress NewPlayer() => new()
    {
        UserId = VexaUtils.GetDeviceId(),
        Vibration = true,
        Notification = true,
        MusicState = true,
        EffectState = true,
        UnlockedEpisodes = [FirstEpisodeScene],
        EpisodeData = [],
    };
}
