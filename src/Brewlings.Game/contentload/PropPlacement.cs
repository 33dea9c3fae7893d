namespace Brewlings.Game.ContentLoad;

/// <summary>One piece of scenery on the ground: where, how big, and turned by how many degrees.</summary>
public sealed record PropPlacement(PropKind Prop, float X, float Z, float Scale, float Turn);
