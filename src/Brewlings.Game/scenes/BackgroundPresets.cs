/*
 * Converts the loaded background catalogue into presets on first use and keeps the result. Both
 * properties run Make before reading, and it fills the two static fields in one pass, so the
 * default is also an element of the list.
 */
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Presentation;
using Brewlings.Game.Scenes.Environments;

namespace Brewlings.Game.Scenes;

/// <summary>The background presets made from content/backgrounds.json, once: their environment templates are recipes that never change.</summary>
public static class BackgroundPresets
{
    static BackgroundPreset[]? all;
    static BackgroundPreset? fallback;

    /// <summary>
    /// Hands out the cached array itself, so a write by one caller shows for the others.
    /// </summary>
    public static BackgroundPreset[] All
    {
        get
        {
            Make();
            return all!;
        }
    }

    public static BackgroundPreset Default
    {
        get
        {
            Make();
            return fallback!;
        }
    }

    static void Make()
    {
        if (all is not null)
            return;
        var catalogue = GameContent.Backgrounds;
        all = new BackgroundPreset[catalogue.Presets.Count];
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = From(catalogue.Presets[i]);
            // Matched by identity, not by name: the catalogue's default must be an instance from
            // its preset list.
            if (ReferenceEquals(catalogue.Presets[i], catalogue.Default))
                fallback = all[i];
        }
    }

    /// <summary>
    /// Splits each optional colour into a flag and a value: a null light gives false and the
    /// default colour.
    /// </summary>
    static BackgroundPreset From(BackgroundData data) => new()
    {
        Name = data.Name,
        skyColor = data.Sky,
        BackgroundEnvironment = EnvironmentTemplates.For(data),
        slotDefaultColor = data.Slot,
        UseCustomDirectionalLightColor = data.Light is not null,
        CustomDirectionalLightColor = data.Light ?? default,
        UseCustomAmbientColor = data.Ambient is not null,
        CustomAmbientColor = data.Ambient ?? default,
        Environment = data.Environment,
        RimColor = data.Rim,
        RimStrength = data.RimStrength,
    };
}
