namespace Brewlings.Engine.Rendering;

/// <summary>One ring of a surface of revolution: its radius and height, and the normal in the radial plane.</summary>
public readonly record struct LathePoint(float Radius, float Height, float NormalOut, float NormalUp);
