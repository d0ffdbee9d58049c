using Vosk.Init;

namespace Vosk.Utils.CdnResourcesDownloadSystem;

/// <summary>The checks that a download must pass before anything reads it.</summary>
internal static class DownloadValidation
{
    /// <summary>The body is not empty and, when it went to a file, that file is as long as the server said.</summary>
    public static bool ValidateResponse(LogCallback log, string logPrefix, WebRequest request)
    {
        var (url, received, path) = (request.Url, request.DownloadedBytes, request.DownloadPath);
        if (received == 0)
            return Refuse($"invalid download size, downloadedBytes = {received}, url = '{url}', responseCode = {request.StatusCode}");

        var lengthText = request.GetResponseHeader("Content-Length");
        if (!ulong.TryParse(lengthText, out var announced))
            return Refuse($"invalid 'Content-Length', value is '{lengthText}', url = '{url}', responseCode = {request.StatusCode}");

        if (path == null)
            return Accept($"download valid for URL '{url}', but temporary file path is missing");

        try
        {
            if (!ValidateFile(log, logPrefix, path))
                return false;

            var size = new FileInfo(path).Length;
            return size == received && (ulong)size == announced
                ? Accept($"file potentially valid at '{path}'")
                : Refuse($"invalid file size, downloadedBytes = {received}, contentLength = {announced}, tmpFileSize = {size}, " +
                    $"url = '{url}', tmpCachePath = '{path}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"failed to validate file at '{path}': {e}");
        }

        bool Accept(string message) => Report(log, true, $"{logPrefix}.ValidateResponse: {message}");

        bool Refuse(string message) => Report(log, false, $"{logPrefix}.ValidateResponse: {message}");
    }

    /// <summary>The file exists and is not empty.</summary>
    public static bool ValidateFile(LogCallback log, string logPrefix, string filePath)
    {
        var prefix = $"{logPrefix}.ValidateBasicFileContent";
        try
        {
            return new FileInfo(filePath) switch
            {
                { Exists: false } => Report(log, false, $"{prefix}: no file found at '{filePath}'"),
                { Length: 0 } => Report(log, false, $"{prefix}: file is empty at '{filePath}'"),
                _ => Report(log, true, $"{prefix}: file potentially valid at '{filePath}'"),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Report(log, false, $"{prefix}: failed to validate file at '{filePath}': {e}");
        }
    }

    private static bool Report(LogCallback log, bool isValid, string message)
    {
        log(isValid ? LogType.Log : LogType.Error, message);
        return isValid;
    }
}
