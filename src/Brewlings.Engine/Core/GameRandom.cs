using System.Numerics;

namespace Brewlings.Engine.Core;

/// <summary>The one random source of the game, seedable so that a headless run repeats exactly.</summary>
public static class GameRandom
{
    static Random source = new(Environment.TickCount);

    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>A reset engine draws the same numbers every time, as a run with a seed does.</summary>
    internal const int ResetSeed = 1;

    internal static void Reset() => Seed(ResetSeed);

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)source.NextDouble() * (max - min);

    public static float Value => (float)source.NextDouble();

    /// <summary>A point uniformly distributed inside the sphere of radius 1.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }
}
