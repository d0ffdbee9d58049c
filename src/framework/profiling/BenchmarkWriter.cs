/*
 * Walks the tree depth first, so a node's line comes before those of its children, each level one
 * dash deeper.
 */
namespace Vosk.Utils.Profiling;

/// <summary>Prints a timing tree, a line for each node, indented with dashes.</summary>
public sealed class BenchmarkWriter(BenchmarkUnit unit)
{
    public string Write() => Write(unit, depth: 1);

    private static string Write(BenchmarkUnit node, int depth) =>
        $"{new string('-', depth)} {node.OperationName}{Describe(node.Calls)}\n"
        + string.Concat(node.Childs.Select(child => Write(child, depth + 1)));

    /// <summary>
    /// A step with no finished run shows no time. Runs of 2, 5 and 3 ms print their count,
    /// shortest, longest and a total of 10 ms.
    /// </summary>
    private static string Describe(List<TimeSpan> calls) => calls switch
    {
        [] => ": ",
        [var only] => $": {Format(only)}",
        _ => $" (x{calls.Count}): {Format(calls.Min())} - {Format(calls.Max())}, total: {Format(calls.Aggregate((a, b) => a + b))}",
    };

    /// <summary>
    /// The comparisons are strict, so exactly one minute falls through to the next case and prints
    /// as 60.00 sec.
    /// </summary>
    private static string Format(TimeSpan time) => time switch
    {
        { TotalHours: > 1 } => $"[{time.TotalHours:F2} hr {time.Minutes} min {time.Seconds} sec {time.Milliseconds} ms]",
        { TotalMinutes: > 1 } => $"[{time.TotalMinutes:F2} min {time.Seconds} sec {time.Milliseconds} ms]",
        { TotalSeconds: > 1 } => $"[{time.TotalSeconds:F2} sec {time.Milliseconds} ms]",
        _ => $"[{time.TotalMilliseconds:F2} ms]",
    };
}
