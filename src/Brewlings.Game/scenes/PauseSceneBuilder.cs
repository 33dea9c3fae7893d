using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Localization;
using Brewlings.Game.UI;

namespace Brewlings.Game.Scenes;

/// <summary>The "PAUSED" overlay over every screen but the settings, out of view until the game pauses.</summary>
public static class PauseSceneBuilder
{
    // Above the result, cauldron and tutorial screens.
    const int PauseSortOrder = 30;

    static readonly Color backdrop = Color.FromBytes(20, 16, 36, 150);

    /// <summary>Builds after the screens, whose layout gives its canvas the portrait frame.</summary>
    public static PauseOverlay Build(Scene scene, HudLayout layout)
    {
        var canvas = scene.Create("Pause Canvas").AddComponent<Canvas>(c => c.SortOrder = PauseSortOrder);
        layout.portraitCanvases = [.. layout.portraitCanvases, canvas];
        var overlay = SceneObject.Create("Pause Overlay", canvas.Transform);
        overlay.AddComponent<RectTransform>(r => r.Stretch());
        // The whole window takes the click that plays on, so nothing behind it reacts.
        overlay.AddComponent<Image>(i => i.Color = backdrop);
        var resume = overlay.AddComponent<Button>();
        ScreenWidgets.Text("Title", overlay.Transform, new Vector2(1000f, 200f), new Vector2(0f, 80f), TextKeys.Paused, UITheme.BannerText, UITheme.Text);
        ScreenWidgets.Text("Hint", overlay.Transform, new Vector2(1000f, 90f), new Vector2(0f, -80f), TextKeys.PausedHint, UITheme.SmallText, UITheme.Text);
        overlay.SetActive(false);
        return canvas.SceneObject.AddComponent<PauseOverlay>(p =>
        {
            p.overlay = overlay;
            p.resumeButton = resume;
        });
    }
}
