namespace Tarvik.Platform;

/// <summary>A stand-in for a service that is only told things: each call goes to the log, and the latest are kept for tests.</summary>
public abstract class RecordingStandIn(string serviceName)
{
    private const int MaxKept = 256;

    private readonly Queue<string> _calls = [];

    public IReadOnlyCollection<string> Calls => _calls;

    protected static string Describe<T>(IEnumerable<KeyValuePair<string, T>>? values) =>
        $"{{{string.Join(", ", values?.Select(pair => $"{pair.Key}={pair.Value}") ?? [])}}}";

    protected void Record(string call)
    {
        Diagnostics.Info($"{serviceName} stand-in: {call}");
        if (_calls.Count == MaxKept)
            _calls.Dequeue();
        _calls.Enqueue(call);
    }
}
