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
    }

    public string Bone { get; }

    public BoneKey[] Keys { get; }

    /// <summary>The pose at <paramref name="time"/>, eased between keys so that motion starts and stops softly.</summary>
    public BoneKey Sample(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time)
            return keys[0];
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var span = b.Time - a.Time;
                var t = span <= 0f ? 1f : (time - a.Time) / span;
                t = t * t * (3f - 2f * t);
                return new BoneKey(time, Vector3.Lerp(a.Offset, b.Offset, t), Vector3.Lerp(a.Euler, b.Euler, t), Vector3.Lerp(a.Scale, b.Scale, t));
            }
        }
        return keys[^1];
    }
}
