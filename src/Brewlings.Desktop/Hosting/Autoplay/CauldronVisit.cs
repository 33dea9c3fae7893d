using System.Numerics;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Autoplay;

/// <summary>
/// One trip to the cauldron, as a person makes it: open it (with its button or Space), throw in one or two
/// ingredients, brew, and wait until it has closed by itself. With the brew button not taking clicks
/// (no room for the creature) the cauldron is closed again with its cross.
/// </summary>
public sealed class CauldronVisit
{
    enum Stage { Open, Throw, Brew, Wait, Done }

    /// <summary>Frames to wait at most for the cauldron to close (a brew and its reveal take under four seconds).</summary>
    const int MaxWaitFrames = 600;

    Stage stage = Stage.Done;
    int toThrow;
    int thrown;
    int waited;
    bool byKey;

    public bool Active => stage != Stage.Done;

    public void Begin(int ingredients, bool openWithKey)
    {
        stage = Stage.Open;
        toThrow = ingredients;
        thrown = 0;
        waited = 0;
        byKey = openWithKey;
    }

    /// <summary>The next thing to do: a point to click, Space to tap, or nothing yet (keep waiting).</summary>
    public (Vector2? Click, bool TapSpace) Next(GameView scene)
    {
        switch (stage)
        {
            case Stage.Open:
                stage = Stage.Throw;
                if (byKey)
                    return (null, true);
                var open = scene.CauldronOpenButton;
                if (open.Clickable)
                    return (open.Rect.Center, false);
                stage = Stage.Done;
                return (null, false);
            case Stage.Throw when thrown < toThrow:
                var ingredient = scene.IngredientButton(thrown % Math.Max(1, scene.IngredientButtonCount)).Button;
                thrown++;
                return ingredient.Clickable ? (ingredient.Rect.Center, false) : (null, false);
            case Stage.Throw or Stage.Brew:
                stage = Stage.Wait;
                var brew = scene.BrewButton;
                if (brew.Clickable)
                    return (brew.Rect.Center, false);
                var close = scene.CauldronCloseButton;
                return close.Clickable ? (close.Rect.Center, false) : (null, false);
            case Stage.Wait:
                if (scene.CauldronState == CauldronPhase.Closed || ++waited > MaxWaitFrames)
                    stage = Stage.Done;
                return (null, false);
            default:
                return (null, false);
        }
    }
}
