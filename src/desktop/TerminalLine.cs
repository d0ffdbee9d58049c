namespace Tarvik.Desktop;

/// <summary>
/// A failure as the player's terminal shows it: one line, with what each cause adds and without the stack trace, which the QA build
/// prints with the rest of its log.
/// </summary>
public static class TerminalLine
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

    private static string FirstLine(string text) => text.Split('\n', 2)[0].TrimEnd('\r');
}
