using Brewlings.Engine.UI;

namespace Brewlings.Game.Battle;

/// <summary>
/// Rectangles on screen that a bar keeps clear of this frame (the bodies of units, the bars already placed,
/// the HUD's pieces), each with the unit it belongs to, filed by cells of the screen so that a bar rising
/// over a crowd looks only at what stands on its way. Every array is grown with the number of units alone,
/// never shrunk, so a steady frame allocates nothing.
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

    /// <summary>A rectangle with the gap added to its right and bottom sides, as every bar meets it.</summary>
    struct Obstacle
    {
        public float X;
        public float Y;
        public float Right;
        public float Bottom;
        public int Owner;
        public bool Body;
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

    /// <summary>Files a rectangle of <paramref name="owner"/>'s, a unit's body or not; an empty one is left out, and so is any past the capacity.</summary>
    public void Add(ScreenRect rect, int owner, bool body)
    {
        if (!Keep(rect, owner, body))
            return;
        if (rect.Width > MostFiledSize || rect.Height > MostFiledSize)
        {
            wide[wideCount++] = count++;
            return;
        }
        widest = MathF.Max(widest, rect.Width);
        tallest = MathF.Max(tallest, rect.Height);
        var cell = Column(rect.X - Gap) * rows + Row(rect.Y - Gap);
        obstacles[count].Next = firstInCell[cell];
        firstInCell[cell] = count++;
    }

    /// <summary>The same, kept apart from the cells and looked at by every bar: for the few rectangles (the HUD's pieces) larger than what crowds the cells.</summary>
    public void AddApart(ScreenRect rect, int owner, bool body)
    {
        if (Keep(rect, owner, body))
            wide[wideCount++] = count++;
    }

    bool Keep(ScreenRect rect, int owner, bool body)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || count == obstacles.Length)
            return false;
        ref var obstacle = ref obstacles[count];
        obstacle.X = rect.X;
        obstacle.Y = rect.Y;
        obstacle.Right = rect.X + rect.Width + Gap;
        obstacle.Bottom = rect.Y + rect.Height + Gap;
        obstacle.Owner = owner;
        obstacle.Body = body;
        return true;
    }

    /// <summary>
    /// Puts into <paramref name="spans"/> the heights of its top at which a bar shaped like <paramref name="bar"/>
    /// would meet a rectangle not of <paramref name="own"/>'s, among those that matter to a top between
    /// <paramref name="highest"/> and <paramref name="lowest"/>, each marked as a body's or not.
    /// </summary>
    public void Block(ScreenRect bar, float lowest, float highest, int own, BarSpans spans)
    {
        // A rectangle meets the bar only if its corner, less the gap, lies left of the bar's right side and
        // less than its own width and two gaps left of the bar's left side; likewise in height.
        var firstColumn = Column(bar.X - 2f * Gap - widest - Slack);
        var lastColumn = Column(bar.X + bar.Width + Slack);
        var firstRow = Row(highest - 2f * Gap - tallest - Slack);
        var lastRow = Row(lowest + bar.Height + Slack);
        var left = bar.X;
        var right = bar.X + bar.Width + Gap;
        var height = bar.Height;
        for (var column = firstColumn; column <= lastColumn; column++)
        {
            for (var row = firstRow; row <= lastRow; row++)
            {
                for (var i = firstInCell[column * rows + row]; i >= 0;)
                {
                    ref readonly var obstacle = ref obstacles[i];
                    if (obstacle.Owner != own && !(left >= obstacle.Right || obstacle.X >= right))
                        Meet(obstacle, height, lowest, highest, spans);
                    i = obstacle.Next;
                }
            }
        }
        for (var i = 0; i < wideCount; i++)
        {
            ref readonly var obstacle = ref obstacles[wide[i]];
            if (obstacle.Owner != own && !(left >= obstacle.Right || obstacle.X >= right))
                Meet(obstacle, height, lowest, highest, spans);
        }
    }

    static void Meet(in Obstacle obstacle, float height, float lowest, float highest, BarSpans spans)
    {
        var top = obstacle.Y - height - Gap;
        if (top < lowest && obstacle.Bottom > highest)
            spans.Add(top, obstacle.Bottom, obstacle.Body);
    }

    int Column(float x) => Math.Clamp((int)(x / CellSize), 0, columns - 1);

    int Row(float y) => Math.Clamp((int)(y / CellSize), 0, rows - 1);
}
