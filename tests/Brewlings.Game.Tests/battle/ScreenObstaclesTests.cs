using Brewlings.Engine.UI;
using Brewlings.Game.Battle;

namespace Brewlings.Game.Tests.Battle;

public sealed class ScreenObstaclesTests
{
    [Fact]
    public void A_crowd_whose_rectangles_grow_as_the_camera_closes_in_is_filed_without_allocating()
    {
        var obstacles = new ScreenObstacles();
        obstacles.Clear(540f, 960f);
        obstacles.Add(new ScreenRect(10f, 10f, 20f, 20f), 0);

        // Twenty units and twenty bars, each frame a little larger on screen, until each spans a good part of it.
        long allocated = 0;
        for (var frame = 1; frame <= 30; frame++)
        {
            var size = frame * 5f;
            var before = GC.GetAllocatedBytesForCurrentThread();
            obstacles.Clear(540f, 960f);
            for (var i = 0; i < 40; i++)
                obstacles.Add(new ScreenRect(i % 5 * 100f, i / 5 * 110f, size, size * 0.8f), i / 2);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(40, obstacles.Count);
        Assert.Equal(0, allocated);
    }
}
