using ColvaneArt.Engine.Tweening;

namespace ColvaneArt.Game.Data;

/// <summary>
/// The player's "Reduce motion" choice, kept in the key-value preferences under "reduce_motion"
/// (a setting of this machine, not of the player's progress). With it on, camera moves are cut
/// short, and the celebration's confetti, spinning rays and sparkles are left out; no rule of the
/// game and no delay the level flow waits for changes.
/// </summary>
public static class MotionPreference
{
    public const string Key = "reduce_motion";

    /// <summary>The share of a camera move's time in which a reduced move is made; it holds still for the rest.</summary>
    public const float ShortenedShare = 0.2f;

    public static bool ReduceMotion
    {
        get => PlayerPrefs.GetInt(Key) == 1;
        set => PlayerPrefs.SetInt(Key, value ? 1 : 0);
    }

    /// <summary>
    /// A camera move as the player wants it: unchanged, or with reduced motion made in its first
    /// <see cref="ShortenedShare"/> of the time and then held, so that whatever waits for its end
    /// still waits exactly as long. Moves that run together stay together.
    /// </summary>
    public static T CameraMove<T>(T tween) where T : Tween =>
        ReduceMotion ? tween.SetEase(t => EaseFunctions.OutQuad(MathF.Min(1f, t / ShortenedShare))) : tween;
}
