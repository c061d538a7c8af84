namespace ColvaneArt.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. Tweens placed in it are driven by it alone: each starts
/// (and takes its start values) when the timeline reaches it and is left alone once the timeline
/// has passed it. Callbacks fire when the timeline crosses them, in either direction.
/// Entries are kept in time order (ties in the order they were added). Its default ease is Linear.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private double _lastInsertAt;
    private double _time = -1;

    internal Sequence()
    {
    }

    protected override Ease DefaultEase => Ease.Linear;

    /// <summary>Adds a tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween at the same time as the previously added tween or callback.</summary>
    public Sequence Join(Tween tween) => Insert((float)_lastInsertAt, tween);

    /// <summary>Adds a tween at <paramref name="atPosition"/> seconds from the start of the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!Adopt(tween))
        {
            return this;
        }

        AddEntry(new Entry(Math.Max(0, atPosition), tween, null));
        return this;
    }

    /// <summary>Adds a tween at the start, pushing everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!Adopt(tween))
        {
            return this;
        }

        Shift(tween.FullDuration);
        AddEntry(new Entry(0, tween, null));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        Shift(Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        AddEntry(new Entry(Math.Max(0, atPosition), null, callback));
        return this;
    }

    protected override void Startup()
    {
    }

    protected override void Apply(float fraction, int loopIndex, bool loopRestarted)
    {
        var time = Math.Clamp(Eased(fraction) * (double)Duration, 0, Duration);
        if (loopRestarted)
        {
            Render(_time, Duration, fireCallbacks: true);
            Rewind();
        }

        Render(_time, time, fireCallbacks: true);
        _time = time;
    }

    protected override void OnRewind() => Rewind();

    protected override void OnKilled()
    {
        foreach (var entry in _entries)
        {
            entry.Tween?.KillSilently();
        }
    }

    private void Rewind()
    {
        if (_time > 0)
        {
            Render(_time, 0, fireCallbacks: false);
        }

        _time = -1;
    }

    private bool Adopt(Tween tween)
    {
        if (tween == this || tween.Parent is not null || !tween.IsActive)
        {
            Debug.LogWarning("A tween can join one sequence only, while it is active.");
            return false;
        }

        tween.Parent = this;
        if (tween.Loops < 0)
        {
            Debug.LogWarning("A tween inside a sequence cannot loop for ever; it plays once.");
            tween.Loops = 1;
        }

        return true;
    }

    private void AddEntry(Entry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].At > entry.At)
        {
            index--;
        }

        _entries.Insert(index, entry);
        _lastInsertAt = entry.At;
        Duration = (float)Math.Max(Duration, entry.End);
    }

    private void Shift(double by)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i] = _entries[i] with { At = _entries[i].At + by };
        }

        Duration += (float)by;
    }

    private void Render(double from, double to, bool fireCallbacks)
    {
        if (to >= from)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var entry = _entries[i];
                if (entry.Callback is not null)
                {
                    if (fireCallbacks && entry.At > from && entry.At <= to)
                    {
                        entry.Callback();
                    }
                }
                else if (entry.End > from && entry.At <= to)
                {
                    RenderNested(entry, to);
                }
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var entry = _entries[i];
                if (entry.Callback is not null)
                {
                    if (fireCallbacks && entry.At >= to && entry.At < from)
                    {
                        entry.Callback();
                    }
                }
                else if (entry.At < from && entry.End >= to)
                {
                    RenderNested(entry, to);
                }
            }
        }
    }

    private static void RenderNested(Entry entry, double sequenceTime)
    {
        var tween = entry.Tween!;
        if (!tween.IsActive)
        {
            return;
        }

        if (tween.TargetIsGone)
        {
            tween.KillSilently();
            return;
        }

        tween.Goto(Math.Clamp(sequenceTime - entry.At, 0, tween.FullDuration));
    }

    private readonly record struct Entry(double At, Tween? Tween, Action? Callback)
    {
        public double End => Tween is null ? At : At + Tween.FullDuration;
    }
}
