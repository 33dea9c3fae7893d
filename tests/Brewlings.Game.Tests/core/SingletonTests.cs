/*
 * Checks how Singleton<T>.Instance resolves a manager: it creates a missing one, finds the new
 * scene's one after a reload, copes with being asked again from Awake, and passes over an inactive
 * object. The nested managers exist only to be resolved here. Static members belong to each closed
 * generic type, so IsShuttingDown for LoneManager says nothing about OtherManager.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Core;

namespace Brewlings.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class SingletonTests : GameHarness
{
    public sealed class LoneManager : Singleton<LoneManager>
    {
        public int Value = 7;
    }

    public sealed class OtherManager : Singleton<OtherManager>
    {
    }

    /// <summary>Reaches for itself and another manager while it is being created.</summary>
    public sealed class ReentrantManager : Singleton<ReentrantManager>
    {
        public ReentrantManager? SeenSelf;
        public OtherManager? SeenOther;

        protected override void Awake()
        {
            // Instance must already answer with this object while its Awake is still running. If
            // the lookup created another manager here, Awake would run again and the scene would
            // hold two.
            SeenSelf = Instance;
            SeenOther = OtherManager.Instance;
        }
    }

    [Fact]
    public void A_missing_manager_is_created_once_with_the_suffixed_name_and_defaults()
    {
        var first = LoneManager.Instance;
        var second = LoneManager.Instance;

        Assert.Same(first, second);
        Assert.Equal("LoneManager (Singleton)", first.SceneObject.Name);
        Assert.Equal(7, first.Value);
        Assert.Single(SceneManager.ActiveScene.Objects, o => o.Name == "LoneManager (Singleton)");
    }

    [Fact]
    public void After_a_reload_the_new_scene_manager_is_found_and_the_shutdown_flag_cleared()
    {
        SceneManager.Register(5, "Managers", _ => SceneObject.Create("GM").AddComponent<LoneManager>());
        SceneManager.LoadNow(5);
        var old = LoneManager.Instance;

        // Loading the same index replaces the old manager and leaves the shutdown flag raised.
        // Reading Instance clears it, so the flag has to be asserted before that read.
        SceneManager.LoadNow(5);
        Assert.True(Singleton<LoneManager>.IsShuttingDown);
        var fresh = LoneManager.Instance;

        Assert.False(Singleton<LoneManager>.IsShuttingDown);
        Assert.False(EngineObject.Exists(old));
        Assert.NotSame(old, fresh);
        Assert.Equal("GM", fresh.SceneObject.Name);
    }

    [Fact]
    public void Creation_may_reach_for_the_same_and_other_managers()
    {
        var manager = ReentrantManager.Instance;

        Assert.Same(manager, manager.SeenSelf);
        Assert.Same(OtherManager.Instance, manager.SeenOther);
        Assert.Single(SceneManager.ActiveScene.Objects, o => o.Name == "ReentrantManager (Singleton)");
    }

    [Fact]
    public void An_inactive_manager_is_not_found_and_a_new_one_is_made()
    {
        var hidden = SceneObject.Create("hidden");
        hidden.AddComponent<OtherManager>();
        hidden.SetActive(false);

        // The name tells creation from finding: had the inactive component been found, its object
        // would be called "hidden".
        Assert.Equal("OtherManager (Singleton)", OtherManager.Instance.SceneObject.Name);
    }
}
