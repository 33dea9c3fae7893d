using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.UI;

/// <summary>The UI components the UI pass keeps per object follow every component added or destroyed after it first read them.</summary>
[Collection(LogCollection.Name)]
public sealed class UIElementTests : IDisposable
{
    readonly UIScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("nothing", "image", "rect", "")]
    [InlineData("an image destroyed", "", "rect", "")]
    [InlineData("a label added", "image", "rect", "label")]
    [InlineData("the rect destroyed", "image", "", "")]
    [InlineData("a second image added", "image", "rect", "")]
    [InlineData("the image destroyed, another added", "other", "rect", "")]
    public void What_the_pass_reads_follows_the_components_of_the_object_as_they_are_now(string change, string image, string rect, string label)
    {
        var canvas = UIScene.PixelCanvas();
        var obj = SceneObject.Create("piece", canvas.Transform);
        var first = obj.AddComponent<Image>();
        var ownRect = obj.AddComponent<RectTransform>();
        Assert.Same(first, UIElement.Of(obj).Image);

        Image? other = null;
        switch (change)
        {
            case "an image destroyed": Component.Destroy(first); break;
            case "a label added": obj.AddComponent<TextLabel>(); break;
            case "the rect destroyed": Component.Destroy(ownRect); break;
            case "a second image added": obj.AddComponent<Image>(); break;
            case "the image destroyed, another added":
                Component.Destroy(first);
                other = obj.AddComponent<Image>();
                break;
        }
        UIScene.Step();

        var element = UIElement.Of(obj);
        Assert.Same(image switch { "image" => first, "other" => other, _ => null }, element.Image);
        Assert.Same(rect == "rect" ? ownRect : null, element.Rect);
        Assert.Equal(label == "label", element.Label is not null);
    }
}
