using System.Numerics;

namespace Brewlings.Engine.Physics;

/// <summary>
/// The colliders of one physics step with their bounding spheres, bucketed on a grid over the two axes
/// they spread most on, in cells at least as wide as the widest of them: a body looks only at the shapes
/// of the cells its sweep reaches, and building the buckets needs no comparison sort. Each shape also
/// keeps its rank in a walk along the first axis alone, in collider order within a cell, which is the
/// order a body's contacts are reported in.
/// </summary>
internal sealed class ShapeGrid
{
    // No reference in an entry: bucketing copies entries around, and plain data copies fast.
    struct Entry
    {
        public int Shape;
        public Vector3 Center;
        public float Radius;
        public float Low;
        public int Cell;
        public int Rank;
    }

    // Room for two hundred units a side and their shots from the start, so a fight's shapes never grow the
    // grid; there are never more than twice as many cells as shapes.
    Collider[] shapes = new Collider[1024];
    Entry[] gathered = new Entry[1024];
    Entry[] bucketed = new Entry[1024];
    int[] rowStart = new int[1025];
    int[] cellStart = new int[2 * 1024 + 1];
    int count;
    int rows;
    int columns;
    int axis;
    int across;
    float origin;
    float acrossOrigin;
    float cellSize;
    float acrossCellsPerUnit;

    public void Build(IReadOnlyList<Collider> colliders)
    {
        count = colliders.Count;
        if (gathered.Length < count)
        {
            var size = (int)BitOperations.RoundUpToPowerOf2((uint)count);
            shapes = new Collider[size];
            gathered = new Entry[size];
            bucketed = new Entry[size];
            rowStart = new int[size + 1];
            cellStart = new int[2 * size + 1];
        }
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var widest = 0f;
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref gathered[i];
            entry.Shape = i;
            shapes[i] = colliders[i];
            shapes[i].GetBounds(out entry.Center, out entry.Radius);
            min = Vector3.Min(min, entry.Center);
            max = Vector3.Max(max, entry.Center);
            widest = MathF.Max(widest, 2f * entry.Radius);
        }
        var spread = max - min;
        axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        cellSize = MathF.Max(widest, 1e-3f);
        origin = On(min, axis) - widest;
        rows = Math.Clamp((int)((On(max, axis) + widest - origin) / cellSize) + 1, 1, Math.Max(1, count));

        // The rank: a stable counting pass along the first axis.
        Array.Clear(rowStart, 0, rows + 1);
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref gathered[i];
            entry.Low = On(entry.Center, axis) - entry.Radius;
            entry.Cell = RowOf(entry.Low);
            rowStart[entry.Cell + 1]++;
        }
        RunningTotals(rowStart, rows);
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref gathered[i];
            entry.Rank = rowStart[entry.Cell]++;
        }

        // The second axis: as many columns as keep the grid about as big as the number of shapes.
        across = axis == 0 ? (spread.Y >= spread.Z ? 1 : 2) : axis == 1 ? (spread.X >= spread.Z ? 0 : 2) : (spread.X >= spread.Y ? 0 : 1);
        acrossOrigin = On(min, across) - widest;
        var acrossExtent = On(max, across) + widest - acrossOrigin;
        columns = Math.Clamp((int)(acrossExtent / cellSize) + 1, 1, Math.Max(1, 2 * count / rows));
        acrossCellsPerUnit = 1f / MathF.Max(cellSize, acrossExtent / columns);
        var cells = rows * columns;
        Array.Clear(cellStart, 0, cells + 1);
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref gathered[i];
            entry.Cell = entry.Cell * columns + ColumnOf(On(entry.Center, across) - entry.Radius);
            cellStart[entry.Cell + 1]++;
        }
        RunningTotals(cellStart, cells);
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

    /// <summary>
    /// The rows and columns of cells whose shapes may meet the sweep, and the sweep's extent along the
    /// first axis. A shape reaches at most one cell beyond the cell its low corner lies in; the columns
    /// take one more on either side, so that rounding never leaves out a shape the exact tests would keep.
    /// </summary>
    public void Range(Vector3 start, Vector3 end, float radius, out int firstRow, out int lastRow, out int firstColumn, out int lastColumn, out float low, out float high)
    {
        low = MathF.Min(On(start, axis), On(end, axis)) - radius;
        high = MathF.Max(On(start, axis), On(end, axis)) + radius;
        firstRow = Math.Max(0, RowOf(low) - 1);
        lastRow = RowOf(high);
        firstColumn = Math.Max(0, ColumnOf(MathF.Min(On(start, across), On(end, across)) - radius) - 2);
        lastColumn = Math.Min(columns - 1, ColumnOf(MathF.Max(On(start, across), On(end, across)) + radius) + 1);
    }

    /// <summary>The entries of one row between two columns, both included.</summary>
    public void Cells(int row, int firstColumn, int lastColumn, out int from, out int to)
    {
        from = cellStart[row * columns + firstColumn];
        to = cellStart[row * columns + lastColumn + 1];
    }

    public bool Overlaps(int k, float low, float high)
    {
        ref var entry = ref bucketed[k];
        return entry.Low <= high && entry.Low + 2f * entry.Radius >= low;
    }

    public Vector3 Center(int k) => bucketed[k].Center;

    public float Radius(int k) => bucketed[k].Radius;

    public Collider Shape(int k) => shapes[bucketed[k].Shape];

    public int Rank(int k) => bucketed[k].Rank;

    /// <summary>Lets go of the colliders between steps.</summary>
    public void Clear()
    {
        Array.Clear(shapes, 0, count);
        count = 0;
    }

    // Counts per cell, from the second slot on, become where each cell starts; the sum is carried in a
    // local, not read back from the slot just written.
    static void RunningTotals(int[] starts, int cells)
    {
        var total = 0;
        for (var c = 1; c <= cells; c++)
        {
            total += starts[c];
            starts[c] = total;
        }
    }

    int RowOf(float value) => Math.Clamp((int)((value - origin) / cellSize), 0, rows - 1);

    int ColumnOf(float value) => Math.Clamp((int)((value - acrossOrigin) * acrossCellsPerUnit), 0, columns - 1);

    static float On(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
