using System.Numerics;
using Brewlings.Engine.Animation;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>
/// Writes one clip of a creature: bone tracks as poses relative to the rest pose, loops that swing
/// between two poses, and events. Tracks of bones a model lacks (a young creature's jaw) are harmless.
/// </summary>
sealed class ClipBuilder
{
    readonly string name;
    readonly float length;
    readonly bool loop;
    readonly List<BoneTrack> tracks = new();
    readonly List<AnimationEventKey> events = new();

    public ClipBuilder(string name, float length, bool loop)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>A pose relative to rest: moved by, turned by (degrees), scaled by.</summary>
    public static BoneKey Pose(Vector3 offset = default, Vector3 euler = default, Vector3? scale = null) =>
        new(0f, offset, euler, scale ?? Vector3.One);

    public static BoneKey Turn(float x, float y = 0f, float z = 0f) => Pose(euler: new Vector3(x, y, z));

    public static BoneKey Move(float x, float y, float z) => Pose(offset: new Vector3(x, y, z));

    /// <summary>Keys with their own times, for motions that are neither a swing nor a return to rest.</summary>
    public ClipBuilder Track(string bone, params BoneKey[] keys)
    {
        tracks.Add(new BoneTrack(bone, keys));
        return this;
    }

    /// <summary>Keys at the given times, starting and ending at rest so that the clip loops or settles smoothly.</summary>
    public ClipBuilder Keys(string bone, params (float Time, BoneKey Pose)[] keys)
    {
        var all = new BoneKey[keys.Length + 2];
        all[0] = BoneKey.Rest(0f);
        for (var i = 0; i < keys.Length; i++)
            all[i + 1] = keys[i].Pose with { Time = keys[i].Time };
        all[^1] = BoneKey.Rest(length);
        tracks.Add(new BoneTrack(bone, all));
        return this;
    }

    /// <summary>Keys at the given times, holding the last one to the end: a pose the clip ends in.</summary>
    public ClipBuilder KeysAndHold(string bone, params (float Time, BoneKey Pose)[] keys)
    {
        var all = new BoneKey[keys.Length + 1];
        all[0] = BoneKey.Rest(0f);
        for (var i = 0; i < keys.Length; i++)
            all[i + 1] = keys[i].Pose with { Time = keys[i].Time };
        tracks.Add(new BoneTrack(bone, all));
        return this;
    }

    /// <summary>
    /// Swings between <paramref name="from"/> and <paramref name="to"/> <paramref name="cycles"/> times over the
    /// clip, starting at <paramref name="from"/>; a half cycle is the time from one to the other.
    /// </summary>
    public ClipBuilder Swing(string bone, BoneKey from, BoneKey to, int cycles = 1)
    {
        var keys = new BoneKey[cycles * 2 + 1];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = (i % 2 == 0 ? from : to) with { Time = length * i / (cycles * 2) };
        tracks.Add(new BoneTrack(bone, keys));
        return this;
    }

    /// <summary>Calls <paramref name="method"/> on the animated object when the clip passes <paramref name="time"/>.</summary>
    public ClipBuilder Event(float time, string method)
    {
        events.Add(new AnimationEventKey(time, method));
        return this;
    }

    public AnimationClip Build() => new(name, length, loop, tracks.ToArray(), events.ToArray());
}
