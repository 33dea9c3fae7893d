using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Board;
using Brewlings.Game.Presentation;
using Brewlings.Game.UI;

namespace Brewlings.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public sealed class WindowFitTests : GameHarness
{
    static ScreenRect TileOnScreen(ItemSlot slot)
    {
        Assert.True(RenderBounds.TryGet(slot.SceneObject, new List<MeshRenderer>(), out var min, out var max));
        return Camera.Main!.WorldBoxToScreen(min, max);
    }

    static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;

    [Fact]
    public void Resizing_the_running_game_refits_the_board_into_the_free_part_of_the_window_on_the_next_frame()
    {
        StartGame();
        var layout = SceneManager.ActiveScene.FindFirst<HudLayout>()!;
        var fit = SceneManager.ActiveScene.FindFirst<WindowFit>()!;
        var seen = new HashSet<float>();
        foreach (var (width, height) in new[] { (450, 975), (900, 600), (1280, 720), (400, 400), (540, 960) })
        {
            Screen.SetSize(width, height);
            Step();

            var free = layout.FreeRect();
            Assert.All(SlotManager.Instance.slots, s => Assert.True(Inside(TileOnScreen(s), free), $"at {width}x{height} slot {s.Name} is outside {free}"));
            Assert.Equal(fit.FittedFieldOfView + (iPhoneXZoomAdjust.IsIPhoneX() ? 5f : 0f), Camera.Main!.FieldOfView, 3);
            seen.Add(fit.FittedFieldOfView);
        }
        Assert.True(seen.Count > 1, "the field of view never changed with the window");
    }
}
