/*
 * Fills a root object with meadow scenery. Build hands Dress three builders, each of which turns a
 * Place into one prop made of scaled primitives, and then sets the horizon hills itself at
 * computed positions. The materials are static and shared between props, so recolouring one
 * changes each prop that uses it.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using static Brewlings.Game.Scenes.Environments.EnvironmentKit;
using static Brewlings.Game.Scenes.PropParts;

namespace Brewlings.Game.Scenes.Environments;

/// <summary>A sunny meadow: round leafy trees, bushes, flower tufts and soft hills on the horizon.</summary>
static class MeadowEnvironment
{
    static readonly Material bark = new("Meadow Bark", Color.FromBytes(126, 88, 60));
    static readonly Material crown = new("Meadow Crown", Color.FromBytes(74, 160, 78));
    static readonly Material crownLight = new("Meadow Crown Light", Color.FromBytes(118, 192, 90));
    static readonly Material bush = new("Meadow Bush", Color.FromBytes(90, 172, 80));
    static readonly Material hill = new("Meadow Hill", Color.FromBytes(120, 186, 92));
    static readonly Material[] petals =
    [
        new("Petal White", Color.FromBytes(250, 248, 240)),
        new("Petal Yellow", Color.FromBytes(255, 214, 74)),
        new("Petal Pink", Color.FromBytes(255, 150, 190)),
    ];

    public static void Build(SceneObject root)
    {
        Dress(root, 101, 44, (0.45f, Tree), (0.75f, Bush), (1f, Flowers));
        for (var i = 0; i < 7; i++)
        {
            // Seven hills run from x = -60 to 60 in steps of 20. The sine shifts each between z =
            // 56 and 68 so the row is not straight, and a width of 30 makes neighbours overlap in
            // x.
            var x = -60f + i * 20f;
            var hillProp = Prop(root, "Hill", new Vector3(x, -2f, 62f + 6f * MathF.Sin(i * 1.7f)), 1f, 0f);
            Part(hillProp, Sphere, hill, Vector3.Zero, new Vector3(30f, 12f, 18f));
        }
    }

    static void Tree(SceneObject root, Place place)
    {
        var tree = Prop(root, "Tree", place.At, place.Scale, place.Turn);
        Part(tree, Cylinder, bark, new Vector3(0f, 0.8f, 0f), new Vector3(0.36f, 1.6f, 0.36f));
        Part(tree, Sphere, crown, new Vector3(0f, 2.2f, 0f), new Vector3(2f, 1.8f, 2f));
        Part(tree, Sphere, crownLight, new Vector3(0.45f, 2.9f, -0.2f), new Vector3(1.1f, 1f, 1.1f));
    }

    static void Bush(SceneObject root, Place place)
    {
        var b = Prop(root, "Bush", place.At, place.Scale * 0.8f, place.Turn);
        Part(b, Sphere, bush, new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.9f, 1.1f));
        Part(b, Sphere, crownLight, new Vector3(0.6f, 0.28f, 0.2f), new Vector3(0.8f, 0.65f, 0.8f));
        Part(b, Sphere, bush, new Vector3(-0.5f, 0.25f, -0.2f), new Vector3(0.7f, 0.55f, 0.7f));
    }

    static void Flowers(SceneObject root, Place place)
    {
        var tuft = Prop(root, "Flowers", place.At, place.Scale, place.Turn);
        // A negative Pick could give a negative index; otherwise the remainder stays within the
        // array. A Pick of 0.42 gives 40.74, cut to 40, and 40 % 3 = 1, so yellow.
        var colour = petals[(int)(place.Pick * 97f) % petals.Length];
        for (var i = 0; i < 4; i++)
        {
            // 1.9 radians is about 109 degrees, so the four blossoms, the last at 5.7, stay within
            // one turn and do not coincide.
            var a = i * 1.9f;
            Part(tuft, Sphere, colour, new Vector3(MathF.Cos(a) * 0.45f, 0.22f, MathF.Sin(a) * 0.45f), new Vector3(0.26f));
        }
    }
}
