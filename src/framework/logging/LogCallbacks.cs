namespace Vosk.Init;

/// <summary>How a self-contained component writes a line: it is handed these callbacks instead of a logger.</summary>
public delegate void LogCallback(LogType type, string message);

public delegate void LogFormatCallback(LogType type, string format, params object?[] args);

public delegate void LogExceptionCallback(Exception exception);
