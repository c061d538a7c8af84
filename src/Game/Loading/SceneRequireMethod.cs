using System.Collections;

namespace ColvaneArt.Game.Loading;

/// <summary>
/// A routine that must finish before a scene loaded behind the loading view is shown, and how many
/// percent of the bar it is worth. <see cref="Title"/> and <see cref="IsDone"/> are the caller's own.
/// </summary>
public class SceneRequireMethod
{
    public int PercentageValue;

    public Func<IEnumerator>? Callback { get; init; }

    public string Title = "";

    public bool IsDone;
}
