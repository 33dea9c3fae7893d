namespace Brewlings.Engine.Animation;

/// <summary>Bone tracks over a length of time, looping or holding its last pose, with events at set times.</summary>
public sealed class AnimationClip
{
    readonly BoneTrack[] trackArray;
    readonly AnimationEventKey[] eventArray;

    public AnimationClip(string name, float length, bool loop, IReadOnlyList<BoneTrack> tracks, IReadOnlyList<AnimationEventKey>? events = null)
    {
        if (length <= 0f)
            throw new ArgumentException($"Clip {name} needs a positive length.");
        Name = name;
        Length = length;
        Loop = loop;
        trackArray = tracks.ToArray();
        eventArray = events?.ToArray() ?? Array.Empty<AnimationEventKey>();
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<BoneTrack> Tracks => trackArray;
    public IReadOnlyList<AnimationEventKey> Events => eventArray;

    // Arrays, so that the frame's walk over them makes no interface calls.
    internal BoneTrack[] TrackArray => trackArray;
    internal AnimationEventKey[] EventArray => eventArray;

    /// <summary>Where in the clip a play time falls: wrapped when looping, held at the end otherwise.</summary>
    public float LocalTime(float playTime) => Loop ? playTime % Length : MathF.Min(playTime, Length);
}
