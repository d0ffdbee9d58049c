namespace Tarvik.Playtest;

/// <summary>One command of the tool. Every class that implements this is found by itself.</summary>
public interface ICommand
{
    /// <summary>One line that begins with the command's name.</summary>
    string Usage { get; }

    /// <summary>Returns the result line, or throws: a <see cref="PlaytestException"/> for a finding.</summary>
    string Run(CommandLine line);
}
