using Brewlings.Engine.Rendering;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>
/// The few materials one model shares between its parts, one per colour. Every one has emission on, so a
/// hit flash has a colour to return to, and the background's rim light; the glow grows with the tier.
/// </summary>
sealed class CreatureMaterials
{
    static readonly Color EyeWhiteColor = Color.FromBytes(250, 248, 240);
    static readonly Color PupilColor = Color.FromBytes(34, 28, 44);
    static readonly Color DarkColor = Color.FromBytes(70, 48, 42);

    public CreatureMaterials(CreatureKind kind)
    {
        var tier = kind.Tier;
        Body = Material.Emissive(kind.Id + " Body", kind.Body, kind.Glow * (0.04f * (tier - 1)));
        Accent = Material.Emissive(kind.Id + " Accent", kind.Accent, kind.Glow * (0.03f * (tier - 1)));
        // Darker underneath, so the emission lifts glowing parts without washing them out to white.
        Glow = Material.Emissive(kind.Id + " Glow", kind.Glow * 0.7f, kind.Glow * (0.1f + 0.12f * tier));
        EyeWhite = Material.Emissive(kind.Id + " Eye", EyeWhiteColor, Color.Black);
        Pupil = Material.Emissive(kind.Id + " Pupil", PupilColor, tier >= 3 ? kind.Glow * 0.35f : Color.Black);
        Dark = Material.Emissive(kind.Id + " Dark", DarkColor, Color.Black);
        // Every part takes the background's rim, so the whole silhouette stands out from the ground.
        foreach (var material in new[] { Body, Accent, Glow, EyeWhite, Pupil, Dark })
            material.SetFloat(Material.RimLight, 1f);
    }

    public Material Body { get; }
    public Material Accent { get; }

    /// <summary>Glowing parts: markings, flowers, flames.</summary>
    public Material Glow { get; }

    /// <summary>Eye whites, and the ivory of fangs and claws.</summary>
    public Material EyeWhite { get; }

    public Material Pupil { get; }

    /// <summary>Noses, mouths and soil.</summary>
    public Material Dark { get; }
}
