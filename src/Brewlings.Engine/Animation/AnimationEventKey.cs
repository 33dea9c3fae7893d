namespace Brewlings.Engine.Animation;

/// <summary>A method called on the animated object's components when the clip passes <see cref="Time"/>.</summary>
public readonly record struct AnimationEventKey(float Time, string Method);
