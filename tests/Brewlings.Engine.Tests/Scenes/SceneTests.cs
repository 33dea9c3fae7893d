using Brewlings.Engine.Core;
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
}
