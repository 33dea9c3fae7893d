using System.Numerics;
using System.Runtime.Intrinsics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Animation;

/// <summary>
/// The rotation <see cref="MathUtil.FromEuler"/> builds, with the three sines worked out side by side
/// from float polynomials: the runtime works them out in double precision, several times slower, and
/// every bone turns every frame. Both agree to within float rounding.
/// </summary>
internal static class EulerRotation
{
    public static Quaternion FromDegrees(Vector3 degrees)
    {
        // Each half angle is brought within 45 degrees of a multiple of 90, where the polynomials hold.
        var half = Vector128.Create(degrees.X, degrees.Y, degrees.Z, 0f) * 0.5f;
        var quarter = Vector128.Round(half * (1f / 90f));
        var x = (half - quarter * 90f) * MathUtil.Deg2Rad;
        var z = x * x;
        var s = ((Vector128.Create(-1.9515295891e-4f) * z + Vector128.Create(8.3321608736e-3f)) * z - Vector128.Create(1.6666654611e-1f)) * z * x + x;
        var c = ((Vector128.Create(2.443315711809948e-5f) * z - Vector128.Create(1.388731625493765e-3f)) * z + Vector128.Create(4.166664568298827e-2f)) * z * z
            - Vector128.Create(0.5f) * z + Vector128<float>.One;
        // An odd number of quarter turns swaps sine and cosine; the second bit of the count (of one more, for the cosine) flips the sign.
        var turns = Vector128.ConvertToInt32(quarter);
        var swap = Vector128.Equals(turns & Vector128<int>.One, Vector128<int>.One).AsSingle();
        var sin = (Vector128.ConditionalSelect(swap, c, s).AsInt32() ^ ((turns & Vector128.Create(2)) << 30)).AsSingle();
        var cos = (Vector128.ConditionalSelect(swap, s, c).AsInt32() ^ (((turns + Vector128<int>.One) & Vector128.Create(2)) << 30)).AsSingle();
        float sp = sin.GetElement(0), sy = sin.GetElement(1), sr = sin.GetElement(2);
        float cp = cos.GetElement(0), cy = cos.GetElement(1), cr = cos.GetElement(2);
        return new Quaternion(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr);
    }
}
