/*
 * Tests the order, removal and re-entrant behaviour of an event's listener list by logging each
 * call. Listeners come in two groups: persistent ones, which run first and survive
 * RemoveAllListeners, and those added with AddListener.
 */
using Brewlings.Engine.Ui;

namespace Brewlings.Engine.Tests.Ui;

public sealed class UiEventTests
{
    readonly UiEvent onClick = new();
    readonly List<string> calls = new();

    [Fact]
    public void ListenersRunInOrderWithTheSceneBoundOnesFirst()
    {
        onClick.AddListener(() => calls.Add("code"));
        onClick.AddPersistentListener(() => calls.Add("scene"));

        onClick.Invoke();

        Assert.Equal(new[] { "scene", "code" }, calls);
    }

    [Fact]
    public void RemoveAllClearsOnlyWhatCodeAdded()
    {
        onClick.AddPersistentListener(() => calls.Add("scene"));
        onClick.AddListener(() => calls.Add("old"));

        onClick.RemoveAllListeners();
        onClick.AddListener(() => calls.Add("new"));
        onClick.Invoke();

        Assert.Equal(new[] { "scene", "new" }, calls);
    }

    [Fact]
    public void RemoveListenerTakesOutOneCopy()
    {
        // Each use of Hit as an argument may create a new delegate, but delegates with the same
        // method and target are equal, so removal finds it.
        void Hit() => calls.Add("hit");
        onClick.AddListener(Hit);
        onClick.AddListener(Hit);

        onClick.RemoveListener(Hit);
        onClick.Invoke();
        onClick.RemoveListener(Hit);
        // Removing a listener that is no longer there must do nothing.
        onClick.RemoveListener(Hit);
        onClick.Invoke();

        Assert.Equal(new[] { "hit" }, calls);
    }

    [Fact]
    public void ListenerThatChangesTheListDoesNotDisturbTheCallInProgress()
    {
        // Changes the list while it is being called. The running call still reaches "second" and
        // does not reach "added"; both changes show from the next Invoke on.
        void Once()
        {
            calls.Add("once");
            onClick.RemoveListener(Once);
            onClick.AddListener(() => calls.Add("added"));
        }
        onClick.AddListener(Once);
        onClick.AddListener(() => calls.Add("second"));

        onClick.Invoke();
        Assert.Equal(new[] { "once", "second" }, calls);

        calls.Clear();
        onClick.Invoke();
        Assert.Equal(new[] { "second", "added" }, calls);
    }
}
