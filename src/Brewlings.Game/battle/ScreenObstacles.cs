using Brewlings.Engine.UI;

namespace Brewlings.Game.Battle;

/// <summary>
/// The rectangles on screen a bar keeps clear of this frame, each with the unit it belongs to (or none),
/// filed by columns of the screen so that a bar rising over a crowd looks only at what stands above and
/// below it. Every array is grown, never shrunk, so a steady frame allocates nothing.
/// </summary>
internal sealed class ScreenObstacles
{
    /// <summary>An owner that is no unit's body: a bar already placed.</summary>
    public const int Bar = -1;

    /// <summary>Screen pixels kept between a bar and what it clears, so a frame's camera move cannot close the gap.</summary>
    public const float Gap = 2f;

    const float ColumnWidth = 32f;

    ScreenRect[] rects = new ScreenRect[64];
    int[] owners = new int[64];
    int[] seen = new int[64];
    int count;
    int stamp;

    // Each column's obstacles as a chain through the entries.
    int[] firstInColumn = [];
    int[] nextEntry = new int[256];
    int[] entryObstacle = new int[256];
    int entries;
    int columns;

    // The spans of a bar's top that the obstacles beside it rule out, sorted by their lower end.
    float[] spanBottoms = new float[64];
    float[] spanTops = new float[64];

    public void Clear(float screenWidth)
    {
        columns = Math.Max(1, (int)(screenWidth / ColumnWidth) + 1);
        if (firstInColumn.Length < columns)
            firstInColumn = new int[columns];
        Array.Fill(firstInColumn, -1, 0, columns);
        count = 0;
        entries = 0;
    }

    public void Add(ScreenRect rect, int owner)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        if (count == rects.Length)
        {
            Array.Resize(ref rects, count * 2);
            Array.Resize(ref owners, count * 2);
            Array.Resize(ref seen, count * 2);
            Array.Resize(ref spanBottoms, count * 2);
            Array.Resize(ref spanTops, count * 2);
        }
        rects[count] = rect;
        owners[count] = owner;
        seen[count] = stamp;
        var last = Column(rect.X + rect.Width + Gap);
        for (var column = Column(rect.X - Gap); column <= last; column++)
        {
            if (entries == nextEntry.Length)
            {
                Array.Resize(ref nextEntry, entries * 2);
                Array.Resize(ref entryObstacle, entries * 2);
            }
            entryObstacle[entries] = count;
            nextEntry[entries] = firstInColumn[column];
            firstInColumn[column] = entries++;
        }
        count++;
    }

    /// <summary>
    /// The least rise, in pixels and at least <paramref name="from"/>, that takes a bar resting at
    /// <paramref name="rest"/> clear of everything filed but unit <paramref name="own"/>'s body (with
    /// <paramref name="bodies"/> false, clear of the bars alone); -1 when it would have to rise past
    /// <paramref name="most"/>.
    /// </summary>
    public float Clearing(ScreenRect rest, float from, float most, int own, bool bodies)
    {
        stamp++;
        var start = rest.Y - from;
        var spans = 0;
        var last = Column(rest.X + rest.Width + Gap);
        for (var column = Column(rest.X - Gap); column <= last; column++)
        {
            for (var entry = firstInColumn[column]; entry >= 0; entry = nextEntry[entry])
            {
                var i = entryObstacle[entry];
                if (seen[i] == stamp || owners[i] == own || (!bodies && owners[i] != Bar))
                    continue;
                seen[i] = stamp;
                var other = rects[i];
                if (rest.X >= other.X + other.Width + Gap || other.X >= rest.X + rest.Width + Gap)
                    continue;
                // The bar's top may not lie strictly between these two, or the bar meets the obstacle.
                var top = other.Y - rest.Height - Gap;
                var bottom = other.Y + other.Height + Gap;
                if (top >= start || bottom <= rest.Y - most)
                    continue;
                spanBottoms[spans] = -bottom;
                spanTops[spans++] = top;
            }
        }
        Array.Sort(spanBottoms, spanTops, 0, spans);
        // Lowest spans first: each one the bar's top still lies in moves it to that span's top.
        var y = start;
        for (var i = 0; i < spans && -spanBottoms[i] > y; i++)
        {
            if (spanTops[i] < y)
                y = spanTops[i];
        }
        var lift = rest.Y - y;
        return lift > most ? -1f : lift;
    }

    int Column(float x) => Math.Clamp((int)(x / ColumnWidth), 0, columns - 1);
}
