namespace Vosk.Utils;

/// <summary>
/// Writes files so that a crash or a full disk never leaves one half written: the new text goes to a temporary file
/// beside the target, which is then swapped in. A target that is a link to a file is written through it, as a save kept on another
/// disk: the temporary file goes beside the file linked to, and the backup stays beside the link, where it is read. I/O errors
/// reach the caller. Safe on any thread.
/// </summary>
public static class FileUtils
{
    public const string TempExt = ".tmp";
    public const string BackupExt = ".bac";

    private const int Kilo = 1024;

    public static void WriteAllText(string dstPath, string contents, bool withBackup = false) =>
        WriteAllText(dstPath, contents, withBackup, FileOperations.Real);

    /// <summary>Swaps a finished temporary file in. With a backup, the file it replaces is kept beside it.</summary>
    public static void ReplaceOrMove(string dstPath, string tmpPath, bool withBackup = false) =>
        ReplaceOrMove(dstPath, tmpPath, withBackup, FileOperations.Real);

    public static void Copy(string srcPath, string dstPath, bool withBackup = false)
    {
        var written = AtomicFile.WrittenThrough(dstPath);
        var backup = withBackup ? dstPath + BackupExt : null;
        var temporary = Temporary(dstPath, written, backup);
        Through(dstPath, written, temporary, () => File.Copy(srcPath, temporary, overwrite: true));
        ReplaceOrMove(written, temporary, backup, FileOperations.Real);
    }

    /// <summary>Where the path points, when it is a link to a file that is not there.</summary>
    public static string? LinkToNowhere(string path)
    {
        var file = new FileInfo(path);
        try
        {
            return file.LinkTarget is { } target && file.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true } ? target : null;
        }
        catch (IOException)
        {
            // A loop of links, which leads nowhere either.
            return file.LinkTarget;
        }
    }

    /// <summary>Deletes a file that is there; a named pipe, a device or a socket is the player's, and is left.</summary>
    public static void DeleteIfExists(string path)
    {
        if (File.Exists(path) && !SpecialFiles.IsSpecial(path))
            File.Delete(path);
    }

    /// <summary>Keeps a file out of the device's cloud backup. A desktop has no such backup, so there is nothing to do.</summary>
    public static void MarkAsNotBackupFile(string path) { }

    /// <summary>Keeps a file, its temporary file and its backup out of the device's cloud backup.</summary>
    public static void MarkAsNotBackupAllFiles(string path)
    {
        MarkAsNotBackupFile(path);
        MarkAsNotBackupFile(path + TempExt);
        MarkAsNotBackupFile(path + BackupExt);
    }

    /// <summary>Deletes a file together with its temporary file and its backup.</summary>
    public static void DeleteAllFiles(string path)
    {
        DeleteIfExists(path);
        DeleteIfExists(path + TempExt);
        DeleteIfExists(path + BackupExt);
    }

    public static double ConvertToMb(long sizeInBytes, int digits = 2) => Math.Round((double)sizeInBytes / Kilo / Kilo, digits);

    public static double ConvertToMb(ulong sizeInBytes, int digits = 2) => Math.Round((double)sizeInBytes / Kilo / Kilo, digits);

    public static ulong ConvertToMbStrict(ulong sizeInBytes) => sizeInBytes >> 20;

    public static long GetBytesFromMb(long mbs) => mbs << 20;

    public static string FormatSize(long sizeInBytes, int digits = 2) => FormatSize((ulong)sizeInBytes, digits);

    public static string FormatSize(ulong sizeInBytes, int digits = 2)
    {
        if (sizeInBytes < Kilo)
            return $"{sizeInBytes} B";

        double size = sizeInBytes;
        foreach (var unit in (ReadOnlySpan<string>)["KB", "MB"])
        {
            size /= Kilo;
            if (Math.Round(size, digits) is < Kilo and var rounded)
                return $"{rounded} {unit}";
        }
        return $"{Math.Round(size / Kilo, digits)} GB";
    }

    internal static void WriteAllText(string dstPath, string contents, bool withBackup, FileOperations files)
    {
        var written = AtomicFile.WrittenThrough(dstPath);
        var backup = withBackup ? dstPath + BackupExt : null;
        var temporary = Temporary(dstPath, written, backup);
        Through(dstPath, written, temporary, () => files.Write(temporary, contents));
        ReplaceOrMove(written, temporary, backup, files);
    }

    /// <summary>
    /// The temporary file of a write, with nothing in its way: what a write cut short left there is dropped, and a folder where the
    /// file, its temporary file or its backup should go is told for what it is, before anything is written. The system would say only
    /// that access is denied, or that it is a directory.
    /// </summary>
    private static string Temporary(string dstPath, string written, string? backupPath)
    {
        var temporary = written + TempExt;
        (string?, string)[] ways = [(dstPath, "keeps it"), (temporary, "writes it first"), (backupPath, "keeps the one before")];
        foreach (var (path, what) in ways)
        {
            if (path is not null && Directory.Exists(path))
                throw new IOException($"'{path}', where the game {what}, is a folder: move the folder away, and the game saves again");

            // A named pipe, a device or a socket is the player's, and through a link to a device the write would replace the device.
            if (path is not null && SpecialFiles.KindOf(path) is { } kind)
                throw new IOException($"'{path}', where the game {what}, is {kind}, not a file: move it away, and the game saves again");
        }

        // A link there would have the write go wherever it leads, and a file of another user's would refuse it.
        if (File.Exists(temporary) || new FileInfo(temporary).LinkTarget is not null)
            File.Delete(temporary);
        return temporary;
    }

    /// <summary>
    /// Makes the temporary file of a write. One that fails is not left behind, as on a full disk, where it would take room. Through a
    /// link, a folder that the link leads to and that cannot be written is told by that folder: the temporary file, which the system
    /// names, is none of the player's.
    /// </summary>
    private static void Through(string dstPath, string written, string temporary, Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The next write drops it.
            }

            if (e is UnauthorizedAccessException && written != dstPath && Path.GetDirectoryName(written) is { } folder)
            {
                throw new UnauthorizedAccessException($"'{dstPath}' links to '{written}', whose folder '{folder}' this user may not "
                    + "write in, so it cannot be saved until the folder can be written; what was saved before is kept");
            }

            throw;
        }
    }

    private static void ReplaceOrMove(string dstPath, string tmpPath, bool withBackup, FileOperations files) =>
        ReplaceOrMove(dstPath, tmpPath, withBackup ? dstPath + BackupExt : null, files);

    private static void ReplaceOrMove(string dstPath, string tmpPath, string? backupPath, FileOperations files)
    {
        FrameProfile.Note(FrameWork.FileWritten);
        // Otherwise a power cut could keep the rename and lose the contents.
        files.FlushToDisk(tmpPath);

        // A link to a file that is not there has nothing to back up: kept as the backup, it would take the place of the one there is.
        if (backupPath is null || !File.Exists(dstPath) || LinkToNowhere(dstPath) is not null)
        {
            files.Move(tmpPath, dstPath);
            return;
        }

        // A backup that links to a file, as one kept on another disk, is written through the link, as the file itself is: the file
        // moved into the backup's place would take the place of the link.
        var backup = AtomicFile.WrittenThrough(backupPath);
        if (backup == backupPath)
        {
            files.Replace(tmpPath, dstPath, backupPath);
            return;
        }

        var copy = Temporary(backupPath, backup, null);
        File.Copy(dstPath, copy, overwrite: true);
        files.FlushToDisk(copy);
        files.Move(copy, backup);
        files.Move(tmpPath, dstPath);
    }
}
