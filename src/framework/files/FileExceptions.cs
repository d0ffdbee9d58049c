/*
 * Defines the failures of file writes, checksum comparison and backup restores, all built on
 * WrapperException. NotEnoughDiskSpaceException is also a WriteFileException, so a handler for the
 * full disk must come before the general one.
 */
namespace Vosk.Utils.Exceptions;

public class WriteFileException(string message, string path, Exception? innerException)
    : WrapperException($"Write file at '{path}' failed: {message}", innerException)
{
    public string TargetPath { get; } = path;

    public string TargetFileName => Path.GetFileName(TargetPath);
}

/// <summary>
/// The size is in bytes: 2048 reads "2 KB" in the message, while RequiredSize keeps the exact
/// number.
/// </summary>
public sealed class NotEnoughDiskSpaceException(string path, long requiredSize, Exception? innerException) : WriteFileException(
    $"Not enough space to save file ({FileUtils.FormatSize(requiredSize)} is required). Disk full.", path, innerException)
{
    public long RequiredSize { get; } = requiredSize;
}

/// <summary>A text differs from the checksum that was stored for it.</summary>
public sealed class Crc32MismatchException(string message) : WrapperException(message);

public sealed class BackupRestoreException(string destinationPath, string backupPath, Exception? innerException)
    : WrapperException($"Failed to restore to '{destinationPath}' from '{backupPath}'.", innerException);
