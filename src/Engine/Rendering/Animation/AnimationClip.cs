/*
 * Drives transform values and tints of an object and its children from curves, one curve per
 * track. Add fills the track list, and Apply samples each curve at one time and writes the result
 * through Set. Playback position is kept by the caller: Loop is only stored here, and Animator
 * wraps or clamps the time before its regular Apply.
 */
namespace ColvaneArt.Engine;

/// <summary>A named set of tracks played together; its length is that of its longest curve.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    public List<AnimationTrack> Tracks { get; } = [];

    /// <summary>
    /// Worked out from the tracks on each read, so keys or tracks added later count at once; a clip
    /// without tracks has length 0.
    /// </summary>
    public float Length => Tracks.Count == 0 ? 0f : Tracks.Max(t => t.Curve.Length);

    /// <summary>Adds a track from pairs of (time, value).</summary>
    public AnimationClip Add(string path, AnimatedProperty property, params (float Time, float Value)[] keys)
    {
        Tracks.Add(new AnimationTrack(path, property, new AnimationCurve(keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray())));
        return this;
    }

    /// <summary>Sets every driven value to the clip's value at <paramref name="time"/> (seconds).</summary>
    public void Apply(Transform root, float time)
    {
        // Tracks run in list order, so when two drive the same property of one object, the later
        // one wins. A path that finds no object is skipped.
        foreach (var track in Tracks)
        {
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (target is not null)
            {
                Set(target, track.Property, track.Curve.Evaluate(time));
            }
        }
    }

    private static void Set(Transform t, AnimatedProperty property, float v)
    {
        switch (property)
        {
            // Only the named axis changes; the others keep their present values, which lets
            // separate tracks drive X and Y.
            case AnimatedProperty.LocalPositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case AnimatedProperty.LocalPositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case AnimatedProperty.LocalPositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
            case AnimatedProperty.LocalScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case AnimatedProperty.LocalScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case AnimatedProperty.LocalScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
            // Replaces the whole rotation, not just one angle of it.
            case AnimatedProperty.LocalRotationZ: t.LocalRotation = Rotation.AboutViewAxis(v); break;
            // The colour channels land here, and an object without an ITintable component is left
            // alone.
            default:
                if (t.GetComponent<ITintable>() is { } tint)
                {
                    var c = tint.Color;
                    tint.Color = property switch
                    {
                        AnimatedProperty.ColorR => c with { R = v },
                        AnimatedProperty.ColorG => c with { G = v },
                        AnimatedProperty.ColorB => c with { B = v },
                        _ => c with { A = v },
                    };
                }

                break;
        }
    }
}
