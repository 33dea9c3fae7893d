/*
 * Rent pops an array from the stack for its rounded-up size or allocates one, and Return pushes it
 * back under its length.
 */
using System.Numerics;

namespace Brewlings.Engine.Effects;

/// <summary>Particle arrays handed back by finished effects, by power-of-two size, so repeated bursts reuse them.</summary>
internal static class ParticlePool
{
    static readonly Dictionary<int, Stack<Particle[]>> free = new();

    internal static void Reset() => free.Clear();

    public static Particle[] Rent(int capacity)
    {
        if (capacity <= 0)
            return Array.Empty<Particle>();
        // A request for 20 gets 32 slots, so callers must keep their own count.
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)capacity);
        // A reused array still holds its old particles.
        if (free.TryGetValue(size, out var stack) && stack.TryPop(out var array))
            return array;
        return new Particle[size];
    }

    public static void Return(Particle[] array)
    {
        if (array.Length == 0)
            return;
        if (!free.TryGetValue(array.Length, out var stack))
        {
            stack = new Stack<Particle[]>();
            free.Add(array.Length, stack);
        }
        // The next Rent of this size hands this array out, so the caller must no longer use it.
        stack.Push(array);
    }
}
