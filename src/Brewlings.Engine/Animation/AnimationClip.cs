namespace Brewlings.Engine.Animation;

/// <summary>Bone tracks over a length of time, looping or holding its last pose, with events at set times.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, IReadOnlyList<BoneTrack> tracks, IReadOnlyList<AnimationEventKey>? events = null)
    {
        if (length <= 0f)
            throw new ArgumentException($"Clip {name} needs a positive length.");
        Name = name;
        Length = length;
        Loop = loop;
        Tracks = tracks;
        Events = events ?? Array.Empty<AnimationEventKey>();
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<BoneTrack> Tracks { get; }
    public IReadOnlyList<AnimationEventKey> Events { get; }

    /// <summary>Where in the clip a play time falls: wrapped when looping, held at the end otherwise.</summary>
    public float LocalTime(float playTime) => Loop ? playTime % Length : MathF.Min(playTime, Length);
}
