namespace Tarvik.Desktop;

/// <summary>
/// A failure as the player's terminal shows it: one line, with what each cause adds and without the stack trace, which the QA build
/// prints with the rest of its log.
/// </summary>
public static partial class TerminalLine
{
    // The mark of an exception that was logged without being thrown, wrapped to record where.
    private const string WrappedMark = "(missing stacktrace, trace frames recorded):";

    public static string Of(LogEntry entry)
    {
        if (entry.Exception is not { } exception)
            return $"[{entry.Type}] {FirstLine(entry.Message)}";

        List<string> causes = [];
        for (var cause = exception; cause is not null; cause = cause.InnerException)
        {
            var message = FirstLine(cause.Message).TrimEnd('.', ':', ' ');
            if (message.EndsWith(WrappedMark.TrimEnd(':'), StringComparison.Ordinal) || message == "")
                continue;
            if (causes.Count == 0 || !causes[^1].Contains(message, StringComparison.Ordinal))
                causes.Add(message);
        }

        return $"[{entry.Type}] {(causes.Count == 0 ? exception.GetType().Name : string.Join(": ", causes))}.";
    }

    /// <summary>The bundle whose file could not be read, when that is what the failure, or one of its causes, tells.</summary>
    public static string? DamagedBundleOf(LogEntry entry)
    {
        if (UnreadableBundle().Match(entry.Message) is { Success: true } told)
            return told.Groups[1].Value;

        for (var cause = entry.Exception; cause is not null; cause = cause.InnerException)
        {
            if (cause is Vosk.Bundles.Exceptions.BundleUnknownStreamingAssetsException
                && UnreadableBundle().Match(cause.Message) is { Success: true } thrown)
                return thrown.Groups[1].Value;
        }

        return null;
    }

    // The loader's own words for a bundle of the build that does not open; a load that fails for it quotes them.
    [System.Text.RegularExpressions.GeneratedRegex("Bundle '([^']+)' unknown streaming assets error")]
    private static partial System.Text.RegularExpressions.Regex UnreadableBundle();

    private static string FirstLine(string text) => text.Split('\n', 2)[0].TrimEnd('\r');
}
