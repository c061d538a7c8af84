using ColvaneArt.Engine;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Scenes;

namespace ColvaneArt.Benchmarks;

/// <summary>Paris opened headless on a fresh data folder, as a first launch opens it: its first level starts by itself.</summary>
internal sealed class AlbumScene : IDisposable
{
    public AlbumScene()
    {
        World = new HeadlessWorld(exceptions: ExceptionPolicy.Log, contentRoot: ContentLocator.FindResourcesFolder());
        foreach (var (name, builder) in EpisodeScenes.All(new ProjectServices()))
        {
            SceneManager.AddBuilder(name, builder);
        }

        World.LoadScene(nameof(VexaScene.Game_Paris));
        World.Step();
    }

    public HeadlessWorld World { get; }

    public LevelFlow Flow => EngineObject.FindObjectOfType<LevelFlow>()!;

    /// <summary>Steps until the level flow is in <paramref name="state"/>; throws after <paramref name="seconds"/> of game time.</summary>
    public void StepUntil(LevelFlowState state, float seconds = 30f)
    {
        if (!World.StepUntil(() => Flow.State == state, (int)(seconds * 60)))
        {
            throw new InvalidOperationException($"The level flow never reached {state}; it is {Flow.State}.");
        }
    }

    public void Dispose() => World.Dispose();
}
