using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Game.Localization;

/// <summary>
/// Keeps the text label beside it in the chosen language: its key's text, with the number for a {0} if
/// it has one, set when it shows and again whenever the language changes.
/// </summary>
public sealed class LocalizedText : Component
{
    string key = "";
    int? number;

    /// <summary>Shows <paramref name="textKey"/>'s text on the label, from now on in whatever language is chosen.</summary>
    public static LocalizedText Show(TextLabel label, string textKey, int? number = null)
    {
        var localized = label.GetComponent<LocalizedText>() ?? label.SceneObject.AddComponent<LocalizedText>();
        localized.key = textKey;
        localized.number = number;
        localized.Apply();
        return localized;
    }

    protected override void OnEnable()
    {
        GameText.LanguageChanged += Apply;
        Apply();
    }

    protected override void OnDisable() => GameText.LanguageChanged -= Apply;

    void Apply()
    {
        if (key.Length == 0 || GetComponent<TextLabel>() is not { } label)
            return;
        label.Text = number is int n ? GameText.Format(key, n) : GameText.Get(key);
    }
}
