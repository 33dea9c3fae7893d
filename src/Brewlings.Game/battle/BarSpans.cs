namespace Brewlings.Game.Battle;

/// <summary>
/// The heights on screen a bar's top may not take, each an open span between the top and the bottom
/// of something the bar would meet (a body, a bar already placed or a piece of the HUD), and the way up
/// or down past them.
/// </summary>
internal sealed class BarSpans
{
    float[] tops = [];
    float[] bottoms = [];
    bool[] ofBody = [];
    int count;

    public void Clear() => count = 0;

    /// <summary>Room for as many spans as there are things to meet: grown, so a steady frame allocates nothing.</summary>
    public void EnsureRoom(int most)
    {
        if (tops.Length >= most)
            return;
        tops = new float[most];
        bottoms = new float[most];
        ofBody = new bool[most];
    }

    public void Add(float top, float bottom, bool body)
    {
        if (count == tops.Length)
            return;
        tops[count] = top;
        bottoms[count] = bottom;
        ofBody[count++] = body;
    }

    /// <summary>
    /// The nearest height to <paramref name="start"/> in no span (of a bar, or of a body too if asked), going
    /// up the screen or down it; or the first height found past <paramref name="limit"/> once the way passes it.
    /// </summary>
    /// <remarks>
    /// A top inside a span moves to that span's far end, and every height it passes lies in that span: so
    /// whatever the order of the spans, the first height no span holds is the nearest clear one. Each span
    /// moves the top at most once, since the top never comes back into it.
    /// </remarks>
    public float FirstClear(float start, float limit, bool up, bool bodiesToo)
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
                    y = up ? tops[i] : bottoms[i];
                    moved = true;
                    if (up ? y < limit : y > limit)
                        return y;
                }
            }
        }
        while (moved);
        return y;
    }
}
