using Vosk.Core.Utils;

namespace Vosk.Utils.Logger;

/// <summary>Passes errors on to <see cref="Log"/> and drops everything else.</summary>
public sealed class EngineConsoleLogger : ILogger
{
    public void Trace(int tag, string message) { }

    public void TraceWarning(int tag, string message) { }

    public void TraceError(int tag, string message) => Log.TraceError(tag, message);
}
