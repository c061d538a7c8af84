using ColvaneArt.Engine.Tweening;

namespace ColvaneArt.Game.Ui;

/// <summary>The popups' entrances: their parts grow in from nothing, together, each on its own delay.</summary>
internal static class PopupEntrance
{
    /// <summary>
    /// Sets <paramref name="element"/> to scale 0 and joins its growth to <paramref name="scale"/>
    /// to the sequence; a null ease is the tweens' default. A missing element is skipped.
    /// </summary>
    public static Sequence JoinGrowth(this Sequence sequence, Component? element, float scale, float duration, float delay, Ease? ease)
    {
        if (element is null)
        {
            return sequence;
        }

        element.Transform.LocalScale = Vector3.Zero;
        var tween = element.Transform.DOScale(scale, duration).SetDelay(delay);
        if (ease is { } chosen)
        {
            tween.SetEase(chosen);
        }

        return sequence.Join(tween);
    }
}
