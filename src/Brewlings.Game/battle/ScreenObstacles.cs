using Brewlings.Engine.UI;

namespace Brewlings.Game.Battle;

/// <summary>
/// Rectangles on screen that a bar keeps clear of this frame, each with the unit it belongs to, filed by
/// cells of the screen so that a bar rising over a crowd looks only at what stands on its way.
/// Every array is grown with the number of units alone, never shrunk, so a steady frame allocates nothing.
/// </summary>
internal sealed class ScreenObstacles
{
    /// <summary>Screen pixels kept between a bar and what it clears, so a frame's camera move cannot close the gap.</summary>
    public const float Gap = 2f;

    const float CellSize = 32f;

    /// <summary>The most cells a rectangle is filed in; a larger one is kept apart and looked at by every bar.</summary>
    const int MostCells = 16;

    ScreenRect[] rects = [];
    int[] owners = [];
    int[] seen = [];
    int count;
    int[] wide = [];
    int wideCount;
    int stamp;

    // Each cell's rectangles as a chain through the entries.
    int[] firstInCell = [];
    int[] nextEntry = [];
    int[] entryRect = [];
    int entries;
    int columns;
    int rows;

    /// <summary>Empties the cells for a screen of that size, with room for <paramref name="capacity"/> rectangles: grown, so a steady frame allocates nothing.</summary>
    public void Clear(float screenWidth, float screenHeight, int capacity)
    {
        columns = Math.Max(1, (int)(screenWidth / CellSize) + 1);
        rows = Math.Max(1, (int)(screenHeight / CellSize) + 1);
        if (firstInCell.Length < columns * rows)
            firstInCell = new int[columns * rows];
        Array.Fill(firstInCell, -1, 0, columns * rows);
        if (rects.Length < capacity)
        {
            rects = new ScreenRect[capacity];
            owners = new int[capacity];
            seen = new int[capacity];
            wide = new int[capacity];
            nextEntry = new int[capacity * MostCells];
            entryRect = new int[capacity * MostCells];
        }
        count = 0;
        entries = 0;
        wideCount = 0;
    }

    /// <summary>Files a rectangle of <paramref name="owner"/>'s; an empty one is left out, and so is any past the capacity.</summary>
    public void Add(ScreenRect rect, int owner)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || count == rects.Length)
            return;
        rects[count] = rect;
        owners[count] = owner;
        seen[count] = stamp;
        var firstColumn = Column(rect.X - Gap);
        var lastColumn = Column(rect.X + rect.Width + Gap);
        var firstRow = Row(rect.Y - Gap);
        var lastRow = Row(rect.Y + rect.Height + Gap);
        if ((lastColumn - firstColumn + 1) * (lastRow - firstRow + 1) > MostCells)
        {
            wide[wideCount++] = count++;
            return;
        }
        for (var column = firstColumn; column <= lastColumn; column++)
        {
            for (var row = firstRow; row <= lastRow; row++)
            {
                var cell = column * rows + row;
                entryRect[entries] = count;
                nextEntry[entries] = firstInCell[cell];
                firstInCell[cell] = entries++;
            }
        }
        count++;
    }

    /// <summary>
    /// Puts into <paramref name="spans"/> the heights of its top at which a bar shaped like <paramref name="bar"/>
    /// would meet a rectangle not of <paramref name="own"/>'s, among those that matter to a top between
    /// <paramref name="highest"/> and <paramref name="lowest"/>, marked as spans of <paramref name="bodies"/> or of bars.
    /// </summary>
    public void Block(ScreenRect bar, float lowest, float highest, int own, BarSpans spans, bool bodies)
    {
        stamp++;
        var lastColumn = Column(bar.X + bar.Width + Gap);
        // What can stand in the way: anything between the highest top's reach and the lowest bottom's.
        var firstRow = Row(highest - Gap);
        var lastRow = Row(lowest + bar.Height + Gap);
        for (var column = Column(bar.X - Gap); column <= lastColumn; column++)
        {
            for (var row = firstRow; row <= lastRow; row++)
            {
                for (var entry = firstInCell[column * rows + row]; entry >= 0; entry = nextEntry[entry])
                    Block(entryRect[entry], bar, lowest, highest, own, spans, bodies);
            }
        }
        for (var i = 0; i < wideCount; i++)
            Block(wide[i], bar, lowest, highest, own, spans, bodies);
    }

    void Block(int i, ScreenRect bar, float lowest, float highest, int own, BarSpans spans, bool bodies)
    {
        if (seen[i] == stamp || owners[i] == own)
            return;
        seen[i] = stamp;
        var other = rects[i];
        if (bar.X >= other.X + other.Width + Gap || other.X >= bar.X + bar.Width + Gap)
            return;
        var top = other.Y - bar.Height - Gap;
        var bottom = other.Y + other.Height + Gap;
        if (top < lowest && bottom > highest)
            spans.Add(top, bottom, bodies);
    }

    int Column(float x) => Math.Clamp((int)(x / CellSize), 0, columns - 1);

    int Row(float y) => Math.Clamp((int)(y / CellSize), 0, rows - 1);
}
