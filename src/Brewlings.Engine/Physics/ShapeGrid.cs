using System.Numerics;

namespace Brewlings.Engine.Physics;

/// <summary>
/// The colliders of one physics step with their bounding spheres, bucketed along the axis they spread
/// most on into cells as wide as the widest of them: a body looks only at the shapes of the cells its
/// sweep reaches, and building the buckets needs no comparison sort.
/// </summary>
internal sealed class ShapeGrid
{
    struct Entry
    {
        public Collider Shape;
        public Vector3 Center;
        public float Radius;
        public float Low;
        public int Cell;
    }

    Entry[] gathered = new Entry[64];
    Entry[] bucketed = new Entry[64];
    int[] cellStart = new int[65];
    int count;
    int cells;
    int axis;
    float origin;
    float cellSize;
    float widest;

    public void Build(IReadOnlyList<Collider> colliders)
    {
        count = colliders.Count;
        if (gathered.Length < count)
        {
            var size = (int)BitOperations.RoundUpToPowerOf2((uint)count);
            gathered = new Entry[size];
            bucketed = new Entry[size];
            cellStart = new int[size + 1];
        }
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        widest = 0f;
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref gathered[i];
            entry.Shape = colliders[i];
            entry.Shape.GetBounds(out entry.Center, out entry.Radius);
            min = Vector3.Min(min, entry.Center);
            max = Vector3.Max(max, entry.Center);
            widest = MathF.Max(widest, 2f * entry.Radius);
        }
        var spread = max - min;
        axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        cellSize = MathF.Max(widest, 1e-3f);
        origin = On(min, axis) - widest;
        cells = Math.Clamp((int)((On(max, axis) + widest - origin) / cellSize) + 1, 1, Math.Max(1, count));
        Array.Clear(cellStart, 0, cells + 1);
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref gathered[i];
            entry.Low = On(entry.Center, axis) - entry.Radius;
            entry.Cell = CellOf(entry.Low);
            cellStart[entry.Cell + 1]++;
        }
        for (var c = 0; c < cells; c++)
            cellStart[c + 1] += cellStart[c];
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref gathered[i];
            bucketed[cellStart[entry.Cell]++] = entry;
        }
        // Placing moved every start to the next cell's; shift them back.
        for (var c = cells; c > 0; c--)
            cellStart[c] = cellStart[c - 1];
        cellStart[0] = 0;
    }

    /// <summary>The entries whose extent along the axis may meet the sweep's, and that extent.</summary>
    public void Range(Vector3 start, Vector3 end, float radius, out int from, out int to, out float low, out float high)
    {
        low = MathF.Min(On(start, axis), On(end, axis)) - radius;
        high = MathF.Max(On(start, axis), On(end, axis)) + radius;
        // A shape reaches at most one cell beyond the cell its low end lies in.
        from = cellStart[Math.Max(0, CellOf(low) - 1)];
        to = cellStart[CellOf(high) + 1];
    }

    public bool Overlaps(int k, float low, float high)
    {
        ref var entry = ref bucketed[k];
        return entry.Low <= high && entry.Low + 2f * entry.Radius >= low;
    }

    public Vector3 Center(int k) => bucketed[k].Center;

    public float Radius(int k) => bucketed[k].Radius;

    public Collider Shape(int k) => bucketed[k].Shape;

    /// <summary>Lets go of the colliders between steps.</summary>
    public void Clear()
    {
        Array.Clear(gathered, 0, count);
        Array.Clear(bucketed, 0, count);
        count = 0;
    }

    int CellOf(float value) => Math.Clamp((int)((value - origin) / cellSize), 0, cells - 1);

    static float On(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
