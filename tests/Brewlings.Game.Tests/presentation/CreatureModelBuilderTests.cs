/*
 * Builds creature models from the content catalogue and measures the result: bone counts by family
 * and tier, size and ground contact, growth along a chain, and the enemy look. Build makes a fresh
 * unit and returns its CreatureRig, whose bone and renderer lists the tests read. Bounds and Glow
 * reduce a rig to a box and a brightness so that two tiers can be compared. The last test reads
 * the pixels of the enemy texture directly and needs no model.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Presentation.Creatures;

namespace Brewlings.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public sealed class CreatureModelBuilderTests : GameHarness
{
    static readonly CreatureCatalogueData Catalogue = CreatureCatalogueLoader.LoadFromContentFolder();

    /// <summary>
    /// Yields a test case per catalogue entry, so a kind added to the content is checked without a
    /// change here. The expectations for its family and tier must then hold for it too.
    /// </summary>
    public static TheoryData<string> KindIds()
    {
        var data = new TheoryData<string>();
        foreach (var kind in Catalogue.Kinds)
            data.Add(kind.Id);
        return data;
    }

    /// <summary>
    /// The id must be in the catalogue, since the result of Find is used unchecked. It also names
    /// the unit object.
    /// </summary>
    static CreatureRig Build(string id)
    {
        var unit = SceneObject.Create(id);
        return CreatureModelBuilder.Build(unit.Transform, Catalogue.Find(id)!).GetComponent<CreatureRig>()!;
    }

    [Theory]
    [MemberData(nameof(KindIds))]
    public void Every_kind_builds_the_bones_of_its_family(string id)
    {
        var rig = Build(id);
        var family = rig.Kind.Family;
        // The expected counts of legs, wings and leaves. A dragon of tier 1 or 2 has 2 wings, tier
        // 3 or 4 has 4, and tier 5 or above has 6. The last arm stands for plants, which go from 2
        // leaves to 4 at tier 3.
        var (legs, wings, leaves) = family switch
        {
            CreatureFamily.Wolf => (4, 0, 0),
            CreatureFamily.Spider => (8, 0, 0),
            CreatureFamily.Dragon => (2, rig.Kind.Tier >= 5 ? 6 : rig.Kind.Tier >= 3 ? 4 : 2, 0),
            _ => (0, 0, rig.Kind.Tier >= 3 ? 4 : 2),
        };
        Assert.Equal(legs, rig.Legs.Count);
        Assert.Equal(wings, rig.Wings.Count);
        Assert.Equal(leaves, rig.Leaves.Count);
        Assert.Equal(family is CreatureFamily.Wolf or CreatureFamily.Dragon, rig.Tail is not null);
        Assert.Equal(family == CreatureFamily.Plant, rig.Stem is not null);
        // True for the other families at any tier, while a spider gains its jaw at tier 2; a tier
        // 1 spider must have none.
        Assert.Equal(family != CreatureFamily.Spider || rig.Kind.Tier >= 2, rig.Jaw is not null);

        var bones = new List<Transform> { rig.Root, rig.Body, rig.Head };
        bones.AddRange(rig.Legs);
        bones.AddRange(rig.Wings);
        bones.AddRange(rig.Leaves);
        foreach (var bone in bones)
        {
            Assert.True(IsUnder(bone, rig.Transform), $"{bone.SceneObject.Name} is not part of the model");
            // Bones rest unrotated and unscaled, so any shaping of a part has to sit below its
            // bone and not on it.
            Assert.Equal(Quaternion.Identity, bone.LocalRotation);
            Assert.Equal(Vector3.One, bone.LocalScale);
        }
        Assert.Equal(Vector3.Zero, rig.Root.LocalPosition);
    }

    [Theory]
    [MemberData(nameof(KindIds))]
    public void Every_kind_stands_on_the_ground_within_its_slot_with_one_shadow(string id)
    {
        var rig = Build(id);
        var all = new List<MeshRenderer>();
        rig.SceneObject.GetComponentsInChildren(all);

        // Equal counts together with equal sets mean that the rig lists each renderer in its
        // hierarchy once, with none missing and none repeated.
        Assert.Equal(all.Count, rig.Renderers.Count);
        Assert.Equal(all.ToHashSet(), rig.Renderers.ToHashSet());
        // Crowns, halos and extra wings make the last tiers the most ornate.
        Assert.InRange(all.Count, 10, rig.Kind.Tier >= 4 ? 48 : 28);
        // Single fails on zero or several shadow casters, and the one found must be the rig's main
        // renderer.
        Assert.Same(rig.MainRenderer, Assert.Single(all, r => r.CastsBlobShadow));
        var (min, max) = Bounds(rig);
        // The lowest vertex may sink 0.01 below the ground or float 0.02 above it.
        Assert.InRange(min.Y, -0.01f, 0.02f);
        var footprint = MathF.Max(max.X - min.X, max.Z - min.Z);
        Assert.InRange(footprint, 0.6f, rig.Kind.Tier >= 3 ? 1.8f : 1.5f);
    }

    [Fact]
    public void Each_step_up_a_chain_is_bigger_and_glows_more()
    {
        foreach (var chain in Catalogue.Kinds.GroupBy(k => k.Family))
        {
            CreatureRig? lower = null;
            // The order matters, as each rig is compared with the one a step below it. Height,
            // width and glow must strictly grow, while the number of parts may stay equal.
            foreach (var kind in chain.OrderBy(k => k.Tier))
            {
                var rig = Build(kind.Id);
                if (lower is not null)
                {
                    var (lowMin, lowMax) = Bounds(lower);
                    var (min, max) = Bounds(rig);
                    Assert.True(max.Y - min.Y > lowMax.Y - lowMin.Y, $"{kind.Id} is not taller than {lower.Kind.Id}");
                    Assert.True(max.X - min.X > lowMax.X - lowMin.X, $"{kind.Id} is not wider than {lower.Kind.Id}");
                    Assert.True(rig.Renderers.Count >= lower.Renderers.Count, $"{kind.Id} has fewer parts than {lower.Kind.Id}");
                    Assert.True(Glow(rig) > Glow(lower), $"{kind.Id} glows no more than {lower.Kind.Id}");
                }
                lower = rig;
            }
        }
    }

    [Fact]
    public void The_enemy_look_reaches_every_part_of_that_model_only()
    {
        var enemy = Build("Wolf");
        var player = Build("Wolf");
        var skin = enemy.Skin.SharedMaterial;
        // ToList reads the colours now; a lazy query would read them after the look is applied and
        // compare them with themselves.
        var colors = enemy.Renderers.Select(r => r.DrawnMaterial!.Color).ToList();

        enemy.ApplyEnemyLook(EnemyTexture.Pattern);
        Step();

        for (var i = 0; i < enemy.Renderers.Count; i++)
        {
            var own = enemy.Renderers[i].DrawnMaterial!;
            Assert.Same(EnemyTexture.Pattern, own.GetTexture(Material.BaseMap));
            Assert.Equal(colors[i], own.Color);
        }
        // The enemy must draw its skin with a material of its own. Had the pattern gone into the
        // shared one, it would also show on the other wolf, which the last check rules out.
        Assert.NotSame(skin, enemy.Skin.Material);
        Assert.Null(skin!.GetTexture(Material.BaseMap));
        Assert.All(player.Renderers, r => Assert.Null(r.DrawnMaterial!.GetTexture(Material.BaseMap)));
    }

    [Fact]
    public void The_enemy_pattern_darkens_with_a_red_purple_cast()
    {
        var rgba = EnemyTexture.Pattern.Rgba;
        var shades = new HashSet<(byte, byte, byte)>();
        // Pixels are four bytes each and the fourth is not looked at. A pixel of (200, 100, 150)
        // passes, while (240, 100, 150) is too bright and (100, 120, 90) has more green than red.
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var (r, g, b) = (rgba[i], rgba[i + 1], rgba[i + 2]);
            Assert.True(r < 230 && g < r && b < r, $"pixel {i / 4} ({r}, {g}, {b}) is not a darker red-purple");
            shades.Add((r, g, b));
        }
        Assert.True(shades.Count >= 2, "the enemy texture has no pattern");
    }

    /// <summary>
    /// Climbs the parents until it meets the model or runs out of them. The model's own transform
    /// counts as being under itself.
    /// </summary>
    static bool IsUnder(Transform bone, Transform model)
    {
        for (var t = bone; t is not null; t = t.Parent)
        {
            if (t == model)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The brightest part decides, by the sum of its red, green and blue emission, so adding more
    /// parts of the same glow does not raise the result.
    /// </summary>
    static float Glow(CreatureRig rig)
    {
        var brightest = 0f;
        foreach (var r in rig.Renderers)
        {
            var e = r.SharedMaterial!.GetColor(Material.EmissionColor);
            brightest = MathF.Max(brightest, e.R + e.G + e.B);
        }
        return brightest;
    }

    /// <summary>The world box around every part's mesh.</summary>
    static (Vector3 Min, Vector3 Max) Bounds(CreatureRig rig)
    {
        // Starts inside out so that the first vertex sets both corners. A rig without vertices
        // would come back that way, with its minimum above its maximum.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in rig.Renderers)
        {
            foreach (var p in r.Mesh!.Positions)
            {
                // Each vertex is transformed on its own, which keeps the box tight around rotated
                // parts.
                var world = r.Transform.TransformPoint(p);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }
        return (min, max);
    }
}
