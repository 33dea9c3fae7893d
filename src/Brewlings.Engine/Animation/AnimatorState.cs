namespace Brewlings.Engine.Animation;

/// <summary>
/// A state of an animator: one clip, or two clips blended by a float parameter from 0 (the first) to 1
/// (the second), like standing and walking blended by speed.
/// </summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, AnimationClip? BlendClip = null, string? BlendParameter = null);
