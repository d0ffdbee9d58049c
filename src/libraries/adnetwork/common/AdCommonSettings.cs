using System.Globalization;
using Tarvik.Platform;
using Tarvik.Platform.Reachability;

namespace Pelkora.AdCommon.Init;

/// <summary>The host silences its own sound while an ad video plays, and brings it back afterwards.</summary>
public delegate void BackgroundMuteCallback(bool isMuted);

public delegate void LogCallback(LogType type, string message);

public delegate void LogFormatCallback(LogType type, string format, params object?[] arguments);

public delegate void LogExceptionCallback(Exception exception);

public delegate NetworkReachability InternetReachabilityCallback();

/// <summary>All that the ad modules need from their host for logging, sound and connectivity.</summary>
public sealed class AdCommonSettings
{
    private readonly Func<bool>? _isElevatedLogLevelEnabled;
    private readonly Func<LogType, bool> _isWritten;

    /// <param name="isElevatedLogLevelEnabled">While it answers true, every line but an error is passed on as a warning.</param>
    /// <param name="isWritten">Whether the host keeps lines of a type; by default it keeps them all.</param>
    public AdCommonSettings(
        BackgroundMuteCallback? backgroundMuteCallback = null,
        LogCallback? logCallback = null,
        LogFormatCallback? logFormatCallback = null,
        LogExceptionCallback? logExceptionCallback = null,
        Func<bool>? isElevatedLogLevelEnabled = null,
        Func<LogType, bool>? isWritten = null)
    {
        var log = logCallback ?? Defaults.LogCallback;
        var logFormat = logFormatCallback ?? Defaults.LogFormatCallback;

        _isElevatedLogLevelEnabled = isElevatedLogLevelEnabled;
        _isWritten = isWritten ?? (static _ => true);
        BackgroundMuteCallback = backgroundMuteCallback;
        LogCallback = (type, message) => log(Elevate(type), message);
        LogFormatCallback = (type, format, arguments) => logFormat(Elevate(type), format, arguments);
        LogExceptionCallback = logExceptionCallback ?? Defaults.LogExceptionCallback;
    }

    public BackgroundMuteCallback? BackgroundMuteCallback { get; }

    public LogCallback LogCallback { get; }

    public LogFormatCallback LogFormatCallback { get; }

    public LogExceptionCallback LogExceptionCallback { get; }

    public InternetReachabilityCallback InternetReachabilityCallback { get; } = Defaults.InternetReachabilityCallback;

    public bool IsInternetReachable => InternetReachabilityCallback() != NetworkReachability.NotReachable;

    /// <summary>Whether a line of this type reaches the host's log at all.</summary>
    public bool Writes(LogType type) => _isWritten(Elevate(type));

    public void Log(string format, params object?[] arguments) => Write(LogType.Log, format, arguments);

    // The ad checks run every second in the hub, and their lines are seldom kept: these box nothing unless the line is written.
    public void Log<T0>(string format, T0 argument)
    {
        if (Writes(LogType.Log))
            LogFormatCallback(LogType.Log, format, argument);
    }

    /// <inheritdoc cref="Log{T0}(string, T0)"/>
    public void Log<T0, T1>(string format, T0 argument0, T1 argument1)
    {
        if (Writes(LogType.Log))
            LogFormatCallback(LogType.Log, format, argument0, argument1);
    }

    /// <inheritdoc cref="Log{T0}(string, T0)"/>
    public void Log<T0, T1, T2>(string format, T0 argument0, T1 argument1, T2 argument2)
    {
        if (Writes(LogType.Log))
            LogFormatCallback(LogType.Log, format, argument0, argument1, argument2);
    }

    public void LogWarning(string format, params object?[] arguments) => Write(LogType.Warning, format, arguments);

    public void LogError(string format, params object?[] arguments) => Write(LogType.Error, format, arguments);

    /// <summary>A line without arguments is written as it is, braces and all.</summary>
    public void Write(LogType type, string format, params object?[] arguments)
    {
        if (!Writes(type))
            return;
        if (arguments.Length == 0)
            LogCallback(type, format);
        else
            LogFormatCallback(type, format, arguments);
    }

    private LogType Elevate(LogType type) => _isElevatedLogLevelEnabled?.Invoke() == true && type != LogType.Error ? LogType.Warning : type;

    /// <summary>Runs a callback and reports what it throws, since the ad modules never throw at their host.</summary>
    public void Guard(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            LogExceptionCallback(e);
        }
    }

    /// <summary>The engine's console and the device's own connectivity.</summary>
    public static class Defaults
    {
        public static LogCallback LogCallback { get; } = Diagnostics.Write;

        public static LogFormatCallback LogFormatCallback { get; } =
            (type, format, arguments) => Diagnostics.Write(type, string.Format(CultureInfo.InvariantCulture, format, arguments));

        public static LogExceptionCallback LogExceptionCallback { get; } = Diagnostics.Exception;

        public static InternetReachabilityCallback InternetReachabilityCallback { get; } = () => PlatformServices.Reachability.Current;
    }
}
