using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Scenes;

/// <summary>Scenery is built of primitive parts hung on one object per prop.</summary>
static class PropParts
{
    public static void Part(SceneObject prop, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default, bool shadow = false)
    {
        var part = SceneObject.Create(mesh.Name, prop.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = euler;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
            r.CastsBlobShadow = shadow;
        });
    }
}
