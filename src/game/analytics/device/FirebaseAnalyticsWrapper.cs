using Tarvik.Platform;

namespace Brasko.Modules.Utils.Firebase;

/// <summary>One parameter of an event, in one of the three types that the platform's analytics takes.</summary>
public readonly struct FirebaseAnalyticsParameter
{
    public FirebaseAnalyticsParameter(string name, string value) => (ParameterName, Type, ValueString) = (name, ValueType.String, value);

    public FirebaseAnalyticsParameter(string name, double value) => (ParameterName, Type, ValueDouble) = (name, ValueType.Double, value);

    public FirebaseAnalyticsParameter(string name, long value) => (ParameterName, Type, ValueLong) = (name, ValueType.Long, value);

    public enum ValueType
    {
        String = 0,
        Double = 1,
        Long = 2,
    }

    public string ParameterName { get; }

    /// <summary>Which of the values is the parameter's.</summary>
    public ValueType Type { get; }

    public string? ValueString { get; }

    public double ValueDouble { get; }

    public long ValueLong { get; }
}

/// <summary>Mirrors the few events that marketing needs to the platform's own analytics.</summary>
public static class FirebaseAnalyticsWrapper
{
    public static void LogEvent(string eventName, params FirebaseAnalyticsParameter[] eventArgs) =>
        PlatformServices.DeviceAnalytics.LogEvent(eventName, Array.ConvertAll(eventArgs, ConvertToParameter));

    private static KeyValuePair<string, object> ConvertToParameter(FirebaseAnalyticsParameter parameter) => parameter.Type switch
    {
        FirebaseAnalyticsParameter.ValueType.Long => new(parameter.ParameterName, parameter.ValueLong),
        FirebaseAnalyticsParameter.ValueType.Double => new(parameter.ParameterName, parameter.ValueDouble),
        _ => new(parameter.ParameterName, parameter.ValueString ?? ""),
    };
}
