/*
 * Runs a state machine over animation clips and poses child transforms with the result. The first
 * Advance binds the controller: it resolves bones, parameters, transitions and event receivers to
 * arrays and delegates. Each later Advance tries the transitions, moves the clocks, records which
 * pose is due and fires the clip events passed. The bones are not written then: DeferPose
 * registers the animator with them, and Apply computes and writes the latest recorded pose when
 * called back. Setters only store parameter values and raise parametersChanged, so a change takes
 * effect at the next Advance.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the child transforms ("bones") of its object: parameters
/// choose the state, clips move the bones relative to their rest pose, a new state fades in, and clip
/// events call a method on a component of the animator's own object.
/// </summary>
public sealed class Animator : Component, IDeferredWrite
{
    // Room for a few parameters from the start, so that the first use of one in a fight allocates nothing.
    readonly Dictionary<string, AnimatorParameter> parameters = new(4);
    /// <summary>
    /// A null value records that no receiver was found, so a missing method is searched for and
    /// logged only once.
    /// </summary>
    readonly Dictionary<string, Action?> eventTargets = new();
    string? lastName;
    AnimatorParameter? lastParameter;
    /// <summary>
    /// bones and poses run in parallel: poses[i] holds the rest values, flags and running sums of
    /// bones[i]. The bone maps store indexes into both.
    /// </summary>
    Transform[] bones = Array.Empty<Transform>();
    BonePose[] poses = Array.Empty<BonePose>();
    // Per state: the bone each track of its clip (and of its blend clip) moves, -1 for a bone the model lacks.
    int[][] clipBones = Array.Empty<int[]>();
    /// <summary>
    /// An entry stays null for a state without both a blend clip and a blend parameter; AddState
    /// uses that to choose plain playback.
    /// </summary>
    int[]?[] blendBones = Array.Empty<int[]?>();
    AnimatorParameter?[] blendParameters = Array.Empty<AnimatorParameter?>();
    AnimatorState[] states = Array.Empty<AnimatorState>();
    AnimatorTransition[] transitions = Array.Empty<AnimatorTransition>();
    AnimatorParameter[][] conditionParameters = Array.Empty<AnimatorParameter[]>();
    // Per state, in order, the transitions that can leave it: from it or from any state, to another one.
    int[][] exits = Array.Empty<int[]>();
    int[] transitionTo = Array.Empty<int>();
    /// <summary>
    /// -1 means not bound yet: the first Advance with a controller runs Bind, which sets it to 0.
    /// </summary>
    int current = -1;
    /// <summary>
    /// The state being faded out, or -1 when no fade is running.
    /// </summary>
    int previous = -1;
    float currentTime;
    float previousTime;
    float fadeSeconds;
    float fadeElapsed;
    /// <summary>
    /// Set once a one-shot clip has ended and its fade is over. Advance then skips posing and
    /// events until a transition clears it.
    /// </summary>
    bool holding;
    // Transitions hang on the parameters and the state alone: once they were all tried and none held,
    // none holds until a parameter changes.
    bool parametersChanged = true;
    // What the last animation stage posed, kept until something reads or writes a bone: a headless
    // frame looks at none, and the window's renderer at every one.
    bool posePending;
    /// <summary>
    /// A snapshot taken by DeferPose for Apply, which may run later. A blend parameter set in
    /// between therefore shows only from the next animation stage.
    /// </summary>
    int poseState;
    float poseTime;
    float poseBlend;
    int posePrevious;
    float posePreviousTime;
    float posePreviousBlend;
    float poseFadeIn;

    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed of every clip; 1 is as authored.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => Controller is not null && current >= 0 ? Controller.States[current].Name : null;

    /// <summary>Seconds the current state has played, at playback speed.</summary>
    public float CurrentStateTime => currentTime;

    /// <summary>
    /// Setting the value it already has leaves parametersChanged alone, so a caller may set it
    /// every frame without causing the transitions to be tried again.
    /// </summary>
    public void SetFloat(string name, float value)
    {
        var p = Parameter(name);
        if (p.Float == value)
            return;
        p.Float = value;
        parametersChanged = true;
    }

    /// <summary>
    /// Reading an unknown name gives 0 and creates no parameter, unlike SetFloat.
    /// </summary>
    public float GetFloat(string name) => parameters.TryGetValue(name, out var p) ? p.Float : 0f;

    public void SetBool(string name, bool value)
    {
        var p = Parameter(name);
        if (p.Bool == value)
            return;
        p.Bool = value;
        parametersChanged = true;
    }

    public bool GetBool(string name) => parameters.TryGetValue(name, out var p) && p.Bool;

    /// <summary>
    /// The trigger stays set until a transition that has it as a condition is taken, or
    /// ResetTrigger clears it.
    /// </summary>
    public void SetTrigger(string name)
    {
        var p = Parameter(name);
        if (p.Trigger)
            return;
        p.Trigger = true;
        parametersChanged = true;
    }

    public void ResetTrigger(string name)
    {
        if (parameters.TryGetValue(name, out var p) && p.Trigger)
        {
            p.Trigger = false;
            parametersChanged = true;
        }
    }

    public bool GetTrigger(string name) => parameters.TryGetValue(name, out var p) && p.Trigger;

    protected internal override void OnEnable() => AnimationSystem.Add(this);

    protected internal override void OnDisable() => AnimationSystem.Remove(this);

    AnimatorParameter Parameter(string name)
    {
        // A unit sets the same parameter every frame: the name it passed last time is tried first.
        if (ReferenceEquals(name, lastName))
            return lastParameter!;
        // The ref points into the dictionary's own storage, so one lookup both finds and fills the
        // entry. Nothing may be added to the dictionary before the slot is written. Entries are
        // never removed, which keeps lastParameter valid.
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(parameters, name, out _);
        lastName = name;
        return lastParameter = slot ??= new AnimatorParameter();
    }

    internal void Advance(float dt)
    {
        if (Controller is null)
            return;
        if (current < 0)
            Bind();
        // Transitions come before the clocks move, so a newly entered state already plays this
        // frame's step.
        TakeTransition();
        var state = states[current];
        var step = dt * Speed;
        var before = currentTime;
        currentTime += step;
        if (holding)
            return;
        // The outgoing clip keeps playing at Speed, but the fade is measured in unscaled dt: a
        // fade of 0.2 seconds lasts 0.2 seconds at Speed 2 as well.
        if (previous >= 0)
        {
            previousTime += step;
            fadeElapsed += dt;
            if (fadeElapsed >= fadeSeconds)
                previous = -1;
        }

        // The pose is recorded before events fire, because an event method may look at the bones
        // and should find this frame's pose.
        DeferPose();
        FireEvents(state.Clip, before, currentTime);
        // A one-shot clip that has played out holds its last pose: nothing moves until the next transition.
        holding = previous < 0 && !state.Clip.Loop && state.BlendClip is null && currentTime >= state.Clip.Length;
    }

    // Bones, parameters and state names are found once, so that a frame looks nothing up by name.
    void Bind()
    {
        // The first state in the controller's list is the starting state.
        current = 0;
        states = Controller!.States.ToArray();
        // States that share a clip share its map, so each clip is searched for bones once.
        var bound = new Dictionary<AnimationClip, int[]>();
        var boneList = new List<Transform>();
        clipBones = new int[states.Length][];
        blendBones = new int[]?[states.Length];
        blendParameters = new AnimatorParameter?[states.Length];
        for (var i = 0; i < states.Length; i++)
        {
            var state = states[i];
            clipBones[i] = BindClip(state.Clip, bound, boneList);
            if (state.BlendClip is null || state.BlendParameter is null)
                continue;
            blendBones[i] = BindClip(state.BlendClip, bound, boneList);
            blendParameters[i] = Parameter(state.BlendParameter);
        }
        bones = boneList.ToArray();
        poses = new BonePose[bones.Length];
        // The rest pose is whatever the bones hold at this moment, so it must be read before any
        // clip has written to them.
        for (var i = 0; i < bones.Length; i++)
        {
            poses[i].RestPosition = bones[i].LocalPosition;
            poses[i].RestRotation = bones[i].LocalRotation;
            poses[i].RestScale = bones[i].LocalScale;
        }
        // The flags gather over all bound clips, not just the playing one. A bone moved by one
        // clip is thus written back to its rest value while another clip leaves it alone.
        foreach (var (clip, map) in bound)
        {
            for (var i = 0; i < map.Length; i++)
            {
                if (map[i] < 0)
                    continue;
                var track = clip.Tracks[i];
                ref var pose = ref poses[map[i]];
                pose.Moves |= track.Moves;
                pose.Turns |= track.Turns;
                pose.Scales |= track.Scales;
            }
        }

        transitions = Controller.Transitions.ToArray();
        transitionTo = new int[transitions.Length];
        conditionParameters = new AnimatorParameter[transitions.Length][];
        for (var i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            transitionTo[i] = Controller.IndexOf(t.To);
            conditionParameters[i] = new AnimatorParameter[t.Conditions.Length];
            for (var c = 0; c < t.Conditions.Length; c++)
                conditionParameters[i][c] = Parameter(t.Conditions[c].Parameter);
        }
        // A transition without a From state counts for every state but its own target. With three
        // states, one from anywhere to state 2 lands in exits[0] and exits[1], not in exits[2].
        exits = new int[states.Length][];
        var leaving = new List<int>();
        for (var s = 0; s < states.Length; s++)
        {
            leaving.Clear();
            for (var i = 0; i < transitions.Length; i++)
            {
                var from = transitions[i].From;
                if ((from is null || Controller.IndexOf(from) == s) && transitionTo[i] != s)
                    leaving.Add(i);
            }
            exits[s] = leaving.ToArray();
        }
    }

    int[] BindClip(AnimationClip clip, Dictionary<AnimationClip, int[]> bound, List<Transform> boneList)
    {
        if (bound.TryGetValue(clip, out var known))
            return known;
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
            // Tracks for the same bone in different clips get the same index, which lets their
            // contributions add up in one pose during a fade or blend.
            var index = boneList.IndexOf(bone);
            if (index < 0)
            {
                index = boneList.Count;
                boneList.Add(bone);
            }
            map[i] = index;
        }
        bound[clip] = map;
        return map;
    }

    /// <summary>
    /// Searches depth first, a child's whole subtree before its next sibling, and the first match
    /// wins. The root's own name is not tested.
    /// </summary>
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
        if (!parametersChanged)
            return;
        var candidates = exits[current];
        // List order is priority: the first transition that holds is taken, and only one per call.
        // parametersChanged stays true after it, so the new state's exits are tried next frame.
        for (var k = 0; k < candidates.Length; k++)
        {
            var i = candidates[k];
            if (!Holds(i))
                continue;
            var conditions = transitions[i].Conditions;
            // Only the taken transition uses up its triggers; those of the others stay set.
            for (var c = 0; c < conditions.Length; c++)
            {
                if (conditions[c].Mode == ConditionMode.Trigger)
                    conditionParameters[i][c].Trigger = false;
            }
            // Only one outgoing state is kept, so a transition taken during a fade drops the state
            // that was still fading out.
            previous = current;
            previousTime = currentTime;
            fadeSeconds = transitions[i].FadeSeconds;
            fadeElapsed = 0f;
            if (fadeSeconds <= 0f)
                previous = -1;
            current = transitionTo[i];
            currentTime = 0f;
            holding = false;
            return;
        }
        parametersChanged = false;
    }

    /// <summary>
    /// Every condition must hold, so a transition without conditions holds at once. Greater and
    /// Less are strict: a value equal to the threshold meets neither.
    /// </summary>
    bool Holds(int transition)
    {
        var conditions = transitions[transition].Conditions;
        var values = conditionParameters[transition];
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            var p = values[i];
            var holds = c.Mode switch
            {
                ConditionMode.IfTrue => p.Bool,
                ConditionMode.IfFalse => !p.Bool,
                ConditionMode.Trigger => p.Trigger,
                ConditionMode.Greater => p.Float > c.Threshold,
                ConditionMode.Less => p.Float < c.Threshold,
                _ => false,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    void DeferPose()
    {
        // The new state's share: 0.05 seconds into a 0.2 second fade gives 0.25, leaving 0.75 for
        // the old state.
        poseFadeIn = previous >= 0 && fadeSeconds > 0f ? MathUtil.Clamp01(fadeElapsed / fadeSeconds) : 1f;
        poseState = current;
        poseTime = currentTime;
        poseBlend = BlendOf(current);
        posePrevious = previous;
        posePreviousTime = previousTime;
        posePreviousBlend = previous >= 0 ? BlendOf(previous) : 0f;
        // The bones are already registered from an earlier frame, so replacing the snapshot is
        // enough and the unread pose is never computed.
        if (posePending)
            return;
        posePending = true;
        for (var i = 0; i < bones.Length; i++)
            bones[i].DeferPose(this);
    }

    float BlendOf(int state) => blendParameters[state] is { } parameter ? MathUtil.Clamp01(parameter.Float) : 0f;

    void IDeferredWrite.Apply()
    {
        if (!posePending)
            return;
        // The flag and the bones' deferred marks are cleared before the first bone is written, so
        // a call back into Apply from those writes returns at once.
        posePending = false;
        var bones = this.bones;
        var poses = this.poses;
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i].ClearDeferredPose();
            poses[i].Offset = Vector3.Zero;
            poses[i].Euler = Vector3.Zero;
            poses[i].Scale = Vector3.Zero;
        }
        AddState(poseState, poseTime, poseFadeIn, poseBlend);
        if (posePrevious >= 0)
            AddState(posePrevious, posePreviousTime, 1f - poseFadeIn, posePreviousBlend);

        // Only what some clip changes is written; the rest of a bone keeps its rest pose.
        for (var i = 0; i < poses.Length; i++)
        {
            ref var pose = ref poses[i];
            var bone = bones[i];
            if (pose.Moves)
                bone.LocalPosition = pose.RestPosition + pose.Offset;
            // Without any turn the rest rotation is used as it is, which saves a conversion and a
            // multiplication.
            if (pose.Turns)
                bone.SetUnitLocalRotation(pose.Euler == Vector3.Zero ? pose.RestRotation : pose.RestRotation * EulerRotation.FromDegrees(pose.Euler));
            // Scale sums are differences from 1, so a sum of 0 keeps the rest scale and 0.5 gives
            // one and a half times it.
            if (pose.Scales)
                bone.LocalScale = pose.RestScale * (Vector3.One + pose.Scale);
        }
    }

    void AddState(int stateIndex, float time, float weight, float blend)
    {
        if (weight <= 0f)
            return;
        var state = states[stateIndex];
        var blendMap = blendBones[stateIndex];
        if (blendMap is null)
        {
            AddClip(state.Clip, clipBones[stateIndex], time, weight);
            return;
        }
        // The blend divides the state's weight between its clips: weight 0.75 and blend 0.4 give
        // 0.45 and 0.3. At blend 0 or 1 one share is zero and AddClip skips it.
        AddClip(state.Clip, clipBones[stateIndex], time, weight * (1f - blend));
        AddClip(state.BlendClip!, blendMap, time, weight * blend);
    }

    void AddClip(AnimationClip clip, int[] map, float time, float weight)
    {
        if (weight <= 0f)
            return;
        var local = clip.LocalTime(time);
        var tracks = clip.TrackArray;
        for (var i = 0; i < map.Length; i++)
        {
            var bone = map[i];
            if (bone >= 0)
                tracks[i].AddTo(ref poses[bone], local, weight);
        }
    }

    /// <summary>
    /// Fires what lies after from and up to and including to. Successive frames meet at that edge,
    /// so an event exactly on it fires once.
    /// </summary>
    void FireEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.EventArray;
        if (events.Length == 0 || to <= from)
            return;
        for (var i = 0; i < events.Length; i++)
        {
            var e = events[i];
            if (!clip.Loop)
            {
                if (e.Time > from && e.Time <= to)
                    Call(e.Method);
                continue;
            }
            // The first repeat after from. With length 1, an event at 0.3 and a frame from 1.25 to
            // 1.4, it is floor(0.95) + 1 = 1, so the event fires at 1.3. A frame longer than the
            // clip fires it once per cycle passed.
            var firstCycle = (int)MathF.Floor((from - e.Time) / clip.Length) + 1;
            for (var k = firstCycle; k * clip.Length + e.Time <= to; k++)
            {
                if (k * clip.Length + e.Time > from)
                    Call(e.Method);
                // The method just called may have disabled this animator, in which case the
                // remaining events are dropped.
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
            // Takes the first component, in component order, with a parameterless void method of
            // this name, private ones included. The delegate is bound to that component, so later
            // calls need no reflection.
            var info = components[i].GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (info is not null && info.ReturnType == typeof(void))
                return (Action)Delegate.CreateDelegate(typeof(Action), components[i], info);
        }
        Log.Error($"Animation event {method} on {SceneObject.Name} has no receiver.");
        return null;
    }
}
