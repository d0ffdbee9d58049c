using Tarvik.Platform;

namespace Brasko.Modules.Utils.Firebase;

/// <summary>One parameter of an event, in one of the three types that the platform's analytics takes.</summary>
public readonly struct FirebaseAnalyticsParameter
{
    public FirebaseAnalyticsParameter(string name, string value) => Parameter = new(name, value);

    public FirebaseAnalyticsParameter(string name, double value) => Parameter = new(name, value);

    public FirebaseAnalyticsParameter(string name, long value) => Parameter = new(name, value);

    internal KeyValuePair<string, object> Parameter { get; }
}

/// <summary>Mirrors the few events that marketing needs to the platform's own analytics.</summary>
public static class FirebaseAnalyticsWrapper
{
    public static void LogEvent(string eventName, params FirebaseAnalyticsParameter[] eventArgs) =>
        PlatformServices.DeviceAnalytics.LogEvent(eventName, Array.ConvertAll(eventArgs, argument => argument.Parameter));
}
