using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.UI;

public sealed class UIEventTests
{
    readonly UIEvent onClick = new();
    readonly List<string> calls = new();

    [Fact]
    public void Listeners_run_in_order_with_the_scene_bound_ones_first()
    {
        onClick.AddListener(() => calls.Add("code"));
        onClick.AddPersistentListener(() => calls.Add("scene"));

        onClick.Invoke();

        Assert.Equal(new[] { "scene", "code" }, calls);
    }

    [Fact]
    public void Remove_all_clears_only_what_code_added()
    {
        onClick.AddPersistentListener(() => calls.Add("scene"));
        onClick.AddListener(() => calls.Add("old"));

        onClick.RemoveAllListeners();
        onClick.AddListener(() => calls.Add("new"));
        onClick.Invoke();

        Assert.Equal(new[] { "scene", "new" }, calls);
    }

    [Fact]
    public void Remove_listener_takes_out_one_copy()
    {
        void Hit() => calls.Add("hit");
        onClick.AddListener(Hit);
        onClick.AddListener(Hit);

        onClick.RemoveListener(Hit);
        onClick.Invoke();
        onClick.RemoveListener(Hit);
        onClick.RemoveListener(Hit);
        onClick.Invoke();

        Assert.Equal(new[] { "hit" }, calls);
    }

    [Fact]
    public void Listener_that_changes_the_list_does_not_disturb_the_call_in_progress()
    {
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
