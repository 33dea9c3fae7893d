namespace Brewlings.Game.Battle;

/// <summary>
/// The heights on screen a bar's top may not take, each an open span between the top and the bottom
/// of something the bar would meet (a body, or a bar already placed), and the way up past them. Grown,
/// never shrunk.
/// </summary>
internal sealed class BarSpans
{
    float[] tops = new float[64];
    float[] bottoms = new float[64];
    bool[] ofBody = new bool[64];
    int count;

    public void Clear() => count = 0;

    public void Add(float top, float bottom, bool body)
    {
        if (count == tops.Length)
        {
            Array.Resize(ref tops, count * 2);
            Array.Resize(ref bottoms, count * 2);
            Array.Resize(ref ofBody, count * 2);
        }
        tops[count] = top;
        bottoms[count] = bottom;
        ofBody[count++] = body;
    }

    /// <summary>
    /// The lowest height at or above <paramref name="start"/> in no span (of a bar, or of a body too if
    /// asked), or the first height found above <paramref name="highest"/> once the way passes it.
    /// </summary>
    /// <remarks>
    /// A top inside a span moves to that span's top, and every height it passes lies in that span: so
    /// whatever the order of the spans, the first height no span holds is the lowest clear one. Each span
    /// moves the top at most once, since the top never comes back down into it.
    /// </remarks>
    public float FirstClearAbove(float start, float highest, bool bodiesToo)
    {
        var y = start;
        bool moved;
        do
        {
            moved = false;
            for (var i = 0; i < count; i++)
            {
                if (tops[i] < y && y < bottoms[i] && (bodiesToo || !ofBody[i]))
                {
                    y = tops[i];
                    moved = true;
                    if (y < highest)
                        return y;
                }
            }
        }
        while (moved);
        return y;
    }

    /// <summary>The same downwards: the highest height at or below <paramref name="start"/> in no span, or the first found below <paramref name="lowest"/>.</summary>
    public float FirstClearBelow(float start, float lowest)
    {
        var y = start;
        bool moved;
        do
        {
            moved = false;
            for (var i = 0; i < count; i++)
            {
                if (tops[i] < y && y < bottoms[i])
                {
                    y = bottoms[i];
                    moved = true;
                    if (y > lowest)
                        return y;
                }
            }
        }
        while (moved);
        return y;
    }
}
