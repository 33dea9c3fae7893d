/*
 * Pins when components receive their callbacks as objects are created, switched, reparented,
 * destroyed or built from templates. Recorder components write each callback to a shared static
 * journal, which the fixture clears around each test. Creation and activation write to it at once,
 * while Start, the updates and destruction need Step to run a frame, so tests compare the journal
 * before and after stepping. Comparing whole lists also catches callbacks that come twice or out
 * of order.
 */
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tests.Core;

[Collection(LogCollection.Name)]
public sealed class LifecycleTests : EngineFixture
{
    /// <summary>
    /// The label is set in the configuring callback, which runs before Awake; set afterwards, the
    /// first entries would carry an empty label.
    /// </summary>
    static Recorder Add(SceneObject obj, string label) => obj.AddComponent<Recorder>(r => r.Label = label);

    [Fact]
    public void Steps_run_in_frame_order_and_start_once()
    {
        Add(SceneObject.Create("a"), "a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Journal);

        Step(2);

        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_then_disables_before_destroying()
    {
        var parent = SceneObject.Create("parent");
        var child = SceneObject.Create("child", parent.Transform);
        Add(parent, "p");
        Add(child, "c");
        Step();
        Recorder.Journal.Clear();

        // Destroying only marks the parent: both objects still get their updates in the coming
        // frame. At its end the whole subtree is disabled before any of it is destroyed, so an
        // OnDestroy never meets a still enabled relative here.
        Component.Destroy(parent);
        Assert.True(parent.IsAlive);
        Assert.True(child.IsAlive);

        Step();

        Assert.Equal(new[] { "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy" }, Recorder.Journal);
        Assert.False(EngineObject.Exists(parent));
        Assert.False(EngineObject.Exists(child));
        Assert.Null(SceneManagerScene().FindFirst<Recorder>());
    }

    [Fact]
    public void Delayed_destruction_happens_after_its_delay()
    {
        var obj = SceneObject.Create("x");
        Component.Destroy(obj, 0.5f);
        // 29 frames are 0.483 s, short of the delay, and 31 are 0.517 s. Frame 30 lands on 0.5 s
        // itself, where float rounding could tip the result either way, so it is not checked.
        Step(29);
        Assert.True(obj.IsAlive);
        Step(2);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void An_object_runs_only_while_it_and_every_parent_are_active()
    {
        var root = SceneObject.Create("root");
        var mid = SceneObject.Create("mid", root.Transform);
        var leaf = SceneObject.Create("leaf", mid.Transform);
        root.SetActive(false);
        // Added under an inactive root, the component is not even awakened; Awake is held back
        // until the object first becomes active in the hierarchy.
        Add(leaf, "leaf");
        Assert.Empty(Recorder.Journal);

        mid.SetActive(false);
        root.SetActive(true);
        Assert.Empty(Recorder.Journal);
        Assert.False(leaf.ActiveInHierarchy);

        mid.SetActive(true);
        Assert.Equal(new[] { "leaf.Awake", "leaf.OnEnable" }, Recorder.Journal);

        // Switching off and on between frames gives OnDisable and OnEnable at once, but no second
        // Awake. Start still comes just once, in the first frame that follows.
        root.SetActive(false);
        root.SetActive(true);
        Step();
        Assert.Equal(new[] { "leaf.Awake", "leaf.OnEnable", "leaf.OnDisable", "leaf.OnEnable", "leaf.Start", "leaf.Update", "leaf.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables()
    {
        var hidden = SceneObject.Create("hidden");
        hidden.SetActive(false);
        var obj = SceneObject.Create("obj");
        Add(obj, "o");
        obj.Transform.SetParent(hidden.Transform);
        Assert.Equal(new[] { "o.Awake", "o.OnEnable", "o.OnDisable" }, Recorder.Journal);
    }

    [Fact]
    public void Leaving_an_inactive_parent_brings_the_whole_subtree_back()
    {
        var hidden = SceneObject.Create("hidden");
        hidden.SetActive(false);
        var obj = SceneObject.Create("obj", hidden.Transform);
        var leaf = SceneObject.Create("leaf", obj.Transform);
        Add(leaf, "leaf");
        Assert.False(leaf.ActiveInHierarchy);

        // The leaf's own flag was on all along, so freeing its parent is enough to activate it,
        // and its delayed Awake runs now.
        obj.Transform.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);
        Assert.Equal(new[] { "leaf.Awake", "leaf.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void A_disabled_component_gets_no_frames_but_keeps_its_object_running()
    {
        var obj = SceneObject.Create("obj");
        var a = Add(obj, "a");
        Add(obj, "b");
        // The component was enabled when added, so this gives OnDisable at once; being off before
        // its first frame, it gets no Start either.
        a.Enabled = false;
        Step();
        Assert.DoesNotContain("a.Update", Recorder.Journal);
        Assert.DoesNotContain("a.Start", Recorder.Journal);
        Assert.Contains("b.Update", Recorder.Journal);
        Assert.Contains("a.OnDisable", Recorder.Journal);
    }

    [Fact]
    public void A_template_sets_its_fields_before_creation_and_keeps_a_prototype_out_of_the_scene()
    {
        var template = new Template("unit", root =>
        {
            Add(root, "root");
            Add(SceneObject.Create("head", root.Transform), "head");
        });

        Assert.Equal("head", template.Prototype.Transform.GetChild(0).SceneObject.Name);
        // The build callback has added two recorders by now, yet neither was awakened, because
        // prototype parts stay dormant.
        Assert.Empty(Recorder.Journal);
        Assert.Null(SceneManagerScene().FindFirst<Recorder>(includeInactive: true));

        var made = template.Instantiate();
        // Each component gets Awake and OnEnable together, parent before child, rather than all
        // Awakes first.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "head.Awake", "head.OnEnable" }, Recorder.Journal);
        Assert.NotSame(template.Prototype, made);
        Assert.Equal("root", SceneManagerScene().FindFirst<Recorder>()!.Label);
    }

    [Fact]
    public void A_creation_step_inside_a_template_may_build_another_template_and_every_part_is_created_once()
    {
        var inner = new Template("inner", root => Add(root, "inner"));
        var outer = new Template("outer", root =>
        {
            // Builder is added before the outer recorder, so its Awake runs first and the inner
            // template is created completely while the outer one is still half done. Any mix-up
            // between the two would show as missing or doubled entries.
            root.AddComponent<Builder>(b => b.Template = inner);
            Add(root, "outer");
        });

        outer.Instantiate();

        Assert.Equal(new[] { "inner.Awake", "inner.OnEnable", "outer.Awake", "outer.OnEnable" }, Recorder.Journal);
    }

    /// <summary>Builds a template in its own creation step, as a manager dressing its scene does.</summary>
    sealed class Builder : Component
    {
        /// <summary>
        /// Must be set in the configuring callback, since Awake uses it without a null check.
        /// </summary>
        public Template? Template;

        protected internal override void Awake() => Template!.Instantiate();
    }

    [Fact]
    public void Scene_search_returns_active_objects_in_creation_order()
    {
        var first = Add(SceneObject.Create("1"), "1");
        var hidden = SceneObject.Create("2");
        Add(hidden, "2");
        hidden.SetActive(false);
        var third = Add(SceneObject.Create("3"), "3");

        var found = new List<Recorder>();
        // Fills the caller's list and leaves out the object switched off above, as inactive ones
        // are only included on request.
        SceneManagerScene().FindAll(found);

        Assert.Equal(new[] { first, third }, found);
    }

    static Brewlings.Engine.Scenes.Scene SceneManagerScene() => Brewlings.Engine.Scenes.SceneManager.ActiveScene;
}
