/*
 * Checks Transform's world values against places worked out by hand and, in the last test, against
 * matrices multiplied afresh from local values. That test makes random changes to a tree of 24
 * nodes and reads world matrices at irregular moments, so a matrix not renewed after a change
 * above it would show. Afresh gives its expected matrix, IsAbove keeps the tree free of cycles,
 * and AssertNear compares the results.
 */
using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tests.Core;

[Collection(LogCollection.Name)]
public sealed class TransformTests : EngineFixture
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_position_rotation_and_scale()
    {
        var parent = SceneObject.Create("p").Transform;
        var child = SceneObject.Create("c", parent).Transform;
        child.LocalPosition = new Vector3(0f, 0f, 1f);

        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f);

        // The child's (0, 0, 1) is scaled to (0, 0, 2), turned 90 degrees about Y to (2, 0, 0) and
        // then moved by 10 along X.
        Near(new Vector3(12f, 0f, 0f), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2f), child.LossyScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_position_only_when_asked(bool keep)
    {
        var parent = SceneObject.Create("p").Transform;
        parent.Position = new Vector3(5f, 1f, 0f);
        parent.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        var obj = SceneObject.Create("o").Transform;
        obj.Position = new Vector3(1f, 2f, 3f);

        // Without keeping the world place, the same three numbers are taken as local to the new
        // parent, so the object moves in the world.
        obj.SetParent(parent, keep);

        if (keep)
            Near(new Vector3(1f, 2f, 3f), obj.Position);
        else
            Near(new Vector3(1f, 2f, 3f), obj.LocalPosition);
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        var t = SceneObject.Create("t").Transform;
        t.LocalEulerAngles = new Vector3(30f, 200f, 10f);
        // The 200 has to come back as 200, not as the equal turn of -160.
        Near(new Vector3(30f, 200f, 10f), t.LocalEulerAngles);
    }

    [Fact]
    public void Rotating_about_own_axes_differs_from_world_axes_once_turned()
    {
        var own = SceneObject.Create("own").Transform;
        var world = SceneObject.Create("world").Transform;
        // After this roll the object's own X axis points along world +Y. A quarter turn about it
        // takes forward from +Z to +X, while one about world X takes it to -Y.
        own.LocalEulerAngles = world.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        own.Rotate(new Vector3(90f, 0f, 0f));
        world.Rotate(new Vector3(90f, 0f, 0f), worldSpace: true);

        Near(Vector3.UnitX, own.Forward);
        Near(-Vector3.UnitY, world.Forward);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = SceneObject.Create("t").Transform;
        t.Position = new Vector3(0f, 10f, -10f);
        t.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0f, -1f, 1f)), t.Forward);
    }

    /// <summary>
    /// A tree moved, turned, scaled and re-parented in a random order, its world matrices read in between:
    /// every read matches the chain of local matrices worked out afresh, however long ago the last read was.
    /// </summary>
    [Fact]
    public void World_matrices_follow_every_change_above_them_between_reads()
    {
        // A fixed seed repeats the same sequence of changes, so a failure can be reproduced.
        var random = new Random(7);
        var nodes = new List<Transform> { SceneObject.Create("root").Transform };
        for (var i = 1; i < 24; i++)
            nodes.Add(SceneObject.Create("n" + i, nodes[random.Next(nodes.Count)]).Transform);
        // Gives a value between -range and +range. The scales made with it stay between about 0.5
        // and 1.5, so none is zero or negative.
        float Next(float range) => (float)(random.NextDouble() * 2 - 1) * range;

        for (var step = 0; step < 2000; step++)
        {
            var node = nodes[random.Next(nodes.Count)];
            // Four of the six values change something and the other two read, so several changes
            // can pile up between reads.
            switch (random.Next(6))
            {
                case 0:
                    node.LocalPosition = new Vector3(Next(3f), Next(3f), Next(3f));
                    break;
                case 1:
                    node.LocalEulerAngles = new Vector3(Next(180f), Next(180f), Next(180f));
                    break;
                case 2:
                    node.LocalScale = new Vector3(1f + Next(0.5f), 1f + Next(0.5f), 1f + Next(0.5f));
                    break;
                case 3:
                    var parent = nodes[random.Next(nodes.Count)];
                    // Hanging a node under itself or under one of its descendants would close a
                    // loop, and the climbs to the root would not end. Such a draw is skipped.
                    if (!IsAbove(node, parent))
                        node.SetParent(parent, keepWorldPosition: random.Next(2) == 0);
                    break;
                default:
                    for (var read = 0; read < 3; read++)
                    {
                        var seen = nodes[random.Next(nodes.Count)];
                        AssertNear(Afresh(seen), seen.LocalToWorld);
                    }
                    break;
            }
        }
        // Reads the whole tree at the end, including nodes that the random reads may have left
        // alone for long.
        foreach (var node in nodes)
            AssertNear(Afresh(node), node.LocalToWorld);
    }

    /// <summary>
    /// Climbs from other to the root. It is also true when both are the same node, which the caller
    /// relies on.
    /// </summary>
    static bool IsAbove(Transform node, Transform other)
    {
        for (var t = other; t is not null; t = t.Parent)
        {
            if (t == node)
                return true;
        }
        return false;
    }

    static Matrix4x4 Afresh(Transform node)
    {
        // System.Numerics multiplies row vectors from the left, so the first factor acts first:
        // scale, turn, move, and then the parent's matrix.
        var local = Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation) * Matrix4x4.CreateTranslation(node.LocalPosition);
        return node.Parent is null ? local : local * Afresh(node.Parent);
    }

    static void AssertNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        var difference = expected - actual;
        var most = 0f;
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
                most = MathF.Max(most, MathF.Abs(difference[row, column]));
        }
        // Compares the largest difference among the 16 entries. A NaN passes through MathF.Max and
        // makes the comparison false, so it fails the test as well.
        Assert.True(most < 1e-3f, $"expected {expected}, got {actual}");
    }
}
