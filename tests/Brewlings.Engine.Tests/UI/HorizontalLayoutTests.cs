/*
 * Checks that HorizontalLayout places its children from left to right and sets its own width to
 * fit them. The constructor builds a line of label, icon and label, and the tests then change a
 * text, the text measure, an active flag or the anchors. Layout runs either at once through
 * Rebuild or during UIScene.Step, and the expected widths are sums of padding, children and
 * spacing.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.UI;

[Collection(LogCollection.Name)]
public sealed class HorizontalLayoutTests : IDisposable
{
    readonly UIScene scene = new();
    readonly RectTransform line;
    readonly HorizontalLayout layout;
    readonly TextLabel plus;
    readonly RectTransform icon;
    readonly TextLabel amount;

    // A coin line centred on the canvas: "+", a 50-unit coin icon and the amount, at font size 40.
    public HorizontalLayoutTests()
    {
        var canvas = UIScene.PixelCanvas();
        var lineObj = SceneObject.Create("coins earned", canvas.Transform);
        // The width of 10 is only a start value that the layout replaces; the height of 60 must
        // stay as it is.
        line = lineObj.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(10, 60));
        plus = Label("plus", "+");
        icon = SceneObject.Create("icon", line.Transform).AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(50, 50));
        amount = Label("amount", "0");
        layout = lineObj.AddComponent<HorizontalLayout>(l =>
        {
            l.Spacing = 10;
            l.PaddingLeft = 20;
            l.PaddingRight = 30;
        });
    }

    public void Dispose() => scene.Dispose();

    TextLabel Label(string name, string text)
    {
        var obj = SceneObject.Create(name, line.Transform);
        obj.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(10, 50));
        return obj.AddComponent<TextLabel>(l =>
        {
            l.Text = text;
            l.FontSize = 40;
        });
    }

    static float Left(Component c) => c.GetComponent<RectTransform>()!.ScreenRect.X;

    static float Width(Component c) => c.GetComponent<RectTransform>()!.ScreenRect.Width;

    [Fact]
    public void Sizes_to_its_children_with_padding_and_spacing()
    {
        amount.Text = "1234";
        layout.Rebuild();

        // 20 + 22 ("+") + 10 + 50 (icon) + 10 + 88 ("1234") + 30
        Assert.Equal(230f, line.SizeDelta.X, 3);
        // The line is centred, so its left edge moves as its width changes; child positions are
        // therefore checked relative to it. The icon starts at 20 + 22 + 10 = 52 and the amount at
        // 52 + 50 + 10 = 112.
        var lineLeft = line.ScreenRect.X;
        Assert.Equal(lineLeft + 20f, Left(plus), 3);
        Assert.Equal(22f, Width(plus), 3);
        Assert.Equal(lineLeft + 52f, Left(icon), 3);
        Assert.Equal(lineLeft + 112f, Left(amount), 3);
        Assert.Equal(88f, Width(amount), 3);
        Assert.Equal(60f, line.SizeDelta.Y);
    }

    [Fact]
    public void Lays_out_again_after_the_text_changes_within_the_frame()
    {
        UIScene.Step();
        var before = line.SizeDelta.X;

        amount.Text = "+100000";
        UIScene.Step();

        // The text grows from one character to seven, and each of the six new ones is 22 wide at
        // font size 40.
        Assert.Equal(before + 6 * 22f, line.SizeDelta.X, 3);
    }

    [Fact]
    public void Uses_the_plugged_in_measure_and_skips_inactive_children()
    {
        TextMetrics.Measure = (text, size) => text.Length * size;
        // The hidden icon must drop out together with its gap, which leaves a single spacing of 10
        // between the labels.
        icon.SceneObject.SetActive(false);

        layout.Rebuild();

        // 20 + 40 ("+") + 10 + 40 ("0") + 30
        Assert.Equal(140f, line.SizeDelta.X, 3);
        Assert.Equal(40f, amount.PreferredWidth, 3);
    }

    [Fact]
    public void Stretched_container_still_ends_up_as_wide_as_its_content()
    {
        // With anchors apart, the width is half the parent's width plus SizeDelta.X. The test
        // therefore checks the resulting Rect, as SizeDelta alone would not be 164.
        line.AnchorMin = new Vector2(0.25f, 0.5f);
        line.AnchorMax = new Vector2(0.75f, 0.5f);

        layout.Rebuild();

        // 20 + 22 + 10 + 50 + 10 + 22 + 30
        Assert.Equal(164f, line.Rect.Size.X, 3);
    }
}
