using System.Numerics;

namespace Brewlings.Game.View;

/// <summary>The hand cursor: whether it is shown and where its fingertip is.</summary>
public readonly record struct HandPointerView(bool Visible, Vector2 Position);
