using System.Diagnostics.CodeAnalysis;
using Vosk.Utils.Exceptions;

namespace Vosk.Utils;

/// <summary>
/// Tells a full disk from other write failures, and remembers the first of each kind at each path, so that the game can
/// warn the player.
/// </summary>
public static partial class IOExceptionFilter
{
    /// <summary>The error code of a full disk on Windows.</summary>
    public const int ExpectedHResult = -2147024857;

    private const int UnixNoSpace = 28;
    private const int UnixReadOnlyDisk = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);

    // The configuration worker saves documents too.
    private static readonly Lock Gate = new();
    private static readonly List<WriteFileException> _exceptions = [];

    [return: NotNullIfNotNull(nameof(exception))]
    public static Exception? Handle(string path, string? contents, Exception? exception) =>
        Handle(path, System.Text.Encoding.UTF8.GetByteCount(contents ?? ""), exception);

    /// <summary>Classifies and records an I/O error; any other exception is returned as it is.</summary>
    [return: NotNullIfNotNull(nameof(exception))]
    public static Exception? Handle(string path, long requiredSize, Exception? exception)
    {
        if (exception is not IOException error)
            return exception;

        var failure = IsDiskFull(error)
            ? new NotEnoughDiskSpaceException(path, requiredSize, error)
            : new WriteFileException(error.Message, path, error);
        lock (Gate)
        {
            // While the disk stays full every save fails, and alike: the first of each kind at each path is enough to
            // tell, and keeps the record from growing for as long as the game runs.
            if (!_exceptions.Exists(recorded => recorded.GetType() == failure.GetType() && recorded.TargetPath == path))
                _exceptions.Add(failure);
        }

        return failure;
    }

    public static WriteFileException? FilterFirst(Predicate<WriteFileException>? condition)
    {
        lock (Gate)
            return condition is null ? null : _exceptions.Find(condition);
    }

    public static void Clear()
    {
        lock (Gate)
            _exceptions.Clear();
    }

    /// <summary>
    /// The file that a full disk kept the failure, or one of its causes, from writing, as far as it tells: none for a failure that
    /// is not a full disk, and the empty text for one that names no file.
    /// </summary>
    public static string? PathOfFullDisk(Exception? failure)
    {
        for (var cause = failure; cause is not null; cause = cause.InnerException)
        {
            if (cause is NotEnoughDiskSpaceException { TargetPath: var path })
                return path;
            if (cause is IOException error && IsDiskFull(error))
                return PathIn(error);
        }

        return null;
    }

    /// <summary>As <see cref="PathOfFullDisk"/>, for a disk that has become read-only, as one does that the system finds faulty.</summary>
    public static string? PathOfReadOnlyDisk(Exception? failure)
    {
        for (var cause = failure; cause is not null; cause = cause.InnerException)
        {
            if (cause is IOException { HResult: UnixReadOnlyDisk } error)
                return PathIn(error);
        }

        return null;
    }

    private static string PathIn(IOException error) =>
        QuotedPath().Match(error.Message) is { Success: true } quoted ? quoted.Groups[1].Value : "";

    // How the runtime names the file of a failed write, after what went wrong.
    [System.Text.RegularExpressions.GeneratedRegex(" : '(.+)'$")]
    private static partial System.Text.RegularExpressions.Regex QuotedPath();

    private static bool IsDiskFull(IOException error) =>
        error.HResult is UnixNoSpace or ExpectedHResult or WindowsDiskFull
        || error.Message.Contains("Disk full", StringComparison.Ordinal);
}
