/*
 * Builds a glowing night grove under a root object. Build hands Dress the three prop builders and
 * then scatters fireflies itself. Each builder takes a Place, makes one prop from its position,
 * scale and turn, and adds parts at offsets from that prop. The materials are static, so repeated
 * builds reuse them.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using static Brewlings.Game.Scenes.Environments.EnvironmentKit;
using static Brewlings.Game.Scenes.PropParts;

namespace Brewlings.Game.Scenes.Environments;

/// <summary>A mushroom grove at night: giant toadstools with glowing caps, small glowing clusters, and fireflies in the dark.</summary>
static class MushroomNightEnvironment
{
    static readonly Material stem = new("Mushroom Stem", Color.FromBytes(196, 196, 220));
    static readonly Material[] caps =
    [
        Material.Emissive("Cap Cyan", Color.FromBytes(70, 200, 220), Color.FromBytes(30, 150, 170)),
        Material.Emissive("Cap Violet", Color.FromBytes(170, 100, 230), Color.FromBytes(120, 50, 190)),
        Material.Emissive("Cap Rose", Color.FromBytes(240, 110, 180), Color.FromBytes(170, 40, 120)),
    ];
    static readonly Material spots = Material.Emissive("Cap Spots", Color.FromBytes(255, 255, 230), Color.FromBytes(200, 200, 170));
    static readonly Material firefly = Material.Emissive("Firefly", Color.FromBytes(255, 240, 140), Color.FromBytes(255, 230, 110));
    static readonly Material moss = new("Night Moss", Color.FromBytes(36, 64, 70));

    public static void Build(SceneObject root)
    {
        Dress(root, 505, 42, (0.45f, GiantMushroom), (0.8f, Cluster), (1f, MossMound));
        // Fireflies hang in the air all over, the arena too: they are too small to hide anything.
        var random = new Random(506);
        for (var i = 0; i < 40; i++)
        {
            // Spans x from -22 to 22, y from 1.2 to 3.7 and z from -8 to 32. The seed is fixed, so
            // adding or reordering draws moves the fireflies.
            var at = new Vector3(((float)random.NextDouble() - 0.5f) * 44f, 1.2f + 2.5f * (float)random.NextDouble(), -8f + 40f * (float)random.NextDouble());
            var fly = Prop(root, "Firefly", at, 1f, 0f);
            Part(fly, Sphere, firefly, Vector3.Zero, new Vector3(0.09f));
        }
    }

    /// <summary>
    /// The same Pick gives the same colour: 0.25 becomes 52, and 52 % 3 is 1, violet. Pick must not
    /// be negative, or the index could be too.
    /// </summary>
    static Material Cap(Place place) => caps[(int)(place.Pick * 211f) % caps.Length];

    internal static void GiantMushroom(SceneObject root, Place place)
    {
        var m = Prop(root, "Giant Mushroom", place.At, place.Scale * 1.2f, place.Turn);
        // Centred at half its height of 2, the stem stands from 0 to 2, and the cap's centre at
        // 2.1 covers its top.
        Part(m, Cylinder, stem, new Vector3(0f, 1f, 0f), new Vector3(0.45f, 2f, 0.45f), new Vector3(4f, 0f, 3f));
        Part(m, Sphere, Cap(place), new Vector3(0f, 2.1f, 0f), new Vector3(2.2f, 1f, 2.2f));
        Part(m, Sphere, spots, new Vector3(0.4f, 2.52f, 0.2f), new Vector3(0.3f, 0.12f, 0.3f));
        Part(m, Sphere, spots, new Vector3(-0.35f, 2.48f, -0.3f), new Vector3(0.24f, 0.1f, 0.24f));
    }

    static void Cluster(SceneObject root, Place place)
    {
        var c = Prop(root, "Mushroom Cluster", place.At, place.Scale * 0.7f, place.Turn);
        for (var i = 0; i < 3; i++)
        {
            // Steps of 2.1 radians, about 120 degrees, space the three stems evenly round the
            // centre while their heights rise: 0.35, 0.55, 0.75.
            var a = i * 2.1f;
            var h = 0.35f + 0.2f * i;
            var at = new Vector3(MathF.Cos(a) * 0.4f, 0f, MathF.Sin(a) * 0.4f);
            Part(c, Cylinder, stem, at + new Vector3(0f, h * 0.5f, 0f), new Vector3(0.12f, h, 0.12f));
            Part(c, Sphere, Cap(place), at + new Vector3(0f, h, 0f), new Vector3(0.5f, 0.25f, 0.5f));
        }
    }

    internal static void MossMound(SceneObject root, Place place)
    {
        var mound = Prop(root, "Moss Mound", place.At, place.Scale, place.Turn);
        // Centred on the prop's origin, so only the upper half rises above it.
        Part(mound, Sphere, moss, Vector3.Zero, new Vector3(2f, 0.8f, 1.6f));
    }
}
