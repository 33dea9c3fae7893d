using Brewlings.Engine.UI;

namespace Brewlings.Game.View;

/// <summary>A fighting creature as seen: its team, kind, tier in its chain, state, health and the rectangles its body and its health bar cover on screen (no bar rectangle while the bar is hidden).</summary>
public readonly record struct UnitView(Team Team, string Kind, int Tier, UnitState State, float Health, ScreenRect? Rect, ScreenRect? BarRect);
