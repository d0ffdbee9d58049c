using System.Diagnostics;

namespace Vosk.Utils.Profiling;

/// <summary>Times nested steps into a tree, which <see cref="BenchmarkWriter"/> prints. Main thread only.</summary>
public static class TreeBenchmark
{
    private static BenchmarkUnit? _context;
    private static BenchmarkUnit? _root;

    /// <summary>Begins a step inside the one that is running; disposing the runner ends it.</summary>
    public static BenchmarkRunner Run(string operationName)
    {
        _context = BenchmarkUnit.AddChild(_context, operationName);
        _root ??= _context;
        return new(Stopwatch.StartNew());
    }

    public static void Call(string operationName, Action action)
    {
        using var step = Run(operationName);
        action();
    }

    public static T Call<T>(string operationName, Func<T> function)
    {
        using var step = Run(operationName);
        return function();
    }

    /// <summary>The tree so far. At the top level every step must have ended, and the tree is handed over for good.</summary>
    public static BenchmarkUnit? Finish(bool topLevel = false)
    {
        if (topLevel && _context is not null)
            throw new InvalidOperationException($"Invalid usage: unfinished steps detected (last context: '{_context.OperationName}')!");

        var root = _root;
        if (topLevel)
            Clear();
        return root;
    }

    public static void Clear() => _root = null;

    internal static void EndStep(TimeSpan elapsed)
    {
        _context?.Apply(elapsed);
        _context = _context?.Owner;
    }
}

/// <summary>One running step of the <see cref="TreeBenchmark"/>.</summary>
public readonly struct BenchmarkRunner(Stopwatch watch) : IDisposable
{
    public TimeSpan Elapsed => watch.Elapsed;

    public void Dispose()
    {
        watch.Stop();
        TreeBenchmark.EndStep(Elapsed);
    }
}
