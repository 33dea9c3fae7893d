using Brewlings.Engine.UI;
using Brewlings.Game.Battle;

namespace Brewlings.Game.View;

/// <summary>A fighting creature as seen: its team, kind, tier in its chain, state, health and the rectangle it covers on screen.</summary>
public readonly record struct UnitView(Unit.UnitTeam Team, string Kind, int Tier, Unit.UnitStates State, float Health, ScreenRect? Rect);
