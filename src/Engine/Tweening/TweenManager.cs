/*
 * Keeps tweens in one list that Add fills and Update walks, advancing those that are active,
 * playing and without a parent. Killed, finished and parented tweens stay listed until the sweep
 * at the end of Update, so the queries filter them out themselves.
 */
namespace ColvaneArt.Engine.Tweening;

/// <summary>
/// Advances the live tweens of a runtime once per frame, after coroutines. A tween made during a
/// frame first moves on the next one. An empty manager costs nothing.
/// </summary>
internal sealed class TweenManager
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _active = [];
    /// <summary>
    /// Set when an entry may have to leave the list; removal waits until after the loop so that
    /// indices stay valid during it.
    /// </summary>
    private bool _needsCompaction;

    public TweenManager(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>
    /// Counts list entries, including paused ones and dead ones not yet swept; PlayingCount leaves
    /// those out.
    /// </summary>
    public int Count => _active.Count;

    public void Add(Tween tween)
    {
        tween.CreatedFrame = _runtime.Time.FrameCount;
        _active.Add(tween);
    }

    public void Update()
    {
        // Fixed before the loop, so tweens appended by callbacks while it runs are not visited in
        // this pass.
        var count = _active.Count;
        if (count == 0)
        {
            return;
        }

        var time = _runtime.Time;
        var frame = time.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (!tween.IsActive || tween.Parent is not null)
            {
                _needsCompaction = true;
                continue;
            }

            if (tween.CreatedFrame == frame || !tween.IsPlaying)
            {
                continue;
            }

            if (tween.TargetIsGone)
            {
                tween.KillSilently();
                _needsCompaction = true;
                continue;
            }

            // An exception ends just this tween; the ones after it still advance in the same
            // frame.
            try
            {
                tween.Advance(tween.IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime);
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, tween.Target as Component);
                tween.KillSilently();
            }

            _needsCompaction |= !tween.IsActive;
        }

        if (_needsCompaction)
        {
            _active.RemoveAll(static t => !t.IsActive || t.Parent is not null);
            _needsCompaction = false;
        }
    }

    /// <summary>Kills the top-level tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete)
    {
        var killed = 0;
        // Walks a copy, because changing the list inside a foreach over it would throw.
        foreach (var tween in _active.ToArray())
        {
            // Equals compares by value, so a boxed id 7 finds a tween whose id is another boxed 7.
            if (tween.IsActive && tween.Parent is null && (Equals(tween.Target, targetOrId) || Equals(tween.Id, targetOrId)))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        _needsCompaction |= killed > 0;
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var tween in _active.ToArray())
        {
            if (tween.Parent is null)
            {
                tween.Kill(complete);
            }
        }

        _active.Clear();
    }

    public bool IsTweening(object targetOrId) =>
        _active.Exists(t => t.IsActive && t.IsPlaying && t.Parent is null && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId)));

    public int PlayingCount() => _active.Count(t => t.IsActive && t.IsPlaying && t.Parent is null);
}
