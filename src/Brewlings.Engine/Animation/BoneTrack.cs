using System.Numerics;

namespace Brewlings.Engine.Animation;

/// <summary>The keys of one bone, named as the child transform it moves, in time order.</summary>
public sealed class BoneTrack
{
    public BoneTrack(string bone, params BoneKey[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException($"Track of bone {bone} has no keys.");
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"Track of bone {bone}: keys are not in time order.");
        }
        Bone = bone;
        Keys = keys;
        foreach (var key in keys)
        {
            Moves |= key.Offset != Vector3.Zero;
            Turns |= key.Euler != Vector3.Zero;
            Scales |= key.Scale != Vector3.One;
        }
    }

    public string Bone { get; }

    public BoneKey[] Keys { get; }

    // What some key changes: most tracks only turn their bone, and the rest of its pose is left alone.
    internal bool Moves { get; }
    internal bool Turns { get; }
    internal bool Scales { get; }

    /// <summary>The pose at <paramref name="time"/>, eased between keys so that motion starts and stops softly.</summary>
    public BoneKey Sample(float time)
    {
        if (!Between(time, out var a, out var t))
            return Keys[a];
        var from = Keys[a];
        var to = Keys[a + 1];
        return new BoneKey(time, Vector3.Lerp(from.Offset, to.Offset, t), Vector3.Lerp(from.Euler, to.Euler, t), Vector3.Lerp(from.Scale, to.Scale, t));
    }

    /// <summary>Adds the pose at <paramref name="time"/>, times <paramref name="weight"/>, to a bone's sum: only the parts this track changes.</summary>
    internal void AddTo(ref BonePose pose, float time, float weight)
    {
        var keys = Keys;
        var between = Between(time, out var a, out var t);
        ref readonly var from = ref keys[a];
        ref readonly var to = ref keys[between ? a + 1 : a];
        if (Moves)
            pose.Offset += Vector3.Lerp(from.Offset, to.Offset, t) * weight;
        if (Turns)
            pose.Euler += Vector3.Lerp(from.Euler, to.Euler, t) * weight;
        if (Scales)
            pose.Scale += (Vector3.Lerp(from.Scale, to.Scale, t) - Vector3.One) * weight;
    }

    /// <summary>False with the key to hold before the first key and after the last; else the key the eased <paramref name="t"/> starts from.</summary>
    bool Between(float time, out int key, out float t)
    {
        var keys = Keys;
        t = 0f;
        key = 0;
        if (time <= keys[0].Time)
            return false;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var span = keys[i].Time - keys[i - 1].Time;
                t = span <= 0f ? 1f : (time - keys[i - 1].Time) / span;
                t = t * t * (3f - 2f * t);
                key = i - 1;
                return true;
            }
        }
        key = keys.Length - 1;
        return false;
    }
}
