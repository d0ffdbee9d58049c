namespace Tarvik.Platform.DeviceAnalytics;

/// <summary>The analytics service that comes with a phone's platform.</summary>
public interface IDeviceAnalytics
{
    /// <param name="parameters">Each value is a string, a double or a long.</param>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
