using Brewlings.Engine.UI;

namespace Brewlings.Game.Battle;

/// <summary>
/// Rectangles on screen that a bar keeps clear of this frame, each with the unit it belongs to, filed by
/// cells of the screen so that a bar rising over a crowd looks only at what stands on its way.
/// Every array is grown, never shrunk, so a steady frame allocates nothing.
/// </summary>
internal sealed class ScreenObstacles
{
    /// <summary>Screen pixels kept between a bar and what it clears, so a frame's camera move cannot close the gap.</summary>
    public const float Gap = 2f;

    const float CellSize = 32f;

    ScreenRect[] rects = new ScreenRect[64];
    int[] owners = new int[64];
    int[] seen = new int[64];
    int count;
    int stamp;

    // Each cell's rectangles as a chain through the entries.
    int[] firstInCell = [];
    int[] nextEntry = new int[256];
    int[] entryRect = new int[256];
    int entries;
    int columns;
    int rows;

    public int Count => count;

    public void Clear(float screenWidth, float screenHeight)
    {
        columns = Math.Max(1, (int)(screenWidth / CellSize) + 1);
        rows = Math.Max(1, (int)(screenHeight / CellSize) + 1);
        if (firstInCell.Length < columns * rows)
            firstInCell = new int[columns * rows];
        Array.Fill(firstInCell, -1, 0, columns * rows);
        count = 0;
        entries = 0;
    }

    /// <summary>Files a rectangle of <paramref name="owner"/>'s; an empty one is left out.</summary>
    public void Add(ScreenRect rect, int owner)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        if (count == rects.Length)
        {
            Array.Resize(ref rects, count * 2);
            Array.Resize(ref owners, count * 2);
            Array.Resize(ref seen, count * 2);
        }
        rects[count] = rect;
        owners[count] = owner;
        seen[count] = stamp;
        var lastColumn = Column(rect.X + rect.Width + Gap);
        var lastRow = Row(rect.Y + rect.Height + Gap);
        for (var column = Column(rect.X - Gap); column <= lastColumn; column++)
        {
            for (var row = Row(rect.Y - Gap); row <= lastRow; row++)
            {
                if (entries == nextEntry.Length)
                {
                    Array.Resize(ref nextEntry, entries * 2);
                    Array.Resize(ref entryRect, entries * 2);
                }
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
                {
                    var i = entryRect[entry];
                    if (seen[i] == stamp || owners[i] == own)
                        continue;
                    seen[i] = stamp;
                    var other = rects[i];
                    if (bar.X >= other.X + other.Width + Gap || other.X >= bar.X + bar.Width + Gap)
                        continue;
                    var top = other.Y - bar.Height - Gap;
                    var bottom = other.Y + other.Height + Gap;
                    if (top < lowest && bottom > highest)
                        spans.Add(top, bottom, bodies);
                }
            }
        }
    }

    int Column(float x) => Math.Clamp((int)(x / CellSize), 0, columns - 1);

    int Row(float y) => Math.Clamp((int)(y / CellSize), 0, rows - 1);
}
