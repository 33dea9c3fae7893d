using System.Numerics;
using System.Reflection;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the child transforms ("bones") of its object: parameters
/// choose the state, clips move the bones relative to their rest pose, a new state fades in, and clip
/// events call a method on a component of the animator's own object.
/// </summary>
public sealed class Animator : Component
{
    // Room for a few parameters from the start, so that the first use of one in a fight allocates nothing.
    readonly Dictionary<string, float> floats = new(4);
    readonly Dictionary<string, bool> bools = new(4);
    readonly HashSet<string> triggers = new(4);
    readonly Dictionary<string, Action?> eventTargets = new();
    readonly Dictionary<AnimationClip, int[]> trackBones = new();
    readonly List<Transform> bones = new();
    readonly List<(Vector3 Position, Quaternion Rotation, Vector3 Scale)> rest = new();
    Vector3[] offsets = Array.Empty<Vector3>();
    Vector3[] eulers = Array.Empty<Vector3>();
    Vector3[] scales = Array.Empty<Vector3>();
    int[] transitionFrom = Array.Empty<int>();
    int[] transitionTo = Array.Empty<int>();
    int current = -1;
    int previous = -1;
    float currentTime;
    float previousTime;
    float fadeSeconds;
    float fadeElapsed;
    bool holding;

    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed of every clip; 1 is as authored.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => Controller is not null && current >= 0 ? Controller.States[current].Name : null;

    /// <summary>Seconds the current state has played, at playback speed.</summary>
    public float CurrentStateTime => currentTime;

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool GetTrigger(string name) => triggers.Contains(name);

    protected internal override void OnEnable() => AnimationSystem.Add(this);

    protected internal override void OnDisable() => AnimationSystem.Remove(this);

    internal void Advance(float dt)
    {
        if (Controller is null)
            return;
        if (current < 0)
            Bind();
        TakeTransition();
        var state = Controller.States[current];
        var step = dt * Speed;
        var before = currentTime;
        currentTime += step;
        if (holding)
            return;
        if (previous >= 0)
        {
            previousTime += step;
            fadeElapsed += dt;
            if (fadeElapsed >= fadeSeconds)
                previous = -1;
        }

        Pose();
        FireEvents(state.Clip, before, currentTime);
        // A one-shot clip that has played out holds its last pose: nothing moves until the next transition.
        holding = previous < 0 && !state.Clip.Loop && state.BlendClip is null && currentTime >= state.Clip.Length;
    }

    void Bind()
    {
        current = 0;
        foreach (var state in Controller!.States)
        {
            BindClip(state.Clip);
            if (state.BlendClip is not null)
                BindClip(state.BlendClip);
        }
        offsets = new Vector3[bones.Count];
        eulers = new Vector3[bones.Count];
        scales = new Vector3[bones.Count];
        // State names are looked up once, not on every frame's transition test.
        var transitions = Controller.Transitions;
        transitionFrom = new int[transitions.Count];
        transitionTo = new int[transitions.Count];
        for (var i = 0; i < transitions.Count; i++)
        {
            transitionFrom[i] = transitions[i].From is { } from ? Controller.IndexOf(from) : -1;
            transitionTo[i] = Controller.IndexOf(transitions[i].To);
        }
    }

