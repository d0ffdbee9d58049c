using System.Globalization;
using System.Text;

namespace Vosk.Utils.Logger.Handlers.FileHandler;

/// <summary>
/// Appends to a file of its own for each run, in the data directory. Plain lines wait a few seconds to be written together;
/// anything graver is handed to the disk at once, behind them. The disk's own thread writes them, so that a slow or stalled disk
/// never holds up the thread that logs, which is mostly the loop's.
/// </summary>
public sealed class FileTraceHandler : ITraceHandler
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock _gate = new();
    private readonly Queue<LogItem> _items = new();
    private readonly StringBuilder _sb = new(1000);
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
        lock (_gate)
        {
            // The empty line sets this run apart from one that started at the same time on another day.
            WriteLine();
            WriteSessionLine($"START SESSION. v{_version}");
        }

        SceneObject.Create("[FileLogger]").Add(new FileTraceKeeper(Flush, EndSession));
    }

    /// <summary>
    /// A plain line waits in the queue and is stamped when it is written; any other flushes the queue and is written now.
    /// </summary>
    public void Trace(int tag, LogType type, object? context, string message)
    {
        lock (_gate)
        {
            if (_hasEnded)
                return;

            if (type == LogType.Log)
            {
                _items.Enqueue(new LogItem(tag, type, message));
                return;
            }

            FlushQueue();
            WriteTraceLine(new LogItem(tag, type, message));
        }
    }

    public void TraceException(Exception exception, bool important) =>
        Trace(LogTag.Utils, LogType.Exception, null, $"Exception (important: {important}): '{exception}'");

    public void TraceEngineFailure(LogEntry entry) => Trace(LogTag.System, entry.Type, null, entry.Exception?.ToString() ?? entry.Message);

    public override string ToString() => "FileLogger";

    private void Flush()
    {
        lock (_gate)
        {
            if (!_hasEnded)
                FlushQueue();
        }
    }

    private void EndSession()
    {
        lock (_gate)
        {
            if (_hasEnded)
                return;

            FlushQueue();
            WriteSessionLine("END SESSION");
            _hasEnded = true;
        }
    }

    private void FlushQueue()
    {
        while (_items.TryDequeue(out var item))
            WriteTraceLine(item);
    }

    private void WriteTraceLine(LogItem item)
    {
        _sb.Append(
            CultureInfo.InvariantCulture, $"[D:] {Time.Now:T}; [Tg:] {_utility.GetName(item.Tag)}; [Tp:] {item.Type}; [M:] {item.Message}");
        WriteLine();
    }

    private void WriteSessionLine(string text)
    {
        _sb.Append(CultureInfo.InvariantCulture, $"[D:] {Time.Now}; [M:] {text}");
        WriteLine();
    }

    /// <summary>Hands the buffer and a line end over to be appended to the file, and empties the buffer.</summary>
    private void WriteLine()
    {
        _sb.AppendLine();
        var text = _sb.ToString();
        _sb.Clear();
        FileWriteQueue.Enqueue(_path, () => File.AppendAllText(_path, text, s_utf8), TellWritten);
    }

    /// <summary>Told on the loop's thread how an append ended.</summary>
    private void TellWritten(Exception? failure)
    {
        if (failure is null)
        {
            _isFailing = false;
            return;
        }

        // The line is lost, but a full disk must not turn every log call into a failure.
        if (!_isFailing)
            Diagnostics.Warning($"Cannot write the log file '{_path}': {failure.Message}");
        _isFailing = true;
    }
}

/// <summary>A plain line waiting to be written.</summary>
public readonly record struct LogItem(int Tag, LogType Type, string Message);
