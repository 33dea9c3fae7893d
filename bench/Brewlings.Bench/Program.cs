/*
 * Turns the command line into one bench run and hands its result back as the process exit code.
 * The engine's modules are set first, whichever command follows; then the switch matches the
 * arguments by shape and calls the bench. Benches with a code of their own pass it through, and
 * the local functions wrap others and supply 0.
 */
using System.Globalization;
using Brewlings.Bench;
using Brewlings.Bench.Balance;
using Brewlings.Engine.Core;

// The benches that step the game in this process run the engine's own modules, as the game does.
EngineLoop.Use(EngineModules.Standard());

// An arm matches on the number of arguments as well as the words, and a failed guard falls through
// to Usage: "drag 0" parses but is not positive, so it ends with 2, while a bare "drag" runs 600
// frames. The waveform's seconds are read in the invariant culture, so 1.5 means the same under
// any locale.
return args switch
{
    ["headless", .. var rest] => HeadlessBench.Run(rest),
    ["window", .. var rest] => WindowBench.Run(rest),
    ["drag"] => Drag(600),
    ["drag", var frames] when int.TryParse(frames, out var n) && n > 0 => Drag(n),
    ["battle", var side] when int.TryParse(side, out var perSide) && perSide > 0 => Battle(perSide),
    ["save"] => Save(),
    ["backgrounds"] => Backgrounds(),
    ["sounds"] => SoundBench.Levels(),
    ["waveform", var wav, var from, var to, var png] when double.TryParse(from, CultureInfo.InvariantCulture, out var start)
        && double.TryParse(to, CultureInfo.InvariantCulture, out var end) && end > start => SoundBench.Waveform(wav, start, end, png),
    ["mix", var wav, var report] => MixAnalysis.Run(wav, report),
    ["balance", .. var rest] => BalanceCommand.Run(rest),
    ["stalls"] => Stalls(40),
    ["stalls", var count] when int.TryParse(count, out var n) && n > 0 => Stalls(n),
    _ => Usage(),
};

static int Drag(int frames)
{
    DragBench.Run(frames);
    return 0;
}

static int Battle(int unitsPerSide)
{
    BattleBench.Run(unitsPerSide);
    return 0;
}

static int Stalls(int battles)
{
    StallBench.Run(battles);
    return 0;
}

static int Backgrounds()
{
    BackgroundChangeBench.Run();
    return 0;
}

static int Save()
{
    BoardSaveBench.Run();
    return 0;
}

// Written to standard error, which keeps standard output for figures; 2 is also what
// WindowBench.Run returns for a bad option.
static int Usage()
{
    Console.Error.WriteLine("Usage: Brewlings.Bench headless [--frames N] [--seed N] [--size WxH] [--data-dir DIR]");
    Console.Error.WriteLine("       Brewlings.Bench window [--frames N] [--runs N] [--size WxH] [--screenshots DIR]   (under xvfb-run)");
    Console.Error.WriteLine("       Brewlings.Bench drag [FRAMES]");
    Console.Error.WriteLine("       Brewlings.Bench battle UNITS_PER_SIDE");
    Console.Error.WriteLine("       Brewlings.Bench save");
    Console.Error.WriteLine("       Brewlings.Bench backgrounds");
    Console.Error.WriteLine("       Brewlings.Bench sounds");
    Console.Error.WriteLine("       Brewlings.Bench waveform FILE.wav FROM_SECONDS TO_SECONDS FILE.png");
    Console.Error.WriteLine("       Brewlings.Bench mix FILE.wav REPORT.json   (a --record-audio recording and the --report of the same run)");
    Console.Error.WriteLine("       Brewlings.Bench stalls [BATTLES]");
    Console.Error.WriteLine("       Brewlings.Bench balance [--seeds N] [--minutes M] [--out DIR] [--jobs N] [--first-seed N] [--levels N]");
    return 2;
}
