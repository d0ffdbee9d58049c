/*
 * Finds the commands by reflection, runs the one named by the first plain word and reports through
 * the exit code: 0 for success or help, 1 for a failed run, 2 for wrong usage.
 */
using Tarvik.Playtest;

// Each command class needs a public constructor without parameters, or even --help fails.
var commands = typeof(ICommand).Assembly.GetTypes()
    .Where(type => type.IsClass && type.IsAssignableTo(typeof(ICommand)))
    .Select(Activator.CreateInstance)
    .OfType<ICommand>()
    .OrderBy(command => command.Usage)
    .ToList();

if (Array.Exists(args, arg => arg is "--help" or "-h"))
{
    PrintUsage(Console.Out);
    return 0;
}

try
{
    OwnProfiles.ClearLeftovers();
    var line = new CommandLine(args);
    var name = line.Next("COMMAND");
    // The first word of a command's usage serves as its name.
    var command = commands.Find(candidate => candidate.Usage.Split(' ')[0] == name)
        ?? throw new UsageException($"unknown command '{name}'");
    Console.WriteLine($"ok: {command.Run(line)}");
    return 0;
}
catch (UsageException e)
{
    Console.Error.WriteLine($"{e.Message}\n");
    PrintUsage(Console.Error);
    return 2;
}
catch (Exception e)
{
    Console.WriteLine($"FAILED: {PlaytestException.Describe(e)}");
    return 1;
}

void PrintUsage(TextWriter to)
{
    to.WriteLine($"usage: playtest COMMAND {CommandLine.CommonUsage}\n");
    commands.ForEach(command => to.WriteLine($"  {command.Usage}"));
}
