using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>
/// Builds the visible model of a creature kind from primitives: "Model" (holding the <see cref="CreatureRig"/>
/// and the <see cref="SkinnedMeshRenderer"/>) → "Root" at the feet → the family's bones and parts. The model
/// faces +Z and stands on y = 0.
/// </summary>
public static class CreatureModelBuilder
{
    public static SceneObject Build(Transform parent, CreatureKind kind)
    {
        var model = SceneObject.Create("Model", parent);
        var root = SceneObject.Create("Root", model.Transform).Transform;
        var kit = new ModelKit(new CreatureMaterials(kind), kind.Size);
        var rig = model.AddComponent<CreatureRig>(r =>
        {
            r.Kind = kind;
            r.Root = root;
        });
        switch (kind.Family)
        {
            case CreatureFamily.Wolf:
                WolfModel.Build(kit, rig, kind.Tier);
                break;
            case CreatureFamily.Plant:
                PlantModel.Build(kit, rig, kind.Tier);
                break;
            case CreatureFamily.Spider:
                SpiderModel.Build(kit, rig, kind.Tier);
                break;
            case CreatureFamily.Dragon:
                DragonModel.Build(kit, rig, kind.Tier);
                break;
        }
        rig.MainRenderer.CastsBlobShadow = true;
        rig.Renderers = kit.Renderers;
        // Last, so that it finds every part: the one material through which the whole model is recoloured.
        rig.Skin = model.AddComponent<SkinnedMeshRenderer>(s => s.SharedMaterial = new Material(kind.Id + " Skin", Color.White));
        return model;
    }
}
