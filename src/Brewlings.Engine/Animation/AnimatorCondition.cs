namespace Brewlings.Engine.Animation;

public enum ConditionMode
{
    IfTrue,
    IfFalse,
    Trigger,
    Greater,
    Less,
}

/// <summary>A test of one parameter that a transition needs.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
