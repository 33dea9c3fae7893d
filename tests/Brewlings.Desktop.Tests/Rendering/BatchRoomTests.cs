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

    [Fact]
    public void A_room_sized_for_every_renderer_of_its_family_takes_them_all_coming_into_view_at_once()
    {
        const int renderers = 5000;
        var room = new BatchRoom(1, shadow: false);
        var batches = Enumerable.Range(0, 4).Select(i => new DrawBatch(1, i % 2 == 0 ? RenderPass.Opaque : RenderPass.Transparent, room)).ToArray();
        // What the renderer does when the renderers change: room for all of the family's.
        room.Reserve(renderers);

        // Warm-up: a few of them in view.
        for (var i = 0; i < 10; i++)
            batches[0].Add(Part);

        foreach (var batch in batches)
            batch.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < renderers; i++)
            batches[0].Add(Part);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(renderers, batches[0].Count);
    }
}
