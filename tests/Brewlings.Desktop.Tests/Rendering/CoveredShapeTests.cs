/*
 * Builds a bar of two pieces under one frame, a back and a fill with the same inset, colour and
 * corners, and asks UIRenderer.IsCovered whether the back may go undrawn. Each row of the theory
 * changes one thing about the fill, so a failing row points at the one condition that broke. The
 * engine's state is static, so it is reset before and after each row.
 */
using System.Numerics;
using Brewlings.Desktop.Rendering;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Image = Brewlings.Engine.UI.Image;

namespace Brewlings.Desktop.Tests.Rendering;

/// <summary>A shape is left out only where the next shape hides all of it: a full bar's back under its fill, never a back that shows.</summary>
[Collection(StaticsCollection.Name)]
public sealed class CoveredShapeTests : IDisposable
{
    public CoveredShapeTests() => EngineLoop.Reset();

    public void Dispose() => EngineLoop.Reset();

    [Theory]
    [InlineData("a full opaque twin", true)]
    [InlineData("no next sibling", false)]
    [InlineData("part filled", false)]
    [InlineData("see-through", false)]
    [InlineData("rounder", false)]
    [InlineData("inactive", false)]
    [InlineData("inset more", false)]
    [InlineData("scaled", false)]
    [InlineData("in a faded group", false)]
    [InlineData("a picture", false)]
    public void A_shape_is_covered_only_by_an_opaque_full_sibling_of_the_same_layout_and_corners(string next, bool covered)
    {
        var canvas = SceneObject.Create("canvas").AddComponent<Canvas>();
        var frame = SceneObject.Create("frame", canvas.Transform).AddComponent<RectTransform>(r => r.Anchor(new Vector2(0.5f), new Vector2(120f, 18f), Vector2.Zero));
        var back = Piece(frame, "back");
        var fill = Piece(frame, "fill");
        var image = fill.GetComponent<Image>()!;
        // Two rows match no case and leave the fill an exact twin: the fully covered one, and "no
        // next sibling", which differs only in the null passed below.
        switch (next)
        {
            case "part filled": image.FillAmount = 0.6f; break;
            case "see-through": image.Color = image.Color with { A = 0.9f }; break;
            case "rounder": image.Roundness = 1f; break;
            case "inactive": fill.SceneObject.SetActive(false); break;
            case "inset more": fill.Stretch(4f); break;
            case "scaled": fill.Transform.LocalScale = new Vector3(0.5f, 1f, 1f); break;
            // The image's own colour stays opaque here; only the group on its object fades it.
            case "in a faded group": fill.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f); break;
            case "a picture": image.Sprite = new Texture("dot", 1, 1, [255, 255, 255, 255]); break;
        }

        var sibling = next == "no next sibling" ? null : fill.Transform;
        var hidden = UIRenderer.IsCovered(back.GetComponent<Image>()!, back, 1f, sibling, sibling is null ? default : UIElement.Of(fill.SceneObject));

        Assert.Equal(covered, hidden);
    }

    static RectTransform Piece(RectTransform frame, string name)
    {
        var obj = SceneObject.Create(name, frame.Transform);
        obj.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.3f, 0.8f, 0.3f);
            i.Roundness = 0.5f;
        });
        // Both pieces start with an inset of 3, so the 4 of "inset more" leaves a rim of the back
        // showing.
        return obj.AddComponent<RectTransform>(r => r.Stretch(3f));
    }
}
