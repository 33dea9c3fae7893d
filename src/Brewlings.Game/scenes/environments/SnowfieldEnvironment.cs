/*
 * Builds a snowy landscape under a root object. Build passes four prop builders to Dress, then
 * places a row of six peaks by formula, with no random draws. Each builder makes one prop from its
 * Place and assembles it from simple shapes, whose offsets are chosen so that neighbouring pieces
 * overlap instead of leaving gaps.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using static Brewlings.Game.Scenes.Environments.EnvironmentKit;
using static Brewlings.Game.Scenes.PropParts;

namespace Brewlings.Game.Scenes.Environments;

/// <summary>A snowfield: snow-capped pines, drifts, ice shards, the odd snowman, and white peaks far off.</summary>
static class SnowfieldEnvironment
{
    static readonly Material needles = new("Pine Needles", Color.FromBytes(44, 104, 84));
    static readonly Material trunk = new("Pine Trunk", Color.FromBytes(102, 74, 60));
    static readonly Material snow = new("Snow", Color.FromBytes(248, 251, 255));
    static readonly Material ice = Material.Emissive("Ice", Color.FromBytes(170, 220, 246, 230), Color.FromBytes(40, 70, 96));
    static readonly Material carrot = new("Carrot", Color.FromBytes(246, 132, 40));
    static readonly Material coal = new("Coal", Color.FromBytes(40, 40, 48));
    static readonly Material rock = new("Peak Rock", Color.FromBytes(150, 160, 182));

    public static void Build(SceneObject root)
    {
        Dress(root, 404, 44, (0.55f, Pine), (0.75f, Drift), (0.92f, IceShards), (1f, Snowman));
        for (var i = 0; i < 6; i++)
        {
            // x runs from -60 to 60 in steps of 24, the sine moves z between 57 and 71, and scales
            // repeat 1, 1.3, 1.6, so the row looks uneven yet is the same on each build.
            var peak = Prop(root, "Peak", new Vector3(-60f + i * 24f, 0f, 64f + 7f * MathF.Sin(i * 2.7f)), 1f + 0.3f * (i % 3), 0f);
            Part(peak, Cone, rock, new Vector3(0f, 9f, 0f), new Vector3(22f, 18f, 22f));
            // Both cones end at height 18. The snow starts at 11.2, where the rock is about 8.3
            // wide, so its width of 9.6 keeps it outside the rock.
            Part(peak, Cone, snow, new Vector3(0f, 14.6f, 0f), new Vector3(9.6f, 6.8f, 9.6f));
        }
    }

    internal static void Pine(SceneObject root, Place place)
    {
        var pine = Prop(root, "Pine", place.At, place.Scale, place.Turn);
        Part(pine, Cylinder, trunk, new Vector3(0f, 0.35f, 0f), new Vector3(0.3f, 0.7f, 0.3f));
        for (var tier = 0; tier < 3; tier++)
        {
            // Widths go 2, 1.5, 1 and centres 1.2, 2.05, 2.9. The rise of 0.85 is less than the
            // cone height of 1.3, so tiers overlap by 0.45.
            var width = 2f - tier * 0.5f;
            var y = 1.2f + tier * 0.85f;
            Part(pine, Cone, needles, new Vector3(0f, y, 0f), new Vector3(width, 1.3f, width));
            // The offset of 0.42 brings the snow's tip level with the needles' tip, 0.65 above y;
            // change either height and the offset must follow.
            Part(pine, Cone, snow, new Vector3(0f, y + 0.42f, 0f), new Vector3(width * 0.5f, 0.46f, width * 0.5f));
        }
    }

    static void Drift(SceneObject root, Place place)
    {
        var drift = Prop(root, "Drift", place.At, place.Scale, place.Turn);
        Part(drift, Sphere, snow, Vector3.Zero, new Vector3(2.4f, 0.9f, 1.6f));
        Part(drift, Sphere, snow, new Vector3(0.9f, 0f, 0.4f), new Vector3(1.4f, 0.6f, 1.1f));
    }

    internal static void IceShards(SceneObject root, Place place)
    {
        var shards = Prop(root, "Ice Shards", place.At, place.Scale, place.Turn);
        // Before tilting, each of the three shards reaches 0.05 below the origin, so the tilted
        // ends stay sunk in the ground.
        Part(shards, Primitives.Cube, ice, new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 1.3f, 0.35f), new Vector3(8f, 45f, 6f));
        Part(shards, Primitives.Cube, ice, new Vector3(0.35f, 0.35f, 0.1f), new Vector3(0.25f, 0.8f, 0.25f), new Vector3(0f, 20f, -24f));
        Part(shards, Primitives.Cube, ice, new Vector3(-0.3f, 0.3f, -0.15f), new Vector3(0.22f, 0.7f, 0.22f), new Vector3(18f, 60f, 20f));
    }

    static void Snowman(SceneObject root, Place place)
    {
        var man = Prop(root, "Snowman", place.At, place.Scale * 0.8f, place.Turn);
        // The balls overlap: this one tops out at 1.05 and the next begins at 0.9.
        Part(man, Sphere, snow, new Vector3(0f, 0.5f, 0f), new Vector3(1.1f));
        Part(man, Sphere, snow, new Vector3(0f, 1.3f, 0f), new Vector3(0.8f));
        Part(man, Sphere, snow, new Vector3(0f, 1.9f, 0f), new Vector3(0.55f));
        // Turning the cone by -90 degrees about x points its tip along -z, the side the eyes are
        // on; its base stays inside the head.
        Part(man, Cone, carrot, new Vector3(0f, 1.9f, -0.38f), new Vector3(0.1f, 0.35f, 0.1f), new Vector3(-90f, 0f, 0f));
        Part(man, Sphere, coal, new Vector3(0.12f, 2f, -0.24f), new Vector3(0.08f));
        Part(man, Sphere, coal, new Vector3(-0.12f, 2f, -0.24f), new Vector3(0.08f));
    }
}
