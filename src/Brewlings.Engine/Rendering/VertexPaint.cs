using System.Numerics;

namespace Brewlings.Engine.Rendering;

/// <summary>
/// What each vertex of a mesh made of several parts brings of its part's material: its colour (multiplied
/// with the material's), its glow (added to the material's emission) with its share of the rim light in
/// the last place, and where it samples the base map.
/// </summary>
public sealed record VertexPaint(Vector4[] Colors, Vector4[] Glows, Vector2[] TexCoords);
