using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>Builds the visible model of a creature kind from primitives, under a "Model" object.</summary>
public static class CreatureModelBuilder
{
    public static SceneObject Build(Transform parent, CreatureKind kind)
    {
        var model = SceneObject.Create("Model", parent);
        var body = SceneObject.Create("Body", model.Transform);
        var size = 0.6f + 0.15f * kind.Tier;
        body.Transform.LocalPosition = new Vector3(0f, size * 0.5f, 0f);
        body.Transform.LocalScale = new Vector3(size);
        body.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Sphere;
            r.SharedMaterial = new Material(kind.Id, kind.Body);
            r.CastsBlobShadow = true;
        });
        return model;
    }
}
