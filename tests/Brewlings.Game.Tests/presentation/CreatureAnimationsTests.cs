/*
 * Checks the creature animation clips against the models they drive. One test builds a family's
 * highest kind, gathers the names in its hierarchy and looks up the target of each clip track
 * among them. The other plays an attack through an Animator at three speeds, counts the hit events
 * that reach a component on the same object, then clears the bool to see the attack stop. Step
 * drives game time at 60 frames to the second.
 */
using Brewlings.Engine.Animation;
using Brewlings.Engine.Core;
using Brewlings.Game.Battle;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Presentation.Creatures;

namespace Brewlings.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public sealed class CreatureAnimationsTests : GameHarness
{
    static readonly CreatureCatalogueData Catalogue = CreatureCatalogueLoader.LoadFromContentFolder();

    /// <summary>Stands in for the unit's controller: counts the hit events an attack clip sends.</summary>
    sealed class HitCounter : Component
    {
        public int Hits;

        public void AttackAnimationEvent() => Hits++;
    }

    /// <summary>
    /// The strict comparison keeps the first kind met when tiers tie. The family must have a kind
    /// in the catalogue, or the result is null despite its type.
    /// </summary>
    static CreatureKind HighestKindOf(CreatureFamily family)
    {
        CreatureKind? highest = null;
        foreach (var kind in Catalogue.Kinds)
        {
            if (kind.Family == family && (highest is null || kind.Tier > highest.Tier))
                highest = kind;
        }
        return highest!;
    }

    /// <summary>
    /// Adds the starting transform's own name as well, then goes down depth first; a name that
    /// occurs twice becomes one entry.
    /// </summary>
    static void CollectNames(Transform t, HashSet<string> into)
    {
        into.Add(t.SceneObject.Name);
        for (var i = 0; i < t.ChildCount; i++)
            CollectNames(t.GetChild(i), into);
    }

    [Theory]
    [InlineData(CreatureFamily.Wolf)]
    [InlineData(CreatureFamily.Plant)]
    [InlineData(CreatureFamily.Spider)]
    [InlineData(CreatureFamily.Dragon)]
    public void Every_track_moves_a_bone_the_family_has(CreatureFamily family)
    {
        // The highest kind has every bone of its chain; a misspelt bone would silently stay still.
        var model = CreatureModelBuilder.Build(SceneObject.Create("Creature").Transform, HighestKindOf(family));
        var names = new HashSet<string>();
        CollectNames(model.Transform, names);

        var clips = CreatureAnimations.ClipsOf(family);
        foreach (var clip in new[] { clips.Idle, clips.Walk, clips.MeleeAttack, clips.RangedAttack, clips.Death })
        {
            foreach (var track in clip.Tracks)
                Assert.True(names.Contains(track.Bone), $"{clip.Name} moves {track.Bone}, which a {family} does not have");
        }
    }

    public static TheoryData<CreatureFamily, string, float, int> AttackCases()
    {
        // Over 3.2 s of game time: hits at the hit moment of every second of clip time played.
        var data = new TheoryData<CreatureFamily, string, float, int>();
        foreach (var family in Enum.GetValues<CreatureFamily>())
        {
            foreach (var attack in new[] { UnitAnimationController._meleeAttackBoolKey, UnitAnimationController._rangedAttackBoolKey })
            {
                // The counts fit one hit between 0.4 and 0.6 s into each second of clip time:
                // speed 1 plays 3.2 s for 3 hits, speed 2 plays 6.4 s for 6, and speed 0.5 plays
                // 1.6 s for 2.
                data.Add(family, attack, 1f, 3);
                data.Add(family, attack, 2f, 6);
                data.Add(family, attack, 0.5f, 2);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AttackCases))]
    public void An_attack_hits_once_per_repetition_at_its_playback_speed_and_stops_with_its_bool(CreatureFamily family, string attack, float speed, int hits)
    {
        var model = CreatureModelBuilder.Build(SceneObject.Create("Creature").Transform, HighestKindOf(family));
        var animator = model.AddComponent<Animator>(a =>
        {
            a.Controller = CreatureAnimations.ControllerOf(family);
            a.Speed = speed;
        });
        var counter = model.AddComponent<HitCounter>();

        animator.SetBool(attack, true);
        Step(192);
        Assert.Equal(hits, counter.Hits);

        animator.SetBool(attack, false);
        // Even at speed 0.5 these 2 s would play another second of clip, and so add a hit, if the
        // attack were still running.
        Step(120);
        Assert.Equal(hits, counter.Hits);
        Assert.Equal(CreatureAnimations.LocomotionState, animator.CurrentStateName);
    }
}
