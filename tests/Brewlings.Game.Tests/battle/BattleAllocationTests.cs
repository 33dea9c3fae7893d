using Brewlings.Game.Core;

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
        PlaceBlocks(PerSide);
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
}
