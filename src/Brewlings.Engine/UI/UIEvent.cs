namespace Brewlings.Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. Persistent listeners are the ones the scene
/// builder binds; <see cref="RemoveAllListeners"/> leaves them, so code can clear and re-add its own.
/// </summary>
public sealed class UIEvent
{
    // Replaced, never changed in place, so a listener may add or remove listeners while they are being called.
    Action[] persistent = [];
    Action[] runtime = [];

    public void AddPersistentListener(Action listener) => persistent = [.. persistent, listener];

    public void AddListener(Action listener) => runtime = [.. runtime, listener];

    /// <summary>Removes the last added run-time listener equal to <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(runtime, listener);
        if (index < 0)
            return;
        var rest = new Action[runtime.Length - 1];
        Array.Copy(runtime, rest, index);
        Array.Copy(runtime, index + 1, rest, index, rest.Length - index);
        runtime = rest;
    }

    public void RemoveAllListeners() => runtime = [];

    public void Invoke()
    {
        var bound = persistent;
        for (var i = 0; i < bound.Length; i++)
            bound[i]();
        var added = runtime;
        for (var i = 0; i < added.Length; i++)
            added[i]();
    }
}
