using Brewlings.Bench;

return args switch
{
    ["headless", .. var rest] => HeadlessBench.Run(rest),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("Usage: Brewlings.Bench headless [--frames N] [--seed N] [--size WxH] [--data-dir DIR]");
    return 2;
}
