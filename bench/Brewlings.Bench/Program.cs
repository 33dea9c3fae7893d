using Brewlings.Bench;

switch (args)
{
    case ["battle", var side] when int.TryParse(side, out var perSide) && perSide > 0:
        BattleBench.Run(perSide);
        return 0;
    default:
        Console.Error.WriteLine("Usage: Brewlings.Bench battle UNITS_PER_SIDE");
        return 2;
}
