/*
 * Holds EulerRotation.FromDegrees to the result of MathUtil.FromEuler, for single axes, mixed
 * turns and angles beyond a full circle.
 */
using System.Numerics;
using Brewlings.Engine.Animation;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tests.Animation;

public sealed class EulerRotationTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(40f, 0f, 0f)]
    [InlineData(0f, -30f, 0f)]
    [InlineData(0f, 0f, 88f)]
    [InlineData(90f, 180f, -90f)]
    [InlineData(179.9f, -180.1f, 270f)]
    [InlineData(-450f, 360f, 720f)]
    [InlineData(-5f, 8f, 0f)]
    [InlineData(-25f, 8f, 12f)]
    [InlineData(1e-4f, -1e-4f, 359.99f)]
    public void A_bone_turns_as_the_engine_turns_euler_angles(float x, float y, float z)
    {
        var degrees = new Vector3(x, y, z);
        var expected = MathUtil.FromEuler(degrees);
        var actual = EulerRotation.FromDegrees(degrees);
        // Comparing the four components is stricter than comparing rotations: q and -q turn alike
        // but lie 2 apart, so the sign must agree too.
        Assert.True(Vector4.Distance(AsVector(expected), AsVector(actual)) < 1e-6f, $"{degrees}: expected {expected}, got {actual}");
    }

    static Vector4 AsVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
