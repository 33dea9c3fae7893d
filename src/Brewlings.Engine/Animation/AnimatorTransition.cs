namespace Brewlings.Engine.Animation;

/// <summary>
/// A move to <see cref="To"/> when every condition holds; from any state when <see cref="From"/> is null.
/// Transitions are tried in order and the first that holds is taken.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, float FadeSeconds, params AnimatorCondition[] Conditions);
