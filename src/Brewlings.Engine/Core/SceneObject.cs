using Brewlings.Engine.Scenes;

namespace Brewlings.Engine.Core;

/// <summary>A node of the scene: a name, a transform, components, and an active flag.</summary>
public sealed class SceneObject : EngineObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    // Kept up to date on every activation and re-parenting: the frame asks it of every component it runs.
    bool activeInHierarchy = true;

    SceneObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene that owns this object; none for a template's prototype.</summary>
    public Scene? Scene { get; }

    /// <summary>The collision layer, as the game sets it.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    internal IReadOnlyList<Component> Components => components;

    /// <summary>Counts every component added or removed, so what is read off them holds until it changes.</summary>
    internal int ComponentVersion { get; private set; }

    /// <summary>The UI components as the UI pass last read them, kept here so that keeping them costs no allocation.</summary>
    internal UI.UIElement UIElement { get; set; }

    /// <summary>The <see cref="ComponentVersion"/> <see cref="UIElement"/> was read at; none yet.</summary>
    internal int UIElementVersion { get; set; } = -1;

    /// <summary>Creates an empty object in the active scene, or under <paramref name="parent"/> (in its scene).</summary>
    public static SceneObject Create(string name, Transform? parent = null)
    {
        if (parent is null)
            return CreateIn(SceneManager.ActiveScene, name);
        var obj = new SceneObject(name, parent.SceneObject.Scene);
        obj.Transform.SetParent(parent, false);
        obj.Scene?.Register(obj);
        return obj;
    }

    internal static SceneObject CreateIn(Scene scene, string name)
    {
        var obj = new SceneObject(name, scene);
        scene.Register(obj);
        return obj;
    }

    /// <summary>Creates an object that belongs to no scene and never runs: the readable prototype of a template.</summary>
    internal static SceneObject CreateDetached(string name) => new(name, null);

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="init"/> sets its fields before its creation step runs.</summary>
    public T AddComponent<T>(Action<T>? init) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        ComponentVersion++;
        init?.Invoke(component);
        if (Scene is not null)
        {
            Scene.Register(component);
            Lifecycle.OnComponentAdded(component);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].destroyed)
                return match;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].destroyed)
                results.Add(match);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        activeSelf = value;
        RefreshActiveInHierarchy();
        Lifecycle.SyncTree(this);
    }

    /// <summary>Works the hierarchy's activity out again for this object and everything below it.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var active = activeSelf && (parent is null || parent.SceneObject.activeInHierarchy);
        if (active == activeInHierarchy)
            return;
        activeInHierarchy = active;
        for (var i = 0; i < components.Count; i++)
            components[i].objectActive = active;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        ComponentVersion++;
    }

    // Moving under an inactive parent, or out of one, changes what runs.
    internal void OnParentChanged()
    {
        RefreshActiveInHierarchy();
        Lifecycle.SyncTree(this);
    }

    public override string ToString() => Name;
}
