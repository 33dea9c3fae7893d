/*
 * Fills the text label on its own object once, at start, from the saved level index.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Ui;
using Brewlings.Game.Core;

namespace Brewlings.Game.UI;

/// <summary>Shows "LEVEL n" for the saved level.</summary>
public sealed class LevelLabel : Component
{
    protected override void Start()
    {
        var label = GetComponent<TextLabel>();
        // Without a label nothing is written; a saved index of 0 reads "LEVEL 1".
        if (label is not null)
            label.Text = "LEVEL " + (GameData.CurrentSavedLevelIndex + 1);
    }
}
