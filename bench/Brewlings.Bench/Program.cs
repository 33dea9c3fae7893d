using Brewlings.Bench;

return args switch
{
    ["drag"] => Drag(600),
    ["drag", var frames] when int.TryParse(frames, out var n) && n > 0 => Drag(n),
    _ => Usage(),
};

static int Drag(int frames)
{
    DragBench.Run(frames);
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("Usage: Brewlings.Bench drag [FRAMES]");
    return 2;
}
