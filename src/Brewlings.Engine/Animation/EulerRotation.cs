using System.Numerics;
using System.Runtime.Intrinsics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Animation;

/// <summary>
/// The rotation <see cref="MathUtil.FromEuler"/> builds, with the sines from float polynomials: the
/// runtime works them out in double precision, several times slower, and every bone turns every frame.
/// Both agree to within float rounding.
/// </summary>
internal static class EulerRotation
{
    public static Quaternion FromDegrees(Vector3 degrees)
    {
        // Most bones swing about one axis at a time, which needs one sine and one cosine.
        if (degrees.Y == 0f && degrees.Z == 0f)
        {
            SinCosOfHalf(degrees.X, out var sx, out var cx);
            return new Quaternion(sx, 0f, 0f, cx);
        }
        if (degrees.X == 0f && degrees.Z == 0f)
        {
            SinCosOfHalf(degrees.Y, out var sy, out var cy);
            return new Quaternion(0f, sy, 0f, cy);
        }
        if (degrees.X == 0f && degrees.Y == 0f)
        {
            SinCosOfHalf(degrees.Z, out var sz, out var cz);
            return new Quaternion(0f, 0f, sz, cz);
        }
        return FromThreeAngles(degrees);
    }

    static Quaternion FromThreeAngles(Vector3 degrees)
    {
        // Each half angle is brought within 45 degrees of a multiple of 90, where the polynomials hold.
        var half = Vector128.Create(degrees.X, degrees.Y, degrees.Z, 0f) * 0.5f;
        var quarter = Vector128.Round(half * (1f / 90f));
        var x = Vector128.FusedMultiplyAdd(quarter, Vector128.Create(-90f), half) * MathUtil.Deg2Rad;
        var z = x * x;
        var s = Vector128.FusedMultiplyAdd(
            Vector128.FusedMultiplyAdd(Vector128.FusedMultiplyAdd(Vector128.Create(-1.9515295891e-4f), z, Vector128.Create(8.3321608736e-3f)), z, Vector128.Create(-1.6666654611e-1f)) * z,
            x, x);
        var c = Vector128.FusedMultiplyAdd(
            Vector128.FusedMultiplyAdd(Vector128.FusedMultiplyAdd(Vector128.FusedMultiplyAdd(Vector128.Create(2.443315711809948e-5f), z, Vector128.Create(-1.388731625493765e-3f)), z, Vector128.Create(4.166664568298827e-2f)), z, Vector128.Create(-0.5f)),
            z, Vector128<float>.One);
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

    static void SinCosOfHalf(float degrees, out float sin, out float cos)
    {
        var half = degrees * 0.5f;
        var quarter = MathF.Round(half * (1f / 90f));
        var x = MathF.FusedMultiplyAdd(quarter, -90f, half) * MathUtil.Deg2Rad;
        var z = x * x;
        var s = MathF.FusedMultiplyAdd(MathF.FusedMultiplyAdd(MathF.FusedMultiplyAdd(-1.9515295891e-4f, z, 8.3321608736e-3f), z, -1.6666654611e-1f) * z, x, x);
        var c = MathF.FusedMultiplyAdd(MathF.FusedMultiplyAdd(MathF.FusedMultiplyAdd(MathF.FusedMultiplyAdd(2.443315711809948e-5f, z, -1.388731625493765e-3f), z, 4.166664568298827e-2f), z, -0.5f), z, 1f);
        switch ((int)quarter & 3)
        {
            case 0:
                sin = s;
                cos = c;
                break;
            case 1:
                sin = c;
                cos = -s;
                break;
            case 2:
                sin = -s;
                cos = -c;
                break;
            default:
                sin = -c;
                cos = s;
                break;
        }
    }
}
