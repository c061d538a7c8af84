namespace ColvaneArt.Engine;

/// <summary>Whether a scene being loaded takes the place of the loaded ones or joins them.</summary>
public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded scene (objects kept across loads survive).</summary>
    Single = 0,

    /// <summary>The new scene is added beside the loaded ones.</summary>
    Additive = 1,
}
