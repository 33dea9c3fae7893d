using Brewlings.Engine.Storage;
using Brewlings.Game.Battle;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Levels;

namespace Brewlings.Game.Tests.Levels;

[Collection(GameCollection.Name)]
public sealed class EndlessLevelTests : GameHarness
{
    static readonly CreatureCatalogueData Catalogue = CreatureCatalogueLoader.LoadFromContentFolder();
    static readonly EndlessRule Rule = new(1_000_000f, 1.1f, 5, 1.5f);

    [Theory]
    [InlineData(31, 1d)]
    [InlineData(32, 1.1d)]
    [InlineData(34, 1.331d)]
    [InlineData(35, 1.4641d * 1.5d)]
    [InlineData(36, 1.61051d)]
    [InlineData(40, 2.357947691d * 1.5d)]
    [InlineData(12, 1d)]
    public void Past_the_list_each_level_asks_the_growth_more_and_every_fifth_the_boss_factor_on_top(int level, double factor)
    {
        // A level inside the list (12) is the rule's start, though no authored level is ever grown.
        Assert.Equal(factor, Rule.StrengthFactor(level, 30), 6);
        Assert.Equal(factor * 1_000_000d, Rule.StrengthOf(level, 30), 0);
    }

    [Theory]
    [InlineData("Wolf Pup", 1d, "Wolf Pup", 1f)]
    [InlineData("Wolf Pup", 4d, "Wolf", 1f)]
    [InlineData("Wolf Pup", 9d, "Wolf", 1.5f)]
    [InlineData("Wolf Pup", 256d, "Wolf Sovereign", 1f)]
    [InlineData("Wolf Sovereign", 4d, "Wolf Sovereign", 2f)]
    [InlineData("Sprout", 0.25d, "Sprout", 0.5f)]
    public void A_unit_grows_up_its_chain_as_far_as_it_allows_and_the_rest_in_health_and_damage(string kind, double strengthTimes, string grown, float scale)
    {
        var formation = new string?[10];
        formation[2] = kind;
        var own = EndlessLineUp.StrengthOf([Catalogue.Find(kind)]);

        var cells = EndlessLineUp.Grow(formation, own * strengthTimes, Catalogue);

        var cell = Assert.Single(cells, c => c is not null)!.Value;
        Assert.Same(cells[2]!.Value.Kind, cell.Kind);
        Assert.Equal(grown, cell.Kind.Id);
        Assert.Equal(scale, cell.HealthScale, 4);
        Assert.Equal(scale, cell.DamageScale, 4);
    }

    [Fact]
    public void A_grown_line_up_has_the_strength_asked_for_and_keeps_its_empty_cells()
    {
        var levels = LevelContentLoader.LoadFromContentFolder(Catalogue);
        foreach (var level in levels)
        {
            var cells = EndlessLineUp.Grow(level.Formation, 5e7, Catalogue);
            double health = 0, damage = 0;
            for (var i = 0; i < cells.Length; i++)
            {
                Assert.Equal(level.Formation[i] is null, cells[i] is null);
                if (cells[i] is not EndlessLineUp.Cell cell)
                    continue;
                health += cell.Kind.Battle.Health * cell.HealthScale;
                damage += ArmyStrength.EnemyDamagePerSecond(cell.Kind.Battle.Damage, cell.Kind.Battle.AttackSpeed) * cell.DamageScale;
            }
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
        Prefs.Current.SetInt("CurrentSavedLevel", savedIndex);
        Prefs.Current.SetInt("CurrentLevelToLoad", 3);
        StartGame();
        Step();

        var strength = ArmyStrength.Of(Unit.UnitTeam.Ai);
        var levels = LevelContentLoader.LoadFromContentFolder(Catalogue);
        var expected = savedIndex < levels.Count
            ? EndlessLineUp.StrengthOf([.. levels[3].Formation.Select(c => c is null ? null : Catalogue.Find(c))])
            : EndlessRuleLoader.LoadFromContentFolder().StrengthOf(savedIndex + 1, levels.Count);
        // Health and damage are whole numbers on a unit, so the strength is within rounding of the rule's.
        Assert.Equal(1d, strength / expected, 2);
    }
}
