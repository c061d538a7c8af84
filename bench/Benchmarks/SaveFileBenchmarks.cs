/*
 * Measures saving and loading one player's progress through PrefsManager, against a real file in a
 * temporary folder. Setup points a quiet runtime at that folder, builds the progress object and
 * saves it once. Both benchmarks then work on that same state, and Cleanup releases the runtime
 * before removing the folder.
 */
using BenchmarkDotNet.Attributes;
using ColvaneArt.Engine;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;

namespace ColvaneArt.Benchmarks;

/// <summary>
/// Writing and reading the save file of a player with 100 completed levels of 5 painted steps: the
/// whole file is rewritten (and flushed to the disk) after every level, so a save must stay well
/// under 5 ms.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private Runtime _runtime = null!;
    private string _folder = null!;
    private PrefsManager _prefs = null!;
    private UserProgress _progress = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("colvane-save-bench-").FullName;
        _runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _folder, LogToConsole = false, LogToFile = false, Seed = 1 });
        var environment = new GameObject("environment").AddComponent<ClientEnvironment>();
        _prefs = new PrefsManager(environment);
        _progress = new UserProgress
        {
            UserId = "0123456789abcdef0123456789abcdef",
            MusicState = true,
            EffectState = true,
            Vibration = true,
            Notification = true,
            UnlockedEpisodes = [10, 11, 17, 16, 13, 18, 15],
            DailyRewardTime = DateTime.Now,
            EpisodeData = [.. Enumerable.Range(1, 5).Select(Episode)],
        };
        // Writes the file before measuring starts, so that Load has something to read even when it
        // runs without Save.
        _prefs.SaveUserData(_progress);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Save()
    {
        // Runs inside the measured method, so its cost is part of the result, here and in Load.
        _runtime.MakeCurrent();
        _prefs.SaveUserData(_progress);
    }

    [Benchmark]
    public UserProgress? Load()
    {
        _runtime.MakeCurrent();
        return _prefs.LoadUserData();
    }

    /// <summary>
    /// One episode holds 20 levels of 5 steps, so the five episodes that Setup asks for hold 500
    /// steps. Even steps (0, 2, 4) store pattern -1 and no colour; steps 1 and 3 store patterns 101
    /// and 103 with red at 0.2 and 0.6, so the file mixes both shapes of step.
    /// </summary>
    private static UserEpisodeData Episode(int episodeId) => new()
    {
        EpisodoId = episodeId,
        LevelDatas = [.. Enumerable.Range(1, 20).Select(levelId => new UserLevelData
        {
            LevelId = levelId,
            StepData = [.. Enumerable.Range(0, 5).Select(stepId => new UserStepData
            {
                StepId = stepId,
                PatternId = stepId % 2 == 0 ? -1 : 100 + stepId,
                PatternColor = stepId % 2 == 0 ? null : new JsonColor { R = 0.2f * stepId, G = 0.35f, B = 1f, A = 1f },
            })],
        })],
    };
}
