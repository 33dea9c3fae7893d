/*
 * Checks how tall screens inset a panel, change the canvas scaler and widen the camera's view, and
 * how all of that is undone. Build creates a camera, a canvas and a stretched panel by hand for a
 * given screen size, without the game scene. The tall and landscape state is static in
 * iPhoneXCompliance, so it has to be updated through ScreenChanged before components that depend
 * on it are laid out. Most tests read the result right after building; the orientation test steps
 * frames until the component reacts by itself.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.UI;

namespace Brewlings.Game.Tests.UI;

[Collection(GameCollection.Name)]
public sealed class SafeAreaTests : GameHarness
{
    const float SceneFieldOfView = 50f;
    const float SceneMatch = 0.5f;

    static (RectTransform Rect, Canvas Canvas, Camera Camera) Build(int width, int height)
    {
        Screen.SetSize(width, height);
        // Called before the components are added, because no frame is stepped here and they must
        // find the state of the new size already in place.
        iPhoneXCompliance.ScreenChanged(width, height);
        var camera = SceneObject.Create("Camera").AddComponent<Camera>(c => c.FieldOfView = SceneFieldOfView);
        camera.SceneObject.AddComponent<iPhoneXZoomAdjust>();
        var canvas = SceneObject.Create("Canvas").AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1080f, 1920f);
            c.MatchWidthOrHeight = SceneMatch;
        });
        var panel = SceneObject.Create("Panel", canvas.Transform);
        // Stretched to its parent, the panel starts with a size delta of zero, so an inset shows
        // up directly as a negative size.
        var rect = panel.AddComponent<RectTransform>(r => r.Stretch());
        panel.AddComponent<iPhoneXCompliance>();
        return (rect, canvas, camera);
    }

    // Size, tall for the layout, tall for the camera, then the rect, the scaler and the field of view laid out for it.
    [Theory]
    [InlineData(1080, 1920, false, false, 0f, 0f, 0f, 0f, SceneMatch, 1080f, 1920f)]
    [InlineData(1125, 2436, true, true, 0f, -130f, 0f, -15f, 0f, 1080f, 1920f)]
    [InlineData(1080, 2040, true, false, 0f, -130f, 0f, -15f, 0f, 1080f, 1920f)]
    [InlineData(1000, 1800, false, false, 0f, 0f, 0f, 0f, SceneMatch, 1080f, 1920f)]
    [InlineData(1000, 2000, true, true, 0f, -130f, 0f, -15f, 0f, 1080f, 1920f)]
    [InlineData(1000, 1000, false, false, 0f, 0f, 0f, 0f, SceneMatch, 1080f, 1920f)]
    [InlineData(2436, 1125, true, true, -130f, 0f, -15f, 0f, 1f, 1920f, 1080f)]
    public void Tall_screens_get_the_insets_and_the_zoom_out_by_their_own_rules(
        int width, int height, bool tallLayout, bool tallCamera,
        float sizeX, float sizeY, float posX, float posY, float match, float referenceX, float referenceY)
    {
        var (rect, canvas, camera) = Build(width, height);

        Assert.Equal(tallLayout, iPhoneXCompliance.IsTallScreen);
        // The camera's rule is stricter than the layout's: 1080 by 2040, a ratio of about 1.89,
        // gets the insets but no zoom, while 1000 by 2000 gets both.
        Assert.Equal(tallCamera, iPhoneXZoomAdjust.IsIPhoneX());
        // The inset follows the long side: portrait loses 130 units of height and shifts by 15,
        // landscape does the same in width, with the reference resolution swapped.
        Assert.Equal(new Vector2(sizeX, sizeY), rect.SizeDelta);
        Assert.Equal(new Vector2(posX, posY), rect.AnchoredPosition);
        Assert.Equal(match, canvas.MatchWidthOrHeight);
        Assert.Equal(new Vector2(referenceX, referenceY), canvas.ReferenceResolution);
        Assert.Equal(SceneFieldOfView + (tallCamera ? 5f : 0f), camera.FieldOfView);
    }

    [Theory]
    [InlineData(500f, 1100f, true)]
    [InlineData(20f, 1100f, false)]
    [InlineData(990f, 1100f, false)]
    [InlineData(500f, 2150f, false)]
    public void On_a_tall_portrait_screen_only_the_middle_is_safe(float x, float y, bool safe)
    {
        // The rejected points lie near the left edge, the right edge and one end of the long side;
        // the accepted one is the centre.
        Build(1000, 2200);

        Assert.Equal(safe, iPhoneXCompliance.IsPosInSafeZone(new Vector3(x, y, 0f)));
    }

    [Fact]
    public void On_an_ordinary_screen_every_position_is_safe()
    {
        Build(1080, 1920);

        Assert.True(iPhoneXCompliance.IsPosInSafeZone(new Vector3(1f, 1f, 0f)));
    }

    [Fact]
    public void A_window_that_stops_being_tall_loses_its_insets_and_its_zoom_out()
    {
        var (rect, _, camera) = Build(1000, 2200);
        var compliance = rect.GetComponent<iPhoneXCompliance>()!;
        var zoom = camera.GetComponent<iPhoneXZoomAdjust>()!;

        Screen.SetSize(1080, 1920);
        iPhoneXCompliance.ScreenChanged(1080, 1920);
        // Relayout comes after ScreenChanged, so the panel is laid out from the updated static
        // state.
        compliance.Relayout(1080, 1920);
        // The camera still holds 55 from the tall screen. It is put back to 50 first, so the check
        // shows that Readjust adds nothing on an ordinary screen.
        camera.FieldOfView = SceneFieldOfView;
        zoom.Readjust();

        Assert.False(iPhoneXCompliance.IsTallScreen);
        Assert.Equal(Vector2.Zero, rect.SizeDelta);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(SceneFieldOfView, camera.FieldOfView);
    }

    [Fact]
    public void A_swapping_master_lays_out_again_when_the_orientation_turns()
    {
        var (rect, canvas, _) = Build(1000, 2200);
        var compliance = rect.GetComponent<iPhoneXCompliance>()!;
        compliance.isMaster = true;
        compliance.orientationCanSwap = true;

        Screen.SetSize(2200, 1000);
        // Nothing calls ScreenChanged or Relayout here: the master has to notice the turn itself.
        // Fifty frames are enough to include one whose number is a multiple of 45, which the last
        // check expects.
        RunUntil(() => rect.SizeDelta.X != 0f, 50, "the landscape layout");

        Assert.Equal(new Vector2(-130f, 0f), rect.SizeDelta);
        Assert.Equal(new Vector2(1920f, 1080f), canvas.ReferenceResolution);
        Assert.Equal(0, Time.FrameCount % 45);
    }

    [Fact]
    public void A_reset_forgets_the_tall_screen_the_last_game_laid_out()
    {
        Build(1125, 2436);

        EngineLoop.Reset();
        // No ScreenChanged follows the reset, so the new panel sees only what the reset left in
        // the static state.
        SceneObject.Create("Panel").AddComponent<iPhoneXCompliance>();

        Assert.False(iPhoneXCompliance.IsTallScreen);
        Assert.False(iPhoneXCompliance.IsLandscape);
        Assert.True(iPhoneXCompliance.IsPosInSafeZone(new Vector3(1f, 1f, 0f)));
    }
}
