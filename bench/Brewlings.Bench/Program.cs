using Brewlings.Bench;

return args switch
{
    ["headless", .. var rest] => HeadlessBench.Run(rest),
    ["window", .. var rest] => WindowBench.Run(rest),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("Usage: Brewlings.Bench headless [--frames N] [--seed N] [--size WxH] [--data-dir DIR]");
    Console.Error.WriteLine("       Brewlings.Bench window [--frames N] [--runs N]   (under xvfb-run)");
    return 2;
}
