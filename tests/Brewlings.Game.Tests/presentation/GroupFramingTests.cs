/*
 * Checks that GroupFraming places a camera so that a group of units fills the free part of the
 * window. Units and rectangles are written as short strings, which Foot and Rect parse into boxes.
 * Frame works out a shot, Show puts it on a real Camera, and the tests project the boxes back to
 * the screen and measure them in pixels. Both the window size and the viewing angle must be the
 * same in the calculation and in the projection.
 */
using System.Globalization;
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public sealed class GroupFramingTests : GameHarness
{
    const float Margin = 0.06f;
    static readonly Quaternion lookingDown = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 48f * MathF.PI / 180f);

    // "x z" feet of units one high and one across; the free part of the window as "x y width height".
    [Theory]
    [InlineData(540, 960, "0 150 540 810", "-2 -3;0 -4;2 -3;-2 4;0 5;2 4")]
    [InlineData(540, 960, "0 150 540 810", "-4 -1;4 -1")]
    [InlineData(540, 960, "0 150 540 630", "-1 -8;1 9;0 0")]
    [InlineData(1280, 720, "200 0 1080 720", "-6 0;6 0;0 2;0 -2")]
    [InlineData(1080, 1920, "0 300 1080 1620", "-4 -2;-2 -2;0 -2;2 -2;4 -2;-4 3;-2 3;0 3;2 3;4 3;-4 5;4 5")]
    [InlineData(400, 400, "0 60 400 340", "-2 0;2 1")]
    public void The_view_holds_every_unit_inside_the_free_part_with_its_margin_and_fills_it(int width, int height, string free, string feet)
    {
        // The projection must use the same window size as the call to Frame, or the pixels
        // measured below would mean something else.
        Screen.SetSize(width, height);
        var rect = Rect(free);
        var boxes = feet.Split(';').Select(Foot).ToArray();

        // A default box goes in after the units. It is not in boxes, so the measurements below
        // cover the units alone.
        var camera = Show(GroupFraming.Frame([.. boxes, default], 3f, lookingDown, 40f, width, height, rect, Margin));

        // The margin is a share of the shorter side, less half a pixel of tolerance. For a free
        // part of 540 by 810 that is 540 * 0.06 - 0.5 = 31.9 pixels on each side.
        var inset = MathF.Min(rect.Width, rect.Height) * Margin - 0.5f;
        foreach (var box in boxes)
        {
            var seen = camera.WorldBoxToScreen(box.Min, box.Max);
            Assert.True(seen.X >= rect.X + inset && seen.Y >= rect.Y + inset && seen.X + seen.Width <= rect.X + rect.Width - inset && seen.Y + seen.Height <= rect.Y + rect.Height - inset,
                $"{seen} is not inside {rect} less its margin");
        }
        var seenAll = boxes.Select(b => camera.WorldBoxToScreen(b.Min, b.Max)).ToArray();
        var across = seenAll.Max(r => r.X + r.Width) - seenAll.Min(r => r.X);
        var down = seenAll.Max(r => r.Y + r.Height) - seenAll.Min(r => r.Y);
        // The larger ratio counts, because a group usually meets the margin in one direction and
        // leaves room in the other. In a free part of 540 by 810 the room is 476.2 across and
        // 746.2 down.
        var filled = MathF.Max(across / (rect.Width - 2f * inset), down / (rect.Height - 2f * inset));
        Assert.True(filled > 0.95f, $"the group fills only {filled:P0} of the free part");
        Assert.InRange(camera.FieldOfView, 35f, 45f);
    }

    [Fact]
    public void A_lone_unit_is_not_framed_closer_than_the_least_span_allows()
    {
        var free = new ScreenRect(0f, 150f, 540f, 810f);
        var unit = Foot("0 0");

        var camera = Show(GroupFraming.Frame([unit, default], 3f, lookingDown, 40f, 540, 960, free, Margin));

        var seen = camera.WorldBoxToScreen(unit.Min, unit.Max);
        // The unit must stay below 324 of the 810 pixels down and below 216 of the 540 across.
        Assert.True(seen.Height < free.Height * 0.4f && seen.Width < free.Width * 0.4f, $"a lone unit one high fills {seen} of {free}");
        Assert.True(free.Contains(seen.Center), $"the lone unit at {seen.Center} is not in the middle of {free}");
    }

    /// <summary>
    /// Turns "2 -3" into a box from (1.5, 0, -3.5) to (2.5, 1, -2.5). The invariant culture keeps
    /// parsing the same on machines that write decimals with a comma.
    /// </summary>
    static ViewFit.Box Foot(string at)
    {
        var xz = at.Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new ViewFit.Box(new Vector3(xz[0] - 0.5f, 0f, xz[1] - 0.5f), new Vector3(xz[0] + 0.5f, 1f, xz[1] + 0.5f));
    }

    static ScreenRect Rect(string text)
    {
        var v = text.Split(' ').Select(n => float.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        return new ScreenRect(v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// The shot supplies position, field of view and lens shift, but the rotation comes from
    /// lookingDown, so Frame has to be called with that same rotation.
    /// </summary>
    static Camera Show(GroupFraming.Shot shot)
    {
        var obj = SceneObject.Create("Camera");
        obj.Transform.Position = shot.Position;
        obj.Transform.Rotation = lookingDown;
        return obj.AddComponent<Camera>(c =>
        {
            c.FieldOfView = shot.FieldOfView;
            c.LensShift = shot.LensShift;
        });
    }
}
