/*
 * Runs the real game scene at several window sizes and checks that the board stays within the area
 * the HUD leaves free, and that a tall screen's insets arrive without a jump in scale. Each test
 * starts the game, sets the screen size and steps one frame before it measures, because the refit
 * comes with the next frame. Tiles are measured by projecting each slot's render bounds through
 * the main camera, so the helpers need a loaded scene with a camera.
 */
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
        Assert.True(RenderBounds.TryGet(slot.SceneObject, out var min, out var max));
        return Camera.Main!.WorldBoxToScreen(min, max);
    }

    /// <summary>
    /// Allows a hundredth of a pixel on each side, so float rounding in the projection does not
    /// fail a tile that touches the edge.
    /// </summary>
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
        // A set keeps distinct values only, so a fit that ignored the window would leave a single
        // entry here.
        Assert.True(seen.Count > 1, "the field of view never changed with the window");
    }

    /// <summary>
    /// One pixel across the tall-screen ratio: the safe-area insets come, but the HUD keeps its scale and
    /// the board its size, give or take the insets.
    /// </summary>
    [Theory]
    [InlineData(1800, 1000, 1801, 1000)]
    [InlineData(1000, 1800, 1000, 1801)]
    public void Crossing_the_tall_ratio_brings_the_insets_without_a_jump_in_scale(int width, int height, int tallWidth, int tallHeight)
    {
        StartGame();
        var layout = SceneManager.ActiveScene.FindFirst<HudLayout>()!;
        Screen.SetSize(width, height);
        Step();
        // 1800 by 1000 is a ratio of exactly 1.8 and must not count as tall, while 1801 by 1000
        // must.
        Assert.False(iPhoneXCompliance.IsTallScreen);
        var scales = layout.canvases.Concat(layout.portraitCanvases).Select(c => c.ScaleFactor).ToArray();
        var board = BoardWidth();
        var reset = layout.resetButton!.ScreenRect;

        Screen.SetSize(tallWidth, tallHeight);
        Step();

        Assert.True(iPhoneXCompliance.IsTallScreen);
        // Collected in the same order as before, so Zip compares each canvas with itself.
        var tallScales = layout.canvases.Concat(layout.portraitCanvases).Select(c => c.ScaleFactor).ToArray();
        Assert.All(scales.Zip(tallScales), pair => Assert.Equal(pair.First, pair.Second, 0.01f));
        Assert.InRange(BoardWidth(), board * 0.9f, board * 1.01f);
        // The reset control sits at the notch end's corner: the eyebrow's or the footer's inset moves it in.
        var moved = tallWidth > tallHeight ? layout.resetButton.ScreenRect.X - reset.X : layout.resetButton.ScreenRect.Y - reset.Y;
        Assert.True(moved > 10f, $"the reset control moved in by {moved} px");
    }

    /// <summary>
    /// Pixels from the leftmost tile edge to the rightmost, so it follows both the camera's zoom
    /// and the window.
    /// </summary>
    static float BoardWidth()
    {
        var tiles = SlotManager.Instance.slots.Select(TileOnScreen).ToArray();
        return tiles.Max(t => t.X + t.Width) - tiles.Min(t => t.X);
    }
}
