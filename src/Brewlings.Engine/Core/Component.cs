using System.Collections;
using System.Numerics;

namespace Brewlings.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the lifecycle methods in the order of the
/// frame: creation (<see cref="Awake"/>), <see cref="OnEnable"/>, <see cref="Start"/> once before the
/// first <see cref="Update"/>, <see cref="LateUpdate"/>, <see cref="OnDisable"/> and <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component : EngineObject
{
    bool enabled = true;
    internal bool awoken;
    internal bool enableCalled;
    internal bool started;
    internal bool receivesUpdate;
    internal bool receivesLateUpdate;
    internal long creationIndex;
    // The object's activity in the hierarchy, mirrored here by the object so that asking whether a
    // component runs reads the component alone.
    internal bool objectActive;

    Transform transform = null!;

    public SceneObject SceneObject { get; private set; } = null!;

    // Kept here, one step nearer: per-frame code asks every component for its transform.
    public Transform Transform => transform;

    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (!awoken || destroyed || !SceneObject.ActiveInHierarchy)
                return;
            if (value)
                Lifecycle.Enable(this);
            else
                Lifecycle.Disable(this);
        }
    }

    /// <summary>True when the component runs: enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && awoken && objectActive;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Calls the named parameterless method of this component after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Scheduler.Invoke(this, methodName, delay);

    public void CancelInvoke() => Scheduler.CancelInvokes(this);

    /// <summary>Runs a routine now until its first wait; it stops when the object is deactivated or this component is destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scheduler.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
            Scheduler.Stop(routine);
    }

    public void StopAllRoutines() => Scheduler.StopAll(this);

    public static void Destroy(EngineObject? obj, float delay = 0f) => Lifecycle.Destroy(obj, delay);

    public static SceneObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Whether the component goes on starting and updating while the game is paused: the screens that are
    /// used then and the layout that follows the window. Nothing that plays the game may.
    /// </summary>
    protected internal virtual bool RunsWhilePaused => false;

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        transform = owner.Transform;
        objectActive = owner.ActiveInHierarchy;
        var info = ComponentTypeInfo.Get(GetType());
        receivesUpdate = info.HasUpdate;
        receivesLateUpdate = info.HasLateUpdate;
    }
}
