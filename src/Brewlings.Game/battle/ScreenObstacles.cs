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

    /// <summary>A rectangle wider or taller than this is kept apart and looked at by every bar: it would widen every look at the cells.</summary>
    const float MostFiledSize = 4 * CellSize;

    /// <summary>Pixels more looked at round what a bar may meet, so that rounding cannot leave out a rectangle at a cell's edge.</summary>
    const float Slack = 1f;

    Obstacle[] obstacles = [];
    int count;
    int[] wide = [];
    int wideCount;

    // Each rectangle is filed once, in the cell of its top left corner (less the gap), chained through the
    // obstacles: a look at the cells reaches as far back as the largest one filed, and meets each once.
    int[] firstInCell = [];
    float widest;
    float tallest;
    int columns;
    int rows;

    struct Obstacle
    {
        public ScreenRect Rect;
        public int Owner;
        public int Next;
    }

    /// <summary>Empties the cells for a screen of that size, with room for <paramref name="capacity"/> rectangles: grown, so a steady frame allocates nothing.</summary>
    public void Clear(float screenWidth, float screenHeight, int capacity)
    {
        columns = Math.Max(1, (int)(screenWidth / CellSize) + 1);
        rows = Math.Max(1, (int)(screenHeight / CellSize) + 1);
        if (firstInCell.Length < columns * rows)
            firstInCell = new int[columns * rows];
        Array.Fill(firstInCell, -1, 0, columns * rows);
        if (obstacles.Length < capacity)
        {
            obstacles = new Obstacle[capacity];
            wide = new int[capacity];
        }
        count = 0;
        wideCount = 0;
        widest = 0f;
        tallest = 0f;
    }

    /// <summary>Files a rectangle of <paramref name="owner"/>'s; an empty one is left out, and so is any past the capacity.</summary>
    public void Add(ScreenRect rect, int owner)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || count == obstacles.Length)
            return;
        ref var obstacle = ref obstacles[count];
        obstacle.Rect = rect;
        obstacle.Owner = owner;
        if (rect.Width > MostFiledSize || rect.Height > MostFiledSize)
        {
            wide[wideCount++] = count++;
            return;
        }
        widest = MathF.Max(widest, rect.Width);
        tallest = MathF.Max(tallest, rect.Height);
        var cell = Column(rect.X - Gap) * rows + Row(rect.Y - Gap);
        obstacle.Next = firstInCell[cell];
        firstInCell[cell] = count++;
    }

    /// <summary>
    /// Puts into <paramref name="spans"/> the heights of its top at which a bar shaped like <paramref name="bar"/>
    /// would meet a rectangle not of <paramref name="own"/>'s, among those that matter to a top between
    /// <paramref name="highest"/> and <paramref name="lowest"/>, marked as spans of <paramref name="bodies"/> or of bars.
    /// </summary>
    public void Block(ScreenRect bar, float lowest, float highest, int own, BarSpans spans, bool bodies)
    {
        // A rectangle meets the bar only if its corner, less the gap, lies left of the bar's right side and
        // less than its own width and two gaps left of the bar's left side; likewise in height.
        var firstColumn = Column(bar.X - 2f * Gap - widest - Slack);
        var lastColumn = Column(bar.X + bar.Width + Slack);
        var firstRow = Row(highest - 2f * Gap - tallest - Slack);
        var lastRow = Row(lowest + bar.Height + Slack);
        for (var column = firstColumn; column <= lastColumn; column++)
        {
            for (var row = firstRow; row <= lastRow; row++)
            {
                for (var i = firstInCell[column * rows + row]; i >= 0; i = obstacles[i].Next)
                    Block(i, bar, lowest, highest, own, spans, bodies);
            }
        }
        for (var i = 0; i < wideCount; i++)
            Block(wide[i], bar, lowest, highest, own, spans, bodies);
    }

    void Block(int i, in ScreenRect bar, float lowest, float highest, int own, BarSpans spans, bool bodies)
    {
        ref readonly var obstacle = ref obstacles[i];
        if (obstacle.Owner == own)
            return;
        var other = obstacle.Rect;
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
