/*
 * Reads the process's command line afresh at each call, either for the value after a named
 * argument or for the batch mode flag.
 */
namespace Vosk.Utils;

public static class CommandLineUtils
{
    /// <summary>The argument that follows "-name".</summary>
    /// <exception cref="InvalidOperationException">There is none.</exception>
    public static string GetArgument(string name) =>
        Environment.GetCommandLineArgs().SkipWhile(argument => argument != $"-{name}").ElementAtOrDefault(1)
        ?? throw new InvalidOperationException($"Can't find argument '-{name}' in command line!");

    /// <summary>
    /// The search is ordinal, so letter case must match.
    /// </summary>
    public static bool IsBatchMode() => Environment.CommandLine.Contains("-batchmode", StringComparison.Ordinal);
}