    void BindClip(AnimationClip clip)
    {
        if (trackBones.ContainsKey(clip))
            return;
        // Receivers are found now, so that the first hit of a fight costs no reflection.
        foreach (var e in clip.Events)
        {
            if (!eventTargets.ContainsKey(e.Method))
                eventTargets[e.Method] = FindEventTarget(e.Method);
        }
        var map = new int[clip.Tracks.Count];
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            var bone = FindBone(Transform, clip.Tracks[i].Bone);
            if (bone is null)
            {
                map[i] = -1;
                continue;
            }
            var index = bones.IndexOf(bone);
            if (index < 0)
            {
                index = bones.Count;
                bones.Add(bone);
                rest.Add((bone.LocalPosition, bone.LocalRotation, bone.LocalScale));
            }
            map[i] = index;
        }
        trackBones[clip] = map;
    }

    static Transform? FindBone(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name)
                return child;
            var deeper = FindBone(child, name);
            if (deeper is not null)
                return deeper;
        }
        return null;
    }

    void TakeTransition()
    {
        var transitions = Controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            var to = transitionTo[i];
            if (to == current || (transitionFrom[i] >= 0 && transitionFrom[i] != current) || !Holds(t.Conditions))
                continue;
            foreach (var c in t.Conditions)
            {
                if (c.Mode == ConditionMode.Trigger)
                    triggers.Remove(c.Parameter);
            }
            previous = current;
            previousTime = currentTime;
            fadeSeconds = t.FadeSeconds;
            fadeElapsed = 0f;
            if (fadeSeconds <= 0f)
                previous = -1;
            current = to;
            currentTime = 0f;
            holding = false;
            return;
        }
    }

    bool Holds(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            var holds = c.Mode switch
            {
                ConditionMode.IfTrue => GetBool(c.Parameter),
                ConditionMode.IfFalse => !GetBool(c.Parameter),
                ConditionMode.Trigger => triggers.Contains(c.Parameter),
                ConditionMode.Greater => GetFloat(c.Parameter) > c.Threshold,
                ConditionMode.Less => GetFloat(c.Parameter) < c.Threshold,
                _ => false,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    void Pose()
    {
        Array.Clear(offsets);
        Array.Clear(eulers);
        Array.Clear(scales);
        var fadeIn = previous >= 0 && fadeSeconds > 0f ? MathUtil.Clamp01(fadeElapsed / fadeSeconds) : 1f;
        AddState(current, currentTime, fadeIn);
        if (previous >= 0)
            AddState(previous, previousTime, 1f - fadeIn);

        for (var i = 0; i < bones.Count; i++)
        {
            var (position, rotation, scale) = rest[i];
            // Scales were summed as offsets from 1 so that bones no clip touches keep their rest scale.
            bones[i].LocalPosition = position + offsets[i];
            bones[i].LocalRotation = eulers[i] == Vector3.Zero ? rotation : rotation * MathUtil.FromEuler(eulers[i]);
            bones[i].LocalScale = scale * (Vector3.One + scales[i]);
        }
    }

    void AddState(int stateIndex, float time, float weight)
    {
        if (weight <= 0f)
            return;
        var state = Controller!.States[stateIndex];
        if (state.BlendClip is null || state.BlendParameter is null)
        {
            AddClip(state.Clip, time, weight);
            return;
        }
        var blend = MathUtil.Clamp01(GetFloat(state.BlendParameter));
        AddClip(state.Clip, time, weight * (1f - blend));
        AddClip(state.BlendClip, time, weight * blend);
    }

    void AddClip(AnimationClip clip, float time, float weight)
    {
        if (weight <= 0f)
            return;
        var local = clip.LocalTime(time);
        var map = trackBones[clip];
        for (var i = 0; i < map.Length; i++)
        {
            var bone = map[i];
            if (bone < 0)
                continue;
            var key = clip.Tracks[i].Sample(local);
            offsets[bone] += key.Offset * weight;
            eulers[bone] += key.Euler * weight;
            scales[bone] += (key.Scale - Vector3.One) * weight;
        }
    }

    void FireEvents(AnimationClip clip, float from, float to)
    {
        if (clip.Events.Count == 0 || to <= from)
            return;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!clip.Loop)
            {
                if (e.Time > from && e.Time <= to)
                    Call(e.Method);
                continue;
            }
            var firstCycle = (int)MathF.Floor((from - e.Time) / clip.Length) + 1;
            for (var k = firstCycle; k * clip.Length + e.Time <= to; k++)
            {
                if (k * clip.Length + e.Time > from)
                    Call(e.Method);
                if (!IsActiveAndEnabled)
                    return;
            }
        }
    }

    void Call(string method)
    {
        if (!eventTargets.TryGetValue(method, out var target))
        {
            target = FindEventTarget(method);
            eventTargets[method] = target;
        }
        target?.Invoke();
    }

    Action? FindEventTarget(string method)
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var info = components[i].GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (info is not null && info.ReturnType == typeof(void))
                return (Action)Delegate.CreateDelegate(typeof(Action), components[i], info);
        }
        Log.Error($"Animation event {method} on {SceneObject.Name} has no receiver.");
        return null;
    }
}
