/*
 * Decides whether a fetched body may be used, answering with a bool instead of throwing when the
 * file cannot be read. CdnResourcesIntervalDownloader calls ValidateResponse once a request has
 * succeeded; on false it deletes the result file and leaves the failure interval running. A body
 * written to a file also goes through ValidateFile, and both log each verdict through Report.
 * BeginsAsPicture stands apart: it looks at the content rather than the size, and logs nothing.
 */
using Vosk.Init;

namespace Vosk.Utils.CdnResourcesDownloadSystem;

/// <summary>The checks that a download must pass before anything reads it.</summary>
internal static class DownloadValidation
{
    /// <summary>The body is not empty and, when it went to a file, that file is as long as the server said.</summary>
    /// <remarks>Only the repeating downloader fetches, so its lines carry its name.</remarks>
    public static bool ValidateResponse(LogCallback log, WebRequest request)
    {
        var (url, received, path) = (request.Url, request.DownloadedBytes, request.DownloadPath);
        var status = request.StatusCode;
        if (received == 0)
        {
            return Refuse($"Pelkora.CdnResourcesIntervalDownloader.ValidateResponse: invalid download size, downloadedBytes = {received}, " +
                $"url = '{url}', responseCode = {status}");
        }

        // A missing header fails to parse too, so a response sent without a length, such as a
        // chunked one, is refused.
        var lengthText = request.GetResponseHeader("Content-Length");
        if (!ulong.TryParse(lengthText, out var announced))
        {
            return Refuse($"Pelkora.CdnResourcesIntervalDownloader.ValidateResponse: invalid 'Content-Length', value is '{lengthText}', " +
                $"url = '{url}', responseCode = {status}");
        }

        // A download kept as text has no path and ends here: its announced length had to parse but
        // is not compared.
        if (path == null)
        {
            return Accept(
                $"Pelkora.CdnResourcesIntervalDownloader.ValidateResponse: download valid for URL '{url}', but temporary file path is missing");
        }

        try
        {
            // ValidateFile has already logged its reason, so no second line is written.
            if (!ValidateFile(log, "Pelkora.CdnResourcesIntervalDownloader", path))
                return false;

            // All three sizes must agree: 1000 bytes received and 1000 announced with 800 on disk
            // is refused.
            var size = new FileInfo(path).Length;
            return size == received && (ulong)size == announced
                ? Accept($"Pelkora.CdnResourcesIntervalDownloader.ValidateResponse: file potentially valid at '{path}'")
                : Refuse($"Pelkora.CdnResourcesIntervalDownloader.ValidateResponse: invalid file size, downloadedBytes = {received}, " +
                    $"contentLength = {announced}, tmpFileSize = {size}, url = '{url}', tmpCachePath = '{path}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"Pelkora.CdnResourcesIntervalDownloader.ValidateResponse: failed to validate file at '{path}': {e}");
        }

        bool Accept(string message) => Report(log, true, message);

        bool Refuse(string message) => Report(log, false, message);
    }

    /// <summary>The file exists and is not empty.</summary>
    public static bool ValidateFile(LogCallback log, string logPrefix, string filePath)
    {
        try
        {
            // The order of the cases matters, because Length throws for a file that does not
            // exist.
            return new FileInfo(filePath) switch
            {
                { Exists: false } => Report(log, false, $"{logPrefix}.ValidateBasicFileContent: no file found at '{filePath}'"),
                { Length: 0 } => Report(log, false, $"{logPrefix}.ValidateBasicFileContent: file is empty at '{filePath}'"),
                _ => Report(log, true, $"{logPrefix}.ValidateBasicFileContent: file potentially valid at '{filePath}'"),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Report(log, false, $"{logPrefix}.ValidateBasicFileContent: failed to validate file at '{filePath}': {e}");
        }
    }

    /// <summary>Whether the file opens with the signature of a picture format that the pictures' decoder reads.</summary>
    public static bool BeginsAsPicture(string filePath)
    {
        // Twelve bytes reach the end of the longest check, the WEBP one, which reads bytes 8 to
        // 11.
        Span<byte> head = stackalloc byte[12];
        try
        {
            using var file = File.OpenRead(filePath);
            // A shorter file is no error. The span is cut to what was read, so a 5-byte file is
            // compared by 5 bytes and not by the zeros after them.
            head = head[..file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        // RIFF is a container that other formats share, so WEBP must follow at byte 8; bytes 4 to
        // 7 hold a size and are skipped. The length test comes first because slicing at 8 would
        // throw on a shorter span.
        return head.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A])
            || head.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF])
            || head.StartsWith("GIF8"u8)
            || (head.Length == 12 && head.StartsWith("RIFF"u8) && head[8..].SequenceEqual("WEBP"u8))
            || head.StartsWith("BM"u8);
    }

    private static bool Report(LogCallback log, bool isValid, string message)
    {
        // Returns the verdict it was given, so that callers can log and answer in one expression.
        log(isValid ? LogType.Log : LogType.Error, message);
        return isValid;
    }
}
