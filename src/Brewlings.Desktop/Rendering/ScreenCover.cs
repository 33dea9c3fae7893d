using System.Numerics;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// The cells of the window that what is drawn over the ground may cover, marked from world boxes: where
/// the edge pass has to work. A box is seen through the frame's view-projection and marked with every cell
/// of the rectangle its corners span, a little wider for the blend across its outline; one reaching behind
/// the eye marks the whole window. Rows of cells are counted bottom-up, as the window's pixels are.
/// </summary>
sealed class ScreenCover
{
    public const int CellSize = 16;

    // The edge pass blends a pixel with its neighbour: the one just outside an outline changes too.
    const float Margin = 2f;
    const float NearestW = 1e-3f;

    bool[] cells = [];
    Matrix4x4 viewProjection;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Columns { get; private set; }
    public int Rows { get; private set; }

    /// <summary>True once some cell is marked.</summary>
    public bool Any { get; private set; }

    /// <summary>Clears every cell of a window of the given size, to be marked through <paramref name="worldToClip"/> (row vectors, as System.Numerics multiplies).</summary>
    public void Start(int width, int height, in Matrix4x4 worldToClip)
    {
        Width = width;
        Height = height;
        Columns = (width + CellSize - 1) / CellSize;
        Rows = (height + CellSize - 1) / CellSize;
        if (cells.Length < Columns * Rows)
            cells = new bool[Columns * Rows];
        else
            Array.Clear(cells, 0, Columns * Rows);
        viewProjection = worldToClip;
        Any = false;
    }

    public bool this[int column, int row] => cells[row * Columns + column];

    /// <summary>Marks the cells the box of <paramref name="extent"/> (half-sizes along the world's axes) around <paramref name="centre"/> may cover.</summary>
    public void Add(Vector3 centre, Vector3 extent)
    {
        ref readonly var m = ref viewProjection;
        // Seen through the view-projection, the corners are the centre plus or minus each half-axis.
        var centreClip = new Vector3(centre.X * m.M11 + centre.Y * m.M21 + centre.Z * m.M31 + m.M41,
            centre.X * m.M12 + centre.Y * m.M22 + centre.Z * m.M32 + m.M42,
            centre.X * m.M14 + centre.Y * m.M24 + centre.Z * m.M34 + m.M44);
        var alongX = extent.X * new Vector3(m.M11, m.M12, m.M14);
        var alongY = extent.Y * new Vector3(m.M21, m.M22, m.M24);
        var alongZ = extent.Z * new Vector3(m.M31, m.M32, m.M34);
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = centreClip + ((i & 1) == 0 ? -alongX : alongX) + ((i & 2) == 0 ? -alongY : alongY) + ((i & 4) == 0 ? -alongZ : alongZ);
            if (corner.Z < NearestW)
            {
                Mark(0f, 0f, Width, Height);
                return;
            }
            var x = corner.X / corner.Z;
            var y = corner.Y / corner.Z;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
            bottom = MathF.Min(bottom, y);
            top = MathF.Max(top, y);
        }
        Mark((left * 0.5f + 0.5f) * Width, (bottom * 0.5f + 0.5f) * Height, (right * 0.5f + 0.5f) * Width, (top * 0.5f + 0.5f) * Height);
    }

    /// <summary>Marks the cells under a rectangle of pixels, (0, 0) at the window's lower left.</summary>
    void Mark(float left, float bottom, float right, float top)
    {
        // A minimised window has no pixels.
        if (Columns == 0 || Rows == 0)
            return;
        if (right < -Margin || top < -Margin || left > Width + Margin || bottom > Height + Margin)
            return;
        var c0 = CellOf(left - Margin, Columns);
        var c1 = CellOf(right + Margin, Columns);
        var r0 = CellOf(bottom - Margin, Rows);
        var r1 = CellOf(top + Margin, Rows);
        for (var r = r0; r <= r1; r++)
            Array.Fill(cells, true, r * Columns + c0, c1 - c0 + 1);
        Any = true;
    }

    static int CellOf(float pixel, int count) => Math.Clamp((int)MathF.Floor(pixel / CellSize), 0, count - 1);

    /// <summary>The next run of marked cells in <paramref name="row"/> from column <paramref name="from"/> on, as first and end (one past the last) column; false when there is none.</summary>
    public bool NextRun(int row, int from, out int first, out int end)
    {
        var i = row * Columns;
        first = from;
        while (first < Columns && !cells[i + first])
            first++;
        end = first;
        while (end < Columns && cells[i + end])
            end++;
        return first < Columns;
    }
}
