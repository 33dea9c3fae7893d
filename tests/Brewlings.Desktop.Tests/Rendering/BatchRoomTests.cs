using System.Numerics;
using Brewlings.Desktop.Rendering;
using Brewlings.Engine.Rendering;

namespace Brewlings.Desktop.Tests.Rendering;

public sealed class BatchRoomTests
{
    static readonly InstanceData Part = InstanceData.At(Vector3.Zero, Vector3.One, Color.White, Color.Black);

    [Fact]
    public void Batches_sharing_a_room_grow_together_so_a_crowd_moving_between_them_finds_room()
    {
        var room = new BatchRoom(1, shadow: false);
        // Three versions of a mesh, solid and see-through each.
        var batches = Enumerable.Range(0, 6).Select(i => new DrawBatch(1, i % 2 == 0 ? RenderPass.Opaque : RenderPass.Transparent, room)).ToArray();
        var crowd = room.Capacity * 3;
        for (var i = 0; i < crowd; i++)
            batches[0].Add(Part);
        Assert.True(room.Capacity >= crowd);

        // The camera moves: the whole crowd is drawn with another version, then fades.
        for (var frame = 0; frame < 3; frame++)
        {
            foreach (var batch in batches)
                batch.Clear();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var to = batches[1 + frame];
            for (var i = 0; i < crowd; i++)
                to.Add(Part);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(crowd, to.Count);
        }
    }
}
