using Brewlings.Engine.Scenes;
using Brewlings.Game.Cauldron;

namespace Brewlings.Bench;

/// <summary>
/// The cauldron's round as a player's clicks drive it, one frame of 1/60 s at a time: open, three
/// ingredients a fifth of a second apart, the brew, and time for the reveal, the close it schedules and
/// the camera's blend back, then again.
/// </summary>
static class BrewCycle
{
    public const int Frames = 330;

    const int FirstThrow = 20;
    const int ThrowEvery = 12;
    const int Throws = 3;
    const int BrewAt = 60;

    /// <summary>
    /// Frames of a round that make or unmake something, and so allocate: each throw (an ingredient is
    /// created), the reveal and the frame after (the creature is created and starts), the last round's
    /// creature destroyed, the close scheduled by name, the close and the open (the HUD's and the
    /// controls' handlers and listeners added and removed), and the HUD's fade ending. Every other frame
    /// allocates nothing.
    /// </summary>
    public const int EventsPerCycle = Throws + 7;

    static int frame;
    static IngredientButton[]? buttons;

    public static void BeforeFrame()
    {
        var cauldron = CauldronManager.Instance;
        var at = frame++ % Frames;
        if (at == 0)
            cauldron.OpenCauldron();
        else if (at >= FirstThrow && at < FirstThrow + Throws * ThrowEvery && (at - FirstThrow) % ThrowEvery == 0)
            Ingredient((at - FirstThrow) / ThrowEvery).OnIngredientButtonClicked();
        else if (at == BrewAt)
            cauldron.PlayBrewSequence();
    }

    static IngredientButton Ingredient(int index)
    {
        if (buttons is null)
        {
            var found = new List<IngredientButton>();
            SceneManager.ActiveScene.FindAll(found, includeInactive: true);
            buttons = found.ToArray();
        }
        return buttons[index % buttons.Length];
    }
}
