namespace Brewlings.Desktop.Audio;

/// <summary>
/// Every cue's variations and the background tune, made once. Making them takes a moment, so a window
/// makes them on other threads once it is up and plays nothing until they are done, rather than waiting.
/// </summary>
public sealed class SoundBank
{
    Task? build;
    float[][][] variations = [];
    float[] tune = [];
    volatile bool ready;

    SoundBank(IReadOnlyList<CueSound> cues, bool inBackground)
    {
        Cues = cues;
        if (inBackground)
            return;
        Make();
        build = Task.CompletedTask;
    }

    public IReadOnlyList<CueSound> Cues { get; }

    /// <summary>True once every sound is made; reading them before then finds none.</summary>
    public bool IsReady => ready;

    /// <summary>The game's own cues, made at once, or with <paramref name="inBackground"/> on other threads from <see cref="Begin"/>.</summary>
    public static SoundBank Create(bool inBackground) => new(CueSounds.All, inBackground);

    /// <summary>For tests: a bank of chosen cues, made at once.</summary>
    internal static SoundBank Of(IReadOnlyList<CueSound> cues) => new(cues, inBackground: false);

    public float[] Variation(int cue, int variation) => variations[cue][variation];

    public float[] Tune => tune;

    /// <summary>Starts making the sounds on other threads, once.</summary>
    public void Begin() => build ??= Task.Run(Make);

    /// <summary>Blocks until the bank is made, starting it if nothing has; a failure to make it is rethrown here.</summary>
    public void Wait()
    {
        Begin();
        build!.GetAwaiter().GetResult();
    }

    /// <summary>A few cores are enough to be done long before the first cue; the rest stay with the window's start-up.</summary>
    static readonly ParallelOptions Sharing = new() { MaxDegreeOfParallelism = 3 };

    /// <summary>The tune and every variation of every cue, made side by side on a few cores.</summary>
    void Make()
    {
        var made = new float[Cues.Count][][];
        for (var cue = 0; cue < made.Length; cue++)
            made[cue] = new float[CueSounds.Variations][];
        float[] loop = [];
        Parallel.For(-1, made.Length * CueSounds.Variations, Sharing, job =>
        {
            if (job < 0)
                loop = BackgroundTune.Make();
            else
                made[job / CueSounds.Variations][job % CueSounds.Variations] = Cues[job / CueSounds.Variations].Make(job % CueSounds.Variations);
        });
        tune = loop;
        variations = made;
        ready = true;
    }
}
