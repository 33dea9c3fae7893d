/*
 * Checks ScreenCover, a grid of cells over the window in which the boxes of drawn things are
 * marked. Start sets the window size and camera and clears the grid, Add marks the cells a box may
 * touch, and the indexer and NextRun read them back. The tests project the box corners on their
 * own and compare the result with the marked cells, then try the special cases: a box around the
 * eye, one out of view and a window without pixels.
 */
using System.Numerics;
using Brewlings.Desktop.Rendering;

namespace Brewlings.Desktop.Tests.Rendering;

public sealed class ScreenCoverTests
{
    const int Width = 540;
    const int Height = 960;

    /// <summary>An eye at (0, 5, -10) looking at the origin, 60 degrees high on a 540×960 window, with OpenGL's clip depth.</summary>
    static Matrix4x4 ViewProjection()
    {
        const float near = 0.3f;
        const float far = 200f;
        var view = Matrix4x4.CreateLookAt(new Vector3(0f, 5f, -10f), Vector3.Zero, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, Width / (float)Height, near, far);
        // System.Numerics maps depth to 0..1, whereas OpenGL's clip space runs from -1 to 1. These
        // two terms change that: a point at the near plane now gets z / w = -1 and one at the far
        // plane 1.
        projection.M33 = (far + near) / (near - far);
        projection.M43 = 2f * far * near / (near - far);
        return view * projection;
    }

    static ScreenCover Cover()
    {
        var cover = new ScreenCover();
        cover.Start(Width, Height, ViewProjection());
        return cover;
    }

