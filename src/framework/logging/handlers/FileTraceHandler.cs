using System.Globalization;
using System.Text;

namespace Vosk.Utils.Logger.Handlers.FileHandler;

/// <summary>
/// Appends to a file of its own for each run, in the data directory. Plain lines wait a few seconds to be written together;
/// anything graver is written at once, behind them.
/// </summary>
public sealed class FileTraceHandler : ITraceHandler
{
    private readonly Lock _gate = new();
    private readonly StringBuilder _pending = new(1000);
    private readonly LogTagUtility _utility;
    private readonly string _version;
    private readonly string _path;
    private bool _hasEnded;
    private bool _isFailing;

    public FileTraceHandler(LogTagUtility utility, string version)
    {
        var now = Time.Now;
        _utility = utility;
        _version = version;
        _path = Path.Combine(DataDirectory.Path, $"Tarvik_Log_{version}_{now.Hour}_{now.Minute}_{now.Second}.log");
    }

    public void Init()
    {
        // The empty line sets this run apart from one that started at the same time on another day.
        Write(Environment.NewLine + SessionLine($"START SESSION. v{_version}"), flush: true);
        SceneObject.Create("[FileLogger]").Add(new FileTraceKeeper(Flush, EndSession));
    }

    public void Trace(int tag, LogType type, object? context, string message) => Write(
        string.Create(CultureInfo.InvariantCulture, $"[D:] {Time.Now:T}; [Tg:] {_utility.GetName(tag)}; [Tp:] {type}; [M:] {message}"),
        flush: type != LogType.Log);

    public void TraceException(Exception exception, bool important) =>
        Trace(LogTag.Utils, LogType.Exception, null, $"Exception (important: {important}): '{exception}'");

    public void TraceEngineFailure(LogEntry entry) => Trace(LogTag.System, entry.Type, null, entry.Exception?.ToString() ?? entry.Message);

    public override string ToString() => "FileLogger";

    private static string SessionLine(string text) => string.Create(CultureInfo.InvariantCulture, $"[D:] {Time.Now}; [M:] {text}");

    private void EndSession()
    {
        lock (_gate)
        {
            Write(SessionLine("END SESSION"), flush: true);
            _hasEnded = true;
        }
    }

    private void Write(string line, bool flush)
    {
        lock (_gate)
        {
            if (_hasEnded)
                return;

            _pending.AppendLine(line);
            if (flush)
                Flush();
        }
    }

    private void Flush()
    {
        lock (_gate)
        {
            if (_pending.Length == 0)
                return;

            try
            {
                File.AppendAllBytes(_path, System.Text.Encoding.UTF8.GetBytes(_pending.ToString()));
                _isFailing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The lines are lost, but a full disk must not turn every log call into a failure.
                if (!_isFailing)
                    Diagnostics.Warning($"Cannot write the log file '{_path}': {e.Message}");
                _isFailing = true;
            }
            _pending.Clear();
        }
    }
}
