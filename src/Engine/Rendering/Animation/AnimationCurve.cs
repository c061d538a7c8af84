/*
 * Stores keys sorted by time and interpolates between the two neighbours of a requested time.
 * Evaluate and Length both rely on that order, which AddKey keeps, also for keys passed to the
 * constructor.
 */
namespace ColvaneArt.Engine;

/// <summary>Keys joined by straight lines; before the first key and after the last the value holds.</summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = [];

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys)
        {
            AddKey(k.Time, k.Value);
        }
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>The time of the last key.</summary>
    public float Length => _keys.Count == 0 ? 0f : _keys[^1].Time;

    public void AddKey(float time, float value)
    {
        // A key goes after those of equal time, so keys (1, 5) then (1, 9) make a step:
        // Evaluate(1) gives 5, and later times start from 9.
        var index = _keys.FindIndex(k => k.Time > time);
        var key = new Keyframe(time, value);
        if (index < 0)
        {
            _keys.Add(key);
        }
        else
        {
            _keys.Insert(index, key);
        }
    }

    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
        {
            return 0f;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Count; i++)
        {
            var b = _keys[i];
            if (time <= b.Time)
            {
                var a = _keys[i - 1];
                var span = b.Time - a.Time;
                // With keys (1, 10) and (3, 20), time 1.5 is 0.25 of the span and gives 12.5.
                return span <= 0f ? b.Value : Mathf.LerpUnclamped(a.Value, b.Value, (time - a.Time) / span);
            }
        }

        return _keys[^1].Value;
    }
}
