namespace ColvaneArt.Game.Tests;

/// <summary>
/// Loads a scene made by <paramref name="build"/> the way the game's scene builders are run: its
/// objects are made first, with their values set, and only then wake up and start.
/// </summary>
internal static class BuiltScene
{
    public static T Load<T>(HeadlessWorld world, Func<T> build, string name = "Test")
    {
        T made = default!;
        SceneManager.AddBuilder(name, _ => made = build());
        world.LoadScene(name);
        return made;
    }
}
