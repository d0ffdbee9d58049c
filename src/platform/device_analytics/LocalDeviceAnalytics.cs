/*
 * Turns each analytics event into one recorded line: its name, then a description of its
 * parameters.
 */
namespace Tarvik.Platform.DeviceAnalytics;

public sealed class LocalDeviceAnalytics() : RecordingStandIn("Device analytics"), IDeviceAnalytics
{
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Record($"event {name} {Describe(parameters)}");
}
