using System.Diagnostics;

namespace Vosk.Utils;

/// <summary>Measures real time from its start until it is disposed.</summary>
public sealed class Benchmark : IDisposable
{
    private readonly string _name;
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    private Benchmark(string name) => _name = name;

    public static Benchmark Start(string name) => new(name);

    public TimeSpan GetInterval() => _watch.Elapsed;

    public string GetReport() => $"{_name}: {GetInterval()}";

    public void Dispose() => _watch.Stop();
}
