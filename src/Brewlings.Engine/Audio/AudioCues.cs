namespace Brewlings.Engine.Audio;

/// <summary>
/// Sounds the game asks for, by name. The engine has no audio of its own: a host with a sound device
/// listens to <see cref="CuePlayed"/>, and the recent cues stay readable for tests and reports.
/// </summary>
public static class AudioCues
{
    // Enough for any test or report; a long session must not grow the list without end.
    const int HistoryLength = 256;

    // Full-sized from the start, so that the first few hundred cues of a fight do not grow it.
    static readonly List<AudioCue> played = new(HistoryLength);

    internal static void Reset() => played.Clear();

    /// <summary>The most recent cues, oldest first.</summary>
    public static IReadOnlyList<AudioCue> Played => played;

    public static event Action<AudioCue>? CuePlayed;

    public static void Play(string name, float volume = 1f, float pitch = 1f)
    {
        var cue = new AudioCue(name, volume, pitch);
        if (played.Count == HistoryLength)
            played.RemoveAt(0);
        played.Add(cue);
        CuePlayed?.Invoke(cue);
    }
}
