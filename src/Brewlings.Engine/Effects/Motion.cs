namespace Brewlings.Engine.Effects;

/// <summary>
/// How much the screen may move: with <see cref="Reduced"/> the camera never shakes, the screen never
/// flashes white and punches are shorter and smaller. It counts what was played, so a check from outside
/// can see that none of it was.
/// </summary>
public static class Motion
{
    const float ReducedPunch = 0.5f;

    /// <summary>The player asked for less motion.</summary>
    public static bool Reduced { get; set; }

    public static int ShakesPlayed { get; private set; }

    public static int FlashesPlayed { get; private set; }

    public static int PunchesPlayed { get; private set; }

    /// <summary>Whether a shake may play now; counts it when it may.</summary>
    public static bool MayShake()
    {
        if (Reduced)
            return false;
        ShakesPlayed++;
        return true;
    }

    /// <summary>Whether a flash of the screen may play now; counts it when it may.</summary>
    public static bool MayFlash()
    {
        if (Reduced)
            return false;
        FlashesPlayed++;
        return true;
    }

    /// <summary>A punch's length, shorter with less motion; counts the punch.</summary>
    public static float Punch(float seconds)
    {
        PunchesPlayed++;
        return Reduced ? seconds * ReducedPunch : seconds;
    }

    /// <summary>A punch's size, smaller with less motion.</summary>
    public static System.Numerics.Vector3 Punch(System.Numerics.Vector3 punch) => Reduced ? punch * ReducedPunch : punch;

    internal static void Reset()
    {
        Reduced = false;
        ShakesPlayed = 0;
        FlashesPlayed = 0;
        PunchesPlayed = 0;
    }
}
