/*
 * Checks how a SkinnedMeshRenderer on a model passes its material on to the MeshRenderers of the
 * child parts. Each test writes to skin.Material, calls Step() from EngineFixture to run a frame,
 * then reads what a part draws. Nothing reaches a part until that step, so the order of write,
 * step and read is what the tests pin down.
 */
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
        // Both parts share this one material with a faint red emission of its own, so a skin that
        // wrote into it would show up in the checks on shared at the end.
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
            // Emission is the sum of the part's own and the skin's: 0.1 + 1 gives 1.1 in red,
            // without clamping to 1, and 0 + 1 gives 1 in the other two.
            Assert.Equal(new Color(1.1f, 1f, 1f), p.DrawnMaterial!.GetColor(Material.EmissionColor));
            Assert.True(p.DrawnMaterial.EmissionOn);
            Assert.Same(texture, p.DrawnMaterial.GetTexture(Material.BaseMap));
        });
        Assert.Equal(new Color(0.1f, 0f, 0f), shared.GetColor(Material.EmissionColor));
        Assert.Null(shared.GetTexture(Material.BaseMap));
    }

    static (SkinnedMeshRenderer Skin, MeshRenderer Part) Model()
    {
        var model = SceneObject.Create("model");
        var part = SceneObject.Create("part", model.Transform).AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("fur", Color.White));
        var skin = model.AddComponent<SkinnedMeshRenderer>(s => s.SharedMaterial = new Material("skin", Color.White));
        return (skin, part);
    }

    [Fact]
    public void A_part_shows_the_skin_as_the_last_frame_ended_it()
    {
        var (skin, part) = Model();
        skin.Material.SetColor(Material.EmissionColor, Color.White);
        Step();
        skin.Material.SetColor(Material.EmissionColor, Color.Black);
        // The skin is already black here, but no frame has ended since, so the part still shows
        // white.
        Assert.Equal(new Color(1f, 1f, 1f), part.Material.GetColor(Material.EmissionColor));

        Step();
        Assert.Equal(new Color(0f, 0f, 0f), part.Material.GetColor(Material.EmissionColor));
    }

    [Fact]
    public void A_part_written_after_the_frame_keeps_the_write_until_the_skin_changes()
    {
        var (skin, part) = Model();
        skin.Material.SetColor(Material.EmissionColor, Color.White);
        Step();
        var glow = new Color(0.2f, 0.3f, 0.4f);
        part.Material.SetColor(Material.EmissionColor, glow);
        // The skin has not changed since the last step, so this frame must not push its values
        // over glow.
        Step();
        Assert.Equal(glow, part.Material.GetColor(Material.EmissionColor));

        // Going from white to black is a change, so the next step replaces the part's own write.
        skin.Material.SetColor(Material.EmissionColor, Color.Black);
        Step();
        Assert.Equal(new Color(0f, 0f, 0f), part.Material.GetColor(Material.EmissionColor));
    }
}
