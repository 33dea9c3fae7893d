/*
 * Checks the levels played after the authored list runs out. EndlessRule gives the strength a
 * level should have, and EndlessLineUp fills a formation's empty cells, moves its units up their
 * chains and scales what is left to reach it. Strength means total health times total damage per
 * second. The last test starts the real game and measures the enemies against the same rule.
 */
using Brewlings.Engine.Storage;
using Brewlings.Game.Battle;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Levels;

namespace Brewlings.Game.Tests.Levels;

[Collection(GameCollection.Name)]
public sealed class EndlessLevelTests : GameHarness
{
    static readonly CreatureCatalogueData Catalogue = CreatureCatalogueLoader.LoadFromContentFolder();
    static readonly EndlessRule Rule = new(1_000_000f, 1.1f, [0.5f, 1f, 1f, 1f, 1.5f], 1.5f);

    /// <summary>
    /// With 30 levels in the list, level 31 is step 0. The factor is 1.1 to the power of the step,
    /// times the cycle's entry at step modulo 5: level 36 is step 5, so 1.61051 × 0.5, back at the
    /// cycle's first place.
    /// </summary>
    [Theory]
    [InlineData(31, 0.5d)]
    [InlineData(32, 1.1d)]
    [InlineData(34, 1.331d)]
    [InlineData(35, 1.4641d * 1.5d)]
    [InlineData(36, 1.61051d * 0.5d)]
    [InlineData(40, 2.357947691d * 1.5d)]
    [InlineData(12, 0.5d)]
    public void Past_the_list_each_level_asks_the_growth_more_times_its_place_in_the_cycle(int level, double factor)
    {
        // A level inside the list (12) is the rule's start, though no authored level is ever grown.
        Assert.Equal(factor, Rule.StrengthFactor(level, 30), 6);
        Assert.Equal(factor * 1_000_000d, Rule.StrengthOf(level, 30), 0);
    }

    /// <summary>
    /// Scaling health and damage by s multiplies strength by s squared. Nine times a Wolf Pup
    /// becomes a Wolf, which uses up 4, and the other 2.25 becomes a scale of 1.5 on each. At the
    /// top of the chain all growth goes into the scale, and a target below the start shrinks it:
    /// 0.25 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData("Wolf Pup", 1d, "Wolf Pup", 1f)]
    [InlineData("Wolf Pup", 4d, "Wolf", 1f)]
    [InlineData("Wolf Pup", 9d, "Wolf", 1.5f)]
    [InlineData("Wolf Pup", 256d, "Wolf Sovereign", 1f)]
    [InlineData("Wolf Sovereign", 4d, "Wolf Sovereign", 2f)]
    [InlineData("Sprout", 0.25d, "Sprout", 0.5f)]
    public void A_unit_grows_up_its_chain_as_far_as_it_allows_and_the_rest_in_health_and_damage(string kind, double strengthTimes, string grown, float scale)
    {
        var formation = Enumerable.Repeat<string?>(kind, 10).ToArray();
        var own = EndlessLineUp.StrengthOf(EndlessLineUp.Filled(formation, Catalogue));

        var cells = EndlessLineUp.Grow(formation, own * strengthTimes, 1f, Catalogue);

        Assert.All(cells, cell =>
        {
            Assert.Equal(grown, cell!.Value.Kind.Id);
            Assert.Equal(scale, cell.Value.HealthScale, 4);
            Assert.Equal(scale, cell.Value.DamageScale, 4);
        });
    }

    [Fact]
    public void Past_the_list_a_line_up_fills_its_empty_cells_with_its_own_kinds_in_turn()
    {
        // The kinds present, Wolf then Sprout, take turns over the empty cells only. Cells 0, 2
        // and 3 become Wolf, Sprout, Wolf, while cells 1 and 7 keep their own and do not advance
        // the turn.
        string?[] formation = [null, "Wolf", null, null, null, null, null, "Sprout", null, null];

        var kinds = EndlessLineUp.Filled(formation, Catalogue);

        Assert.Equal(["Wolf", "Wolf", "Sprout", "Wolf", "Sprout", "Wolf", "Sprout", "Sprout", "Wolf", "Sprout"], kinds.Select(k => k!.Id));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_grown_line_up_has_the_strength_asked_for_with_a_shooter_s_damage_weighed_as_the_rule_says(float rangedWeight)
    {
        var levels = LevelContentLoader.LoadFromContentFolder(Catalogue);
        foreach (var level in levels)
        {
            var cells = EndlessLineUp.Grow(level.Formation, 5e7, rangedWeight, Catalogue);
            double health = 0, damage = 0;
            foreach (var cell in cells)
            {
                var battle = cell!.Value.Kind.Battle;
                health += battle.Health * cell.Value.HealthScale;
                // Worked out here independently of Grow, with the weight applied to ranged units
                // only, so a weight of 2 makes a shooter's damage count double towards the target.
                damage += ArmyStrength.EnemyDamagePerSecond(battle.Damage, battle.AttackSpeed) * cell.Value.DamageScale * (battle.Style == BattleStyle.Ranged ? rangedWeight : 1f);
            }
            // Compared as a ratio, since an absolute tolerance would mean little at 5e7.
            Assert.Equal(1d, health * damage / 5e7, 3);
        }
    }

    [Theory]
    [InlineData(29)]
    [InlineData(30)]
    [InlineData(34)]
    [InlineData(120)]
    public void A_level_past_the_list_fights_the_strength_the_rule_asks_and_an_authored_one_its_own_line_up(int savedIndex)
    {
        // The saved index decides whether the level is endless and how strong it is; the level to
        // load only picks the authored line-up, here index 3, that is fought or grown.
        Prefs.Current.SetInt("CurrentSavedLevel", savedIndex);
        Prefs.Current.SetInt("CurrentLevelToLoad", 3);
        StartGame();
        Step();

        var levels = LevelContentLoader.LoadFromContentFolder(Catalogue);
        var rule = EndlessRuleLoader.LoadFromContentFolder();
        // The index counts from zero, so an index equal to the list's length is already the first
        // level past it.
        var endless = savedIndex >= levels.Count;
        var enemies = UnitRoster.Units.Where(u => u.MyTeam == Unit.UnitTeam.Ai).ToList();
        var weight = endless ? rule.RangedWeight : 1f;
        var strength = enemies.Sum(u => (double)u.MaxHealth) * enemies.Sum(u => ArmyStrength.DamagePerSecond(u) * (u is RangerUnit ? weight : 1f));
        // The rule counts levels from one, hence the + 1, and its strength is scaled by the share
        // of the line-up in use. An authored level is measured by its own formation, empty cells
        // left out.
        var expected = endless
            ? rule.StrengthOf(savedIndex + 1, levels.Count) * levels[3].EndlessShare
            : EndlessLineUp.StrengthOf([.. levels[3].Formation.Select(c => c is null ? null : Catalogue.Find(c))]);
        // A grown line-up fills all ten cells; an authored one has only the enemies it names.
        Assert.Equal(endless ? 10 : levels[3].Formation.Count(c => c is not null), enemies.Count);
        // Health and damage are whole numbers on a unit, so the strength is within rounding of the rule's.
        Assert.InRange(strength / expected, 0.97d, 1.03d);
    }
}
