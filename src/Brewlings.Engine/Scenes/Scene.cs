using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Scenes;

/// <summary>A loaded scene: every object and component it owns, in creation order.</summary>
public sealed class Scene
{
    readonly List<SceneObject> objects = new();
    readonly List<Component> components = new();
    // Most components (renderers, colliders, UI parts) have no per-frame callbacks; the frame walks only those that do.
    readonly List<Component> updaters = new();
    readonly List<Component> lateUpdaters = new();
    readonly List<Component> pendingStart = new();
    // What the window draws, kept apart so that drawing a frame does not walk every component.
    readonly List<MeshRenderer> meshRenderers = new();
    readonly List<ParticleEffect> particleEffects = new();
    long nextComponentIndex;
    bool dirty;

    public Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Creates an empty object at the top of this scene, whichever scene is active.</summary>
    public SceneObject Create(string name) => SceneObject.CreateIn(this, name);

    internal IReadOnlyList<Component> Components => components;

    /// <summary>Every mesh renderer of this scene in creation order, disabled ones and those on inactive objects too; destroyed ones until the frame's end.</summary>
    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    /// <summary>Every particle effect of this scene, as <see cref="MeshRenderers"/> holds the renderers.</summary>
    public IReadOnlyList<ParticleEffect> ParticleEffects => particleEffects;

    /// <summary>Changes whenever a mesh renderer is added, enabled, disabled or dropped.</summary>
    public int RenderersVersion { get; private set; }

    internal void MarkRenderersChanged() => RenderersVersion++;

    /// <summary>The first component of type T on an active object, in creation order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T match && !c.destroyed && (includeInactive || c.SceneObject.ActiveInHierarchy))
                return match;
        }
        return null;
    }

    /// <summary>Adds every component of type T on an active object to <paramref name="results"/>, in creation order.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T match && !c.destroyed && (includeInactive || c.SceneObject.ActiveInHierarchy))
                results.Add(match);
        }
    }

    public SceneObject? FindObject(string name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (!objects[i].destroyed && objects[i].Name == name)
                return objects[i];
        }
        return null;
    }

    internal void Register(SceneObject obj) => objects.Add(obj);

    internal void Register(Component component)
    {
        component.creationIndex = nextComponentIndex++;
        components.Add(component);
        if (component.receivesUpdate)
            updaters.Add(component);
        if (component.receivesLateUpdate)
            lateUpdaters.Add(component);
        if (component is MeshRenderer renderer)
        {
            meshRenderers.Add(renderer);
            RenderersVersion++;
        }
        else if (component is ParticleEffect effect)
        {
            particleEffects.Add(effect);
        }
    }

    internal void QueueStart(Component component) => pendingStart.Add(component);

    internal void MarkDirty() => dirty = true;

    /// <summary>Step 2 of the frame: first-frame callbacks of components that can run and have not had theirs.</summary>
    /// <summary>How many components have run their Start in this scene so far.</summary>
    public long StartedComponents { get; private set; }

    internal void RunStarts(bool paused)
    {
        var count = pendingStart.Count;
        var ranAny = false;
        for (var i = 0; i < count; i++)
        {
            var c = pendingStart[i];
            if (c.started || c.destroyed)
            {
                ranAny = true;
                continue;
            }
            if (!c.IsActiveAndEnabled || (paused && !c.RunsWhilePaused))
                continue;
            c.started = true;
            ranAny = true;
            StartedComponents++;
            c.Start();
        }
        if (ranAny)
            pendingStart.RemoveAll(static c => c.started || c.destroyed);
    }

    internal void RunUpdates(bool paused)
    {
        var count = updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updaters[i];
            if (c.started && c.IsActiveAndEnabled && (!paused || c.RunsWhilePaused))
                c.Update();
        }
    }

    internal void RunLateUpdates(bool paused)
    {
        var count = lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = lateUpdaters[i];
            if (c.started && c.IsActiveAndEnabled && (!paused || c.RunsWhilePaused))
                c.LateUpdate();
        }
    }

    /// <summary>Drops destroyed entries once the frame's destruction is over.</summary>
    internal void Compact()
    {
        if (!dirty)
            return;
        dirty = false;
        objects.RemoveAll(static o => o.destroyed);
        components.RemoveAll(static c => c.destroyed);
        updaters.RemoveAll(static c => c.destroyed);
        lateUpdaters.RemoveAll(static c => c.destroyed);
        if (meshRenderers.RemoveAll(static c => c.destroyed) > 0)
            RenderersVersion++;
        particleEffects.RemoveAll(static c => c.destroyed);
    }

    internal void Unload()
    {
        Lifecycle.DestroyAll(components, objects);
        IsLoaded = false;
        objects.Clear();
        components.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        pendingStart.Clear();
        meshRenderers.Clear();
        particleEffects.Clear();
        RenderersVersion++;
    }
}
