namespace ColvaneArt.Engine.UI;

/// <summary>
/// Settings for a whole subtree of a canvas: its alpha multiplies the alpha of every graphic on
/// this object and below, and with <see cref="BlocksRaycasts"/> off none of them take pointer hits.
/// Nested groups combine (alphas multiply) unless a group ignores its parents. Has no effect while disabled.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>Kept for widgets that look at it; the engine's graphics do not.</summary>
    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh: the groups above do not affect this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }
}
