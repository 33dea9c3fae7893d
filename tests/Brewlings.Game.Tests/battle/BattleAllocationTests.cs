using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Game.Battle;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;
using Brewlings.Game.Scenes;

namespace Brewlings.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class BattleAllocationTests : BattleHarness
{
    const int PerSide = 200;

    // The first two seconds fill what a fight fills once (shots made ahead, bars, the first of each effect);
    // the eight after them are the thick of it, when the most shots fly and the most units fall at once.
    const int WarmUpFrames = 120;
    const int MeasuredFrames = 480;

    [Fact]
    public void A_fight_of_two_hundred_a_side_allocates_nothing_once_under_way()
    {
        StartEmptyArena();
        PlaceBlocks();
        Step(5);
        Assert.True(PressBeginBattle());
        Step(WarmUpFrames);

        var allocating = new List<(int Frame, long Bytes)>(MeasuredFrames);
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0 && allocating.Count < allocating.Capacity)
                allocating.Add((WarmUpFrames + frame + 1, bytes));
        }

        Assert.Equal(GameManager.GameStates.Game, GameState);
        Assert.True(Units().Count(u => u.IsDead()) > PerSide / 4, "the measured frames saw too few deaths to be the thick of the fight");
        Assert.Empty(allocating);
    }

    // Two blocks ten across, facing each other a few units apart, every content kind taking its turn.
    static void PlaceBlocks()
    {
        const int across = 10;
        const float spacing = 1.3f;
        var kinds = GameContent.Creatures.Kinds;
        for (var i = 0; i < PerSide; i++)
        {
            var template = CreatureTemplates.For(kinds[i % kinds.Count]);
            var x = (i % across - (across - 1) / 2f) * spacing;
            var depth = 3f + i / across * spacing;
            Component.Instantiate(template, new Vector3(x, 0f, -depth), Quaternion.Identity);
            Component.Instantiate(template, new Vector3(-x, 0f, depth), Quaternion.Identity).GetComponent<Unit>()!.SetAsEnemy();
        }
    }
}
