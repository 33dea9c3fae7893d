using System.Numerics;

namespace Brewlings.Engine.Physics;

/// <summary>Where a ray met a collider: the point, the distance from the ray's origin and the surface normal.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance, Vector3 Normal);
