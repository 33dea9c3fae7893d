namespace Brewlings.Engine.Animation;

/// <summary>
/// The values an animator holds under one parameter name; float, bool and trigger are separate, as if
/// they were three parameters. Transitions and blends hold on to it, so a frame looks no name up.
/// </summary>
internal sealed class AnimatorParameter
{
    public float Float;
    public bool Bool;
    public bool Trigger;
}
