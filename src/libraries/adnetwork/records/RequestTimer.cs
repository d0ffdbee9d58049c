namespace Pelkora.OrvaneAdNetwork.Internal.Dto;

/// <summary>The seconds that each step of one show or preload took, for analytics.</summary>
internal sealed class RequestTimer(AdCommonSettings common)
{
    private readonly Dictionary<string, float> _durations = [];

    public static Stopwatch StartNew() => new(Time.Realtime);

    public void Record(string name, Stopwatch stopwatch) => Record(name, (float)(Time.Realtime - stopwatch.StartedAt));

    public void Record(string name, float duration)
    {
        if (string.IsNullOrEmpty(name))
        {
            common.LogError("Pelkora.RequestTimer.Record: requestName is null or empty");
            return;
        }

        common.Log("Pelkora.RequestTimer.Record: requestName = '{0}', duration = {1}", name, duration);
        _durations[name] = duration;
    }

    /// <summary>0 for a step that was never recorded.</summary>
    public float Get(string name) => _durations.GetValueOrDefault(name);

    public Dictionary<string, float> Collect() => new(_durations);

    /// <summary>Runs on the loop's clock, so that a stepped run repeats exactly.</summary>
    public readonly record struct Stopwatch(double StartedAt);
}
