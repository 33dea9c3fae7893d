using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Scenes;

/// <summary>
/// Scenery is built of primitive parts hung on one object per prop. They cast no blob shadow: a blended
/// disc under every far prop costs a software rasteriser more than it shows.
/// </summary>
static class PropParts
{
    public static void Part(SceneObject prop, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = SceneObject.Create(mesh.Name, prop.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = euler;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
    }
}
