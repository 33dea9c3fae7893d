using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tests.Core;

namespace Brewlings.Engine.Tests.Rendering;

[Collection(LogCollection.Name)]
public sealed class SkinnedMeshRendererTests : EngineFixture
{
    [Fact]
    public void The_skin_reaches_every_part_and_leaves_shared_materials_alone()
    {
        var shared = new Material("fur", new Color(0.5f, 0.5f, 0.5f));
        shared.SetColor(Material.EmissionColor, new Color(0.1f, 0f, 0f));
        var model = SceneObject.Create("model");
        var parts = new List<MeshRenderer>();
        for (var i = 0; i < 2; i++)
            parts.Add(SceneObject.Create("part", model.Transform).AddComponent<MeshRenderer>(r => r.SharedMaterial = shared));
        var skin = model.AddComponent<SkinnedMeshRenderer>(s => s.SharedMaterial = new Material("skin", Color.White));
        var texture = new Texture("pattern", 1, 1, new byte[] { 255, 0, 0, 255 });

        skin.Material.SetColor(Material.EmissionColor, Color.White);
        skin.Material.SetFloat(Material.UseEmission, 1f);
        skin.Material.SetTexture(Material.BaseMap, texture);
        Step();

        Assert.All(parts, p =>
        {
            Assert.Equal(new Color(1.1f, 1f, 1f), p.DrawnMaterial!.GetColor(Material.EmissionColor));
            Assert.True(p.DrawnMaterial.EmissionOn);
            Assert.Same(texture, p.DrawnMaterial.GetTexture(Material.BaseMap));
        });
        Assert.Equal(new Color(0.1f, 0f, 0f), shared.GetColor(Material.EmissionColor));
        Assert.Null(shared.GetTexture(Material.BaseMap));
    }
}
