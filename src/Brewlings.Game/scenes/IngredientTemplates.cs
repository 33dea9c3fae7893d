/*
 * Holds the recipes for four small models made of primitive meshes, each run against a root object
 * when its template is instantiated. The first read of All builds the array and keeps it, and
 * later reads return that same array. The int constants are positions in it, so the constants and
 * the order of the entries must change together. The materials are static, so a change to one
 * shows on every model that uses it.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The small bright things thrown into the cauldron, each its own shape and colour: a spotted red mushroom,
/// a glowing blue crystal, a golden feather and a round eye. Their order is the order of the cauldron's buttons.
/// </summary>
public static class IngredientTemplates
{
    /// <summary>
    /// All[Mushroom] is the first entry and All[Eye] the fourth; moving an entry without its
    /// constant makes callers get the wrong model.
    /// </summary>
    public const int Mushroom = 0;
    public const int Crystal = 1;
    public const int Feather = 2;
    public const int Eye = 3;

    static readonly Material capRed = new("Mushroom Cap", Color.FromBytes(226, 58, 62));
    static readonly Material cream = new("Mushroom Stem", Color.FromBytes(250, 240, 220));
    static readonly Material crystalBlue = Material.Emissive("Ingredient Crystal", Color.FromBytes(110, 210, 255), Color.FromBytes(40, 120, 200));
    static readonly Material featherGold = Material.Emissive("Feather", Color.FromBytes(255, 196, 60), Color.FromBytes(120, 70, 0));
    static readonly Material quill = new("Feather Quill", Color.FromBytes(250, 250, 240));
    static readonly Material eyeWhite = new("Eye White", Color.FromBytes(252, 252, 255));
    static readonly Material iris = Material.Emissive("Eye Iris", Color.FromBytes(120, 220, 90), Color.FromBytes(30, 90, 20));
    static readonly Material pupil = new("Eye Pupil", Color.FromBytes(24, 20, 34));

    /// <summary>
    /// Null until All is first read. Callers then receive this array itself, not a copy, so writing
    /// to an element changes it for everyone.
    /// </summary>
    static Template[]? all;

    /// <summary>The four templates, built once and shared by every scene load.</summary>
    public static Template[] All => all ??=
    [
        new("Mushroom", root =>
        {
            MeshPart.Add("Part", root.Transform, Primitives.Cylinder, cream, new Vector3(0f, 0.1f, 0f), new Vector3(0.14f, 0.22f, 0.14f));
            // The sphere is one unit across, so a height of 0.24 centred at 0.24 makes the cap
            // span 0.12 to 0.36.
            MeshPart.Add("Part", root.Transform, Primitives.Sphere, capRed, new Vector3(0f, 0.24f, 0f), new Vector3(0.42f, 0.24f, 0.42f));
            // Each spot is mostly sunk into the cap: the cap's surface here is at about 0.34 and
            // the spot's top at 0.355. Resizing the cap means moving the spots.
            MeshPart.Add("Part", root.Transform, Primitives.Sphere, cream, new Vector3(0.1f, 0.33f, 0.06f), new Vector3(0.08f, 0.05f, 0.08f));
            MeshPart.Add("Part", root.Transform, Primitives.Sphere, cream, new Vector3(-0.09f, 0.32f, -0.07f), new Vector3(0.07f, 0.05f, 0.07f));
            MeshPart.Add("Part", root.Transform, Primitives.Sphere, cream, new Vector3(-0.02f, 0.35f, 0.12f), new Vector3(0.06f, 0.04f, 0.06f));
        }),
        new("Crystal", root =>
        {
            MeshPart.Add("Part", root.Transform, Primitives.Cone, crystalBlue, new Vector3(0f, 0.14f, 0f), new Vector3(0.26f, 0.28f, 0.26f));
            // The half turn about X points this cone down. The two centres lie half their own
            // height from zero (0.14 of 0.28, 0.06 of 0.12), so the equal 0.26 bases meet there.
            MeshPart.Add("Part", root.Transform, Primitives.Cone, crystalBlue, new Vector3(0f, -0.06f, 0f), new Vector3(0.26f, 0.12f, 0.26f), new Vector3(180f, 0f, 0f));
            MeshPart.Add("Part", root.Transform, Primitives.Cone, crystalBlue, new Vector3(0.12f, 0.06f, 0.03f), new Vector3(0.12f, 0.2f, 0.12f), new Vector3(0f, 0f, -30f));
        }),
        new("Feather", root =>
        {
            MeshPart.Add("Part", root.Transform, Primitives.Sphere, featherGold, new Vector3(0f, 0.16f, 0f), new Vector3(0.16f, 0.46f, 0.04f), new Vector3(0f, 0f, 18f));
            // Shares the vane's 18 degree tilt and is shifted sideways to follow its slant; change
            // both angles together.
            MeshPart.Add("Part", root.Transform, Primitives.Cylinder, quill, new Vector3(0.04f, -0.06f, 0f), new Vector3(0.025f, 0.2f, 0.025f), new Vector3(0f, 0f, 18f));
        }),
        new("Eye", root =>
        {
            MeshPart.Add("Part", root.Transform, Primitives.Sphere, eyeWhite, Vector3.Zero, new Vector3(0.3f));
            // The eye looks along negative Z. The white ends at -0.15, the iris at -0.16 and the
            // pupil at -0.17, so each layer shows in front of the last.
            MeshPart.Add("Part", root.Transform, Primitives.Sphere, iris, new Vector3(0f, 0f, -0.12f), new Vector3(0.17f, 0.17f, 0.08f));
            MeshPart.Add("Part", root.Transform, Primitives.Sphere, pupil, new Vector3(0f, 0f, -0.155f), new Vector3(0.08f, 0.08f, 0.03f));
        }),
    ];
}
