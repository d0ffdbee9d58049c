namespace Vosk.Utils.Profiling;

/// <summary>A node of the timing tree. Steps of one name under one parent share a node.</summary>
public sealed class BenchmarkUnit(string operationName, BenchmarkUnit? owner)
{
    public string OperationName { get; } = operationName;

    public BenchmarkUnit? Owner { get; } = owner;

    public List<BenchmarkUnit> Childs { get; } = [];

    /// <summary>The duration of each finished run.</summary>
    public List<TimeSpan> Calls { get; } = [];

    public static BenchmarkUnit AddChild(BenchmarkUnit? context, string operationName)
    {
        if (context?.Childs.Find(child => child.OperationName == operationName) is { } existing)
            return existing;

        var unit = new BenchmarkUnit(operationName, context);
        context?.Childs.Add(unit);
        return unit;
    }

    public void Apply(TimeSpan elapsed) => Calls.Add(elapsed);
}
