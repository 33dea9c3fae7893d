/*
 * Checks which scene an object ends up in, and what a scene reports about its mesh renderers. The
 * first test builds a parent and child in a scene that is not the active one and expects the
 * active scene to stay empty. The second drives one scene through a series of changes and compares
 * its renderer list and version counter afterwards.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Tests.Core;

namespace Brewlings.Engine.Tests.Scenes;

[Collection(LogCollection.Name)]
public sealed class SceneTests : EngineFixture
{
    [Fact]
    public void An_object_made_in_a_scene_belongs_to_it_and_so_do_its_children_whichever_scene_is_active()
    {
        var elsewhere = new Scene("Elsewhere", 99);

        var root = elsewhere.Create("root");
        var child = SceneObject.Create("child", root.Transform);

        Assert.Same(elsewhere, root.Scene);
        Assert.Same(elsewhere, child.Scene);
        Assert.Equal(["root", "child"], elsewhere.Objects.Select(o => o.Name));
        Assert.Empty(SceneManager.ActiveScene.Objects);
    }

    /// <summary>The window draws the scene's renderers from its list and works what it keeps out again whenever their version moves.</summary>
    [Fact]
    public void The_scene_lists_its_renderers_in_creation_order_and_counts_every_change_to_them()
    {
        var scene = SceneManager.ActiveScene;
        var first = scene.Create("first").AddComponent<MeshRenderer>();
        var holder = scene.Create("holder");
        var second = holder.AddComponent<MeshRenderer>();
        var third = scene.Create("third").AddComponent<MeshRenderer>();
        Assert.Equal([first, second, third], scene.MeshRenderers);

        var versions = new List<int> { scene.RenderersVersion };
        Action[] changes =
        [
            () => second.Enabled = false,
            () => second.Enabled = true,
            () => holder.SetActive(false),
            () => holder.SetActive(true),
            () => Component.Destroy(first.SceneObject),
        ];
        foreach (var change in changes)
        {
            // The version is read only after Step(), so a change may take effect during the step
            // rather than in the call itself.
            change();
            Step();
            versions.Add(scene.RenderersVersion);
        }

        // Six versions, the starting one and one per change, must all differ. A counter that fell
        // back to its old value when a renderer was switched on again would fail here.
        Assert.Equal(versions.Count, versions.Distinct().Count());
        Assert.Equal([second, third], scene.MeshRenderers);
    }
}