    /// <summary>The pixels, bottom-up, that the corners of a box land on.</summary>
    static IEnumerable<Vector2> Corners(Vector3 centre, Vector3 extent)
    {
        var viewProjection = ViewProjection();
        // The three low bits of i choose the side on each axis: i = 5 is binary 101 and gives +X,
        // -Y, +Z.
        for (var i = 0; i < 8; i++)
        {
            var corner = centre + new Vector3((i & 1) == 0 ? -extent.X : extent.X, (i & 2) == 0 ? -extent.Y : extent.Y, (i & 4) == 0 ? -extent.Z : extent.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            // Dividing by W is meaningful only for corners in front of the eye, so this helper is
            // for boxes wholly before it. The result runs from -1 to 1 and is moved to pixels: 0
            // across becomes 270. Y is not flipped, hence bottom-up.
            yield return new Vector2((clip.X / clip.W * 0.5f + 0.5f) * Width, (clip.Y / clip.W * 0.5f + 0.5f) * Height);
        }
    }

    /// <summary>
    /// Goes row by row from the bottom and reads the cover lazily, so a result needed after the
    /// cover changes must be copied first.
    /// </summary>
    static IEnumerable<(int Column, int Row)> Marked(ScreenCover cover)
    {
        for (var row = 0; row < cover.Rows; row++)
        {
            for (var column = 0; column < cover.Columns; column++)
            {
                if (cover[column, row])
                    yield return (column, row);
            }
        }
    }

    /// <summary>
    /// A box in view marks every cell its outline can reach (the corners' cells and all between them), and
    /// none more than a cell and the blend's margin away from the rectangle its corners span.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f, 0.5f, 0.5f, 0.5f)]
    [InlineData(3f, 0.1f, 4f, 1.4f, 0.1f, 1.4f)]
    [InlineData(-2.5f, 2f, -3f, 0.2f, 2f, 0.2f)]
    [InlineData(4f, 0f, 30f, 3f, 3f, 3f)]
    public void A_box_in_view_marks_the_cells_its_corners_span_and_little_more(float x, float y, float z, float ex, float ey, float ez)
    {
        var cover = Cover();
        var corners = Corners(new Vector3(x, y, z), new Vector3(ex, ey, ez)).ToList();

        cover.Add(new Vector3(x, y, z), new Vector3(ex, ey, ez));

        var left = corners.Min(c => c.X);
        var right = corners.Max(c => c.X);
        var bottom = corners.Min(c => c.Y);
        var top = corners.Max(c => c.Y);
        // The corners can land outside the window, where there are no cells to read, so the walk
        // is clamped to its pixels.
        for (var px = Math.Max(left, 0f); px <= Math.Min(right, Width - 1); px += 4f)
        {
            for (var py = Math.Max(bottom, 0f); py <= Math.Min(top, Height - 1); py += 4f)
                Assert.True(cover[(int)(px / ScreenCover.CellSize), (int)(py / ScreenCover.CellSize)], $"pixel ({px:F0}, {py:F0}) under the box is not marked");
        }
        const float slack = ScreenCover.CellSize + 2f;
        foreach (var (column, row) in Marked(cover))
        {
            // The cell's span must overlap the rectangle widened by the slack on both sides.
            Assert.True(column * ScreenCover.CellSize < right + slack && (column + 1) * ScreenCover.CellSize > left - slack, $"column {column} is far from {left:F0}..{right:F0}");
            Assert.True(row * ScreenCover.CellSize < top + slack && (row + 1) * ScreenCover.CellSize > bottom - slack, $"row {row} is far from {bottom:F0}..{top:F0}");
        }
    }

    [Fact]
    public void A_box_reaching_behind_the_eye_marks_the_whole_window()
    {
        var cover = Cover();

        // The box is centred on the eye itself, so some corners lie behind it and have no place on
        // the screen to bound the box by.
        cover.Add(new Vector3(0f, 5f, -10f), new Vector3(1f));

        Assert.Equal(cover.Columns * cover.Rows, Marked(cover).Count());
    }

    [Fact]
    public void A_window_with_no_pixels_has_nothing_to_mark()
    {
        var cover = new ScreenCover();
        cover.Start(0, 0, ViewProjection());

        cover.Add(new Vector3(0f, 0.5f, 0f), new Vector3(0.5f));
        // In a window with pixels this box would mark every cell, so it tests that path with an
        // empty grid too.
        cover.Add(new Vector3(0f, 5f, -10f), new Vector3(1f));

        Assert.False(cover.Any);
        Assert.Equal(0, cover.Columns * cover.Rows);
    }

    [Fact]
    public void A_box_wholly_beside_the_view_marks_nothing()
    {
        var cover = Cover();

        // At this depth, about 16 units, the view reaches only some 5 units to each side, far
        // short of 60.
        cover.Add(new Vector3(60f, 0f, 5f), new Vector3(1f));

        Assert.False(cover.Any);
        Assert.Empty(Marked(cover));
    }

    /// <summary>Two boxes apart on one row give two runs there, each from its first marked column to just past its last; a new frame starts clear.</summary>
    [Fact]
    public void Runs_along_a_row_are_the_spans_of_marked_cells()
    {
        var cover = Cover();
        // The two boxes mirror each other across the middle of the view, so they cover the same
        // rows.
        cover.Add(new Vector3(-3f, 0f, 0f), new Vector3(0.3f));
        cover.Add(new Vector3(3f, 0f, 0f), new Vector3(0.3f));
        var row = Marked(cover).First().Row;
        var expected = Marked(cover).Where(c => c.Row == row).Select(c => c.Column).ToList();

        var runs = new List<(int First, int End)>();
        // End is exclusive and serves as the start of the next search: marked columns 3 to 5 give
        // First 3 and End 6. The loop stops when no marked cell is left on the row.
        for (var from = 0; cover.NextRun(row, from, out var first, out var end); from = end)
            runs.Add((first, end));

        Assert.Equal(2, runs.Count);
        // Spreading the runs out again must give exactly the marked columns, so a run can neither
        // bridge a gap nor drop a cell.
        Assert.Equal(expected, runs.SelectMany(r => Enumerable.Range(r.First, r.End - r.First)));
        cover.Start(Width, Height, ViewProjection());
        Assert.Empty(Marked(cover));
        Assert.False(cover.NextRun(row, 0, out _, out _));
    }
}
