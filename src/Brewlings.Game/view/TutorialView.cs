using System.Numerics;

namespace Brewlings.Game.View;

/// <summary>The tutorial overlay: whether it is up, its hint, where the slide hint points, and whether the tutorial is completed.</summary>
public readonly record struct TutorialView(bool Shown, TutorialHint? Type, bool Completed, Vector2? From, Vector2? To);
