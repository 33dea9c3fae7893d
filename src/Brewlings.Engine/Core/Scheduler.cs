/*
 * Two lists are polled once per frame by RunDue: one-shot calls or destructions first, then
 * routines, each against Time.GameTime. Entries added while a list is being walked wait for a
 * later RunDue. Routines are stopped by clearing IsRunning and leave the list only at the end of
 * RunDue, which keeps indexes steady while routine bodies run.
 */
using System.Collections;
using System.Reflection;

namespace Brewlings.Engine.Core;

/// <summary>Delayed method calls, delayed destruction and routines, run at step 4 of the frame.</summary>
internal static class Scheduler
{
    // Kept by value, so that scheduling a call or a destruction adds nothing to collect.
    readonly record struct DelayedCall(Component? Owner, EngineObject? DestroyTarget, Action? Call, float DueTime);

    static readonly List<DelayedCall> calls = new();
    static readonly List<Routine> routines = new();
    static readonly Dictionary<(Type, string), MethodInfo> methods = new();

    public static void Invoke(Component owner, string methodName, float delay)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"{owner.GetType().Name} has no method named {methodName} to call later.");
            return;
        }
        calls.Add(new DelayedCall(owner, null, (Action)Delegate.CreateDelegate(typeof(Action), owner, method), Time.GameTime + delay));
    }

    /// <summary>
    /// Walks backwards so a removal never shifts an unchecked entry. Entries from DestroyLater
    /// carry no owner and stay.
    /// </summary>
    public static void CancelInvokes(Component owner)
    {
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i].Owner == owner)
                calls.RemoveAt(i);
        }
    }

    public static void DestroyLater(EngineObject target, float delay) =>
        calls.Add(new DelayedCall(null, target, null, Time.GameTime + delay));

    /// <summary>
    /// Runs the body up to its first yield before returning. With an inactive or disabled owner the
    /// body never runs and the routine comes back already stopped.
    /// </summary>
    public static Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body) { LastFrame = Time.FrameCount };
        if (!owner.IsActiveAndEnabled)
        {
            routine.IsRunning = false;
            return routine;
        }
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public static void Stop(Routine routine) => routine.IsRunning = false;

    public static void StopAll(Component owner)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner)
                routines[i].IsRunning = false;
        }
    }

    public static void RunDue()
    {
        var now = Time.GameTime;
        var count = calls.Count;
        for (var i = 0; i < count && i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.DueTime > now)
                continue;
            // Removed before it runs, so the call can schedule or cancel others. Stepping i and
            // count back keeps the next entry from being skipped.
            calls.RemoveAt(i);
            i--;
            count--;
            if (call.DestroyTarget is not null)
                Lifecycle.Destroy(call.DestroyTarget, 0f);
            else if (EngineObject.Exists(call.Owner))
                call.Call!();
        }

        count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && r.DueTime <= now && r.LastFrame != Time.FrameCount)
                Advance(r);
        }
        routines.RemoveAll(static r => !r.IsRunning);
    }

    static void Advance(Routine r)
    {
        // An inactive owner ends its routines for good; reactivating it does not resume them.
        if (!EngineObject.Exists(r.Owner) || !r.Owner.SceneObject.ActiveInHierarchy)
        {
            r.IsRunning = false;
            return;
        }
        r.LastFrame = Time.FrameCount;
        if (!r.Body.MoveNext())
        {
            r.IsRunning = false;
            return;
        }
        // A WaitSeconds of 0.5 yielded at game time 2 is due at 2.5. Anything else is due at once,
        // but the LastFrame test holds it until the next frame.
        r.DueTime = r.Body.Current is WaitSeconds wait ? Time.GameTime + wait.Seconds : Time.GameTime;
    }

    static MethodInfo? FindMethod(Type type, string name)
    {
        if (methods.TryGetValue((type, name), out var cached))
            return cached;
        // Private methods declared on a base class are not found by this lookup.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // Only a void method fits Action. Failed lookups are not cached.
        if (method is not null && method.ReturnType == typeof(void))
            methods[(type, name)] = method;
        else
            method = null;
        return method;
    }

    internal static void Reset()
    {
        // The method cache stays, since it depends on types alone.
        calls.Clear();
        routines.Clear();
    }
}
