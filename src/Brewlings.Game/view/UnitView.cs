using Brewlings.Engine.UI;

namespace Brewlings.Game.View;

/// <summary>A fighting creature as seen: its team, kind, tier in its chain, state, health and the rectangle it covers on screen.</summary>
public readonly record struct UnitView(Team Team, string Kind, int Tier, UnitState State, float Health, ScreenRect? Rect);
