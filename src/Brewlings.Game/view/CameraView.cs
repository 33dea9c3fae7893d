using System.Numerics;

namespace Brewlings.Game.View;

/// <summary>The main camera: the view it shows or moves to ("play", "battle", "victory", "defeat", "cauldron" or none), whether it is still moving, its lens and place.</summary>
public readonly record struct CameraView(string? Live, bool Blending, float FieldOfView, Vector3 Position);
