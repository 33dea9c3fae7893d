/*
 * Dresses the surroundings of the arena as a desert in three depths. Dress scatters cacti and
 * rocks by a seeded draw, while Build places the dunes and mesas by formula, far enough out in Z
 * to need no arena check. Sine and cosine of the loop index stagger those rows without a random
 * source, so they come out the same every time. The ground is left to the caller and must be made
 * after this scenery.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using static Brewlings.Game.Scenes.Environments.EnvironmentKit;
using static Brewlings.Game.Scenes.PropParts;

namespace Brewlings.Game.Scenes.Environments;

/// <summary>A warm desert: tall armed cacti, round barrel cacti with a flower, tumbled sandstone and mesas in the haze.</summary>
static class DesertEnvironment
{
    static readonly Material cactus = new("Cactus", Color.FromBytes(86, 150, 84));
    static readonly Material cactusDark = new("Cactus Dark", Color.FromBytes(64, 124, 74));
    static readonly Material bloom = new("Cactus Bloom", Color.FromBytes(255, 112, 150));
    static readonly Material sandstone = new("Sandstone", Color.FromBytes(214, 132, 86));
    static readonly Material sandstoneLight = new("Sandstone Light", Color.FromBytes(232, 168, 110));
    static readonly Material dune = new("Dune", Color.FromBytes(236, 204, 140));

    public static void Build(SceneObject root)
    {
        // Running totals: saguaro 40%, barrel 25%, rocks 35%. A Pick of 0.5 is past 0.4 and under
        // 0.65, so it becomes a barrel cactus.
        Dress(root, 303, 38, (0.4f, Saguaro), (0.65f, Barrel), (1f, Rocks));
        for (var i = 0; i < 5; i++)
            Mesa(root, new Vector3(-56f + i * 28f, 0f, 54f + 8f * MathF.Sin(i * 2.1f)), 1f + 0.25f * (i % 2));
        for (var i = 0; i < 6; i++)
        {
            var d = Prop(root, "Dune", new Vector3(-50f + i * 20f, -1.5f, 36f + 4f * MathF.Cos(i * 1.3f)), 1f, 0f);
            // Centred at -1.5 and 4 high, a dune shows only its top half unit above the ground, as
            // a low swell.
            Part(d, Sphere, dune, Vector3.Zero, new Vector3(18f, 4f, 10f));
        }
    }

    internal static void Saguaro(SceneObject root, Place place)
    {
        var c = Prop(root, "Saguaro", place.At, place.Scale, place.Turn);
        Part(c, Capsule, cactus, new Vector3(0f, 1.5f, 0f), new Vector3(0.9f, 3f, 0.9f));
        // Saguaros placed by Dress have a Pick below 0.4, so 0.2 mirrors the arms on about half of
        // them. Change this together with the share in Build.
        var flip = place.Pick < 0.2f ? -1f : 1f;
        // Each arm is a capsule laid along X that starts inside the trunk, and an upright one at
        // its outer end; flip must apply to both or the arm comes apart.
        Part(c, Capsule, cactusDark, new Vector3(0.5f * flip, 1.3f, 0f), new Vector3(0.55f, 0.9f, 0.55f), new Vector3(0f, 0f, 90f));
        Part(c, Capsule, cactus, new Vector3(0.85f * flip, 1.8f, 0f), new Vector3(0.55f, 1.2f, 0.55f));
        Part(c, Capsule, cactusDark, new Vector3(-0.45f * flip, 2f, 0f), new Vector3(0.5f, 0.7f, 0.5f), new Vector3(0f, 0f, 90f));
        Part(c, Capsule, cactus, new Vector3(-0.72f * flip, 2.35f, 0f), new Vector3(0.5f, 0.9f, 0.5f));
    }

    internal static void Barrel(SceneObject root, Place place)
    {
        var b = Prop(root, "Barrel Cactus", place.At, place.Scale * 0.8f, place.Turn);
        Part(b, Sphere, cactusDark, new Vector3(0f, 0.4f, 0f), new Vector3(0.9f, 0.85f, 0.9f));
        Part(b, Sphere, bloom, new Vector3(0f, 0.86f, 0f), new Vector3(0.28f, 0.18f, 0.28f));
    }

    internal static void Rocks(SceneObject root, Place place)
    {
        var r = Prop(root, "Sandstone", place.At, place.Scale, place.Turn);
        // The kit's faceted meshes are only round shapes, so boxes come straight from Primitives.
        // Before tilting, this block ends at 0.8 and the next starts at 0.75, which sinks one into
        // the other.
        Part(r, Primitives.RoundedBox, sandstone, new Vector3(0f, 0.4f, 0f), new Vector3(1.4f, 0.8f, 1.1f), new Vector3(0f, 0f, 6f));
        Part(r, Primitives.RoundedBox, sandstoneLight, new Vector3(0.2f, 1.0f, 0.1f), new Vector3(0.9f, 0.5f, 0.8f), new Vector3(0f, 25f, -8f));
        Part(r, Primitives.RoundedBox, sandstone, new Vector3(-0.9f, 0.22f, 0.4f), new Vector3(0.5f, 0.44f, 0.5f), new Vector3(0f, 40f, 0f));
    }

    static void Mesa(SceneObject root, Vector3 at, float scale)
    {
        var m = Prop(root, "Mesa", at, scale, 0f);
        Part(m, Cylinder, sandstone, new Vector3(0f, 3f, 0f), new Vector3(16f, 6f, 12f));
        // The narrower cap spans 6 to 8, directly on the base's top at 6, and forms a step.
        Part(m, Cylinder, sandstoneLight, new Vector3(0f, 7f, 0f), new Vector3(12f, 2f, 9f));
    }
}
