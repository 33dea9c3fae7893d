/*
 * Exits with the code BrewlingsCommand.Run returns for the arguments and console streams.
 */
using Brewlings.Desktop.Hosting;

return BrewlingsCommand.Run(args, Console.Out, Console.Error);
