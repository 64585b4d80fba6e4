/*
 * Runs the command named by the first argument and returns its exit code, or else prints the usage
 * of those commands that declare one and returns 2.
 */
using Vorn.Dev;

var commands = Discovery.All<IDevCommand>().OrderBy(command => command.Name).ToList();
if (args.Length > 0 && commands.Find(command => command.Name == args[0]) is { } chosen)
    return chosen.Run(args[1..]);

Console.Error.WriteLine("Usage:");
foreach (var command in commands.Where(command => command.Usage is not null))
    Console.Error.WriteLine($"  ./dev {command.Name} {command.Usage}");
return 2;
