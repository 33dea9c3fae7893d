using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.UI;

[Collection(LogCollection.Name)]
public sealed class CanvasDrawOrderTests : IDisposable
{
    readonly UIScene scene = new();

    public void Dispose() => scene.Dispose();

    // Canvases a, b, c are enabled in that order with sort orders 0, 0, 1 and drawn once; then each step
    // changes one: "b+5" sets b's sort order to 5, "a-" disables a, "a+" enables it again.
    [Theory]
    [InlineData("", "abc")]
    [InlineData("b+5", "acb")]
    [InlineData("a+2", "bca")]
    [InlineData("c+0", "abc")]
    [InlineData("a-", "bc")]
    [InlineData("a- a+", "bac")]
    [InlineData("c- b+1 c+", "abc")]
    public void Canvases_are_drawn_by_sort_order_then_enable_order_as_they_are_now(string steps, string expected)
    {
        var canvases = new Dictionary<char, Canvas>
        {
            ['a'] = UIScene.PixelCanvas("a"),
            ['b'] = UIScene.PixelCanvas("b"),
            ['c'] = UIScene.PixelCanvas("c", sortOrder: 1),
        };
        var order = new List<Canvas>();
        Canvas.CollectInDrawOrder(order);

        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var canvas = canvases[step[0]];
            if (step[1] == '-')
                canvas.Enabled = false;
            else if (step.Length == 2)
                canvas.Enabled = true;
            else
                canvas.SortOrder = step[2] - '0';
        }
        Canvas.CollectInDrawOrder(order);

        Assert.Equal(expected, string.Concat(order.Select(c => c.SceneObject.Name)));
    }
}
