namespace Brewlings.Engine.Core;

/// <summary>
/// Runs the creation, enable, disable and destroy steps. Objects built as a batch (a template, a scene
/// build) get their steps together once the batch is complete, so a recipe can set fields first.
/// </summary>
internal static class Lifecycle
{
    static int batchDepth;
    static List<Component> batch = new();
    static readonly Stack<List<Component>> spareBatches = new();
    static readonly HashSet<Component> inBatch = new();
    static readonly List<EngineObject> destroyQueue = new();
    static readonly List<SceneObject> treeScratch = new();
    static readonly Stack<List<SceneObject>> spareLists = new();

    public static void BeginBatch() => batchDepth++;

    public static void EndBatch()
    {
        if (--batchDepth > 0)
            return;
        // A creation step may build a template of its own, whose batch completes inside this one: each
        // pass takes the pending components for itself and leaves an empty list for whatever comes next.
        while (batch.Count > 0)
        {
            var pending = batch;
            batch = spareBatches.Count > 0 ? spareBatches.Pop() : new List<Component>();
            foreach (var c in pending)
                inBatch.Remove(c);
            foreach (var c in pending)
                Sync(c);
            pending.Clear();
            spareBatches.Push(pending);
        }
    }

    public static void OnComponentAdded(Component component)
    {
        if (batchDepth > 0)
        {
            batch.Add(component);
            inBatch.Add(component);
            return;
        }
        Sync(component);
    }

    /// <summary>Brings every component below <paramref name="root"/> in line with its object's activity.</summary>
    public static void SyncTree(SceneObject root)
    {
        if (root.Scene is null || root.destroyed)
            return;
        // Syncing can re-enter (an enable step activating another object), so each call takes its own list.
        var list = spareLists.Count > 0 ? spareLists.Pop() : new List<SceneObject>();
        CollectTree(root, list);
        foreach (var obj in list)
        {
            var comps = obj.Components;
            for (var i = 0; i < comps.Count; i++)
                Sync(comps[i]);
        }
        list.Clear();
        spareLists.Push(list);
    }

    static void Sync(Component c)
    {
        if (c.destroyed || inBatch.Contains(c))
            return;
        var obj = c.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            if (c.enableCalled)
                Disable(c);
            Scheduler.StopAll(c);
            return;
        }
        if (!c.awoken)
        {
            c.awoken = true;
            obj.Scene?.QueueStart(c);
            c.Awake();
        }
        if (c.Enabled && !c.enableCalled && !c.destroyed && obj.ActiveInHierarchy)
            Enable(c);
    }

    public static void Enable(Component c)
    {
        c.enableCalled = true;
        c.OnEnable();
    }

    public static void Disable(Component c)
    {
        c.enableCalled = false;
        c.OnDisable();
    }

    public static void Destroy(EngineObject? obj, float delay)
    {
        if (!EngineObject.Exists(obj) || obj.destroyPending)
            return;
        if (delay > 0f)
        {
            Scheduler.DestroyLater(obj, delay);
            return;
        }
        obj.destroyPending = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Destroys, at the end of the frame, everything destroyed during it: disable steps first, then destroy steps.</summary>
    public static void FlushDestroyed()
    {
        while (destroyQueue.Count > 0)
        {
            var obj = destroyQueue[0];
            destroyQueue.RemoveAt(0);
            if (obj.destroyed)
                continue;
            if (obj is SceneObject sceneObject)
                DestroyTree(sceneObject);
            else if (obj is Component component)
                DestroyComponent(component);
        }
    }

    static void DestroyTree(SceneObject root)
    {
        treeScratch.Clear();
        CollectTree(root, treeScratch);
        foreach (var obj in treeScratch)
        {
            var comps = obj.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i].enableCalled && !comps[i].destroyed)
                    Disable(comps[i]);
            }
        }
        foreach (var obj in treeScratch)
        {
            var comps = obj.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.awoken && !c.destroyed)
                    c.OnDestroy();
                c.destroyed = true;
            }
        }
        foreach (var obj in treeScratch)
        {
            obj.destroyed = true;
            obj.Scene?.MarkDirty();
        }
        root.Transform.DetachFromParent();
        treeScratch.Clear();
    }

    static void DestroyComponent(Component c)
    {
        if (c.enableCalled)
            Disable(c);
        if (c.awoken)
            c.OnDestroy();
        c.destroyed = true;
        c.SceneObject.RemoveComponent(c);
        c.SceneObject.Scene?.MarkDirty();
    }

    /// <summary>Tears down every object of a scene: all disable steps in creation order, then all destroy steps.</summary>
    public static void DestroyAll(IReadOnlyList<Component> components, IReadOnlyList<SceneObject> objects)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].enableCalled && !components[i].destroyed)
                Disable(components[i]);
        }
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.awoken && !c.destroyed)
                c.OnDestroy();
            c.destroyed = true;
        }
        for (var i = 0; i < objects.Count; i++)
            objects[i].destroyed = true;
    }

    internal static void Reset()
    {
        batchDepth = 0;
        batch.Clear();
        inBatch.Clear();
        destroyQueue.Clear();
    }

    static List<SceneObject> CollectTree(SceneObject root, List<SceneObject> into)
    {
        into.Add(root);
        for (var i = 0; i < root.Transform.ChildCount; i++)
            CollectTree(root.Transform.GetChild(i).SceneObject, into);
        return into;
    }
}
