using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Tests.Core;

namespace Brewlings.Engine.Tests.Tweens;

/// <summary>A fresh engine per test, plus transforms and tolerant comparisons for tweened values.</summary>
public abstract class TweenFixture : EngineFixture
{
    protected static Transform NewTransform(string name = "t") => SceneObject.Create(name).Transform;

    /// <summary>
    /// A NaN fails here as well, since its comparison with the tolerance is false.
    /// </summary>
    protected static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The tolerance is for the distance between the two points, not for each axis.
    /// </summary>
    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between them, so the limit allows about half a
    /// degree.
    /// </summary>
    protected static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
