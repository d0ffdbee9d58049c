namespace Tarvik.Engine;

/// <summary>The folder for saves, preferences and caches. One process at a time holds it.</summary>
public static class DataDirectory
{
    private const string LockFileName = ".lock";

    private static readonly Lazy<string> s_scratch = new(CreateScratch);
    private static Lease? s_current;
    private static string? s_opening;

    /// <summary>
    /// The open directory. Until a host opens one this is a scratch folder, so a player's profile is never used by accident.
    /// </summary>
    public static string Path => s_current?.Folder ?? s_scratch.Value;

    /// <summary>
    /// The folder that <see cref="Open"/> is looking at, making and locking at the moment, which takes as long as a disk that stalls
    /// holds it up; none otherwise. Safe on any thread.
    /// </summary>
    public static string? Opening => Volatile.Read(ref s_opening);

    /// <summary>How <see cref="Open"/> asks whether a path is there. A test stalls it, as a disk can stall a look.</summary>
    internal static Func<string, bool> Exists { get; set; } = System.IO.Path.Exists;

    /// <summary>Why the open directory cannot be written to, in a sentence that names it; none while it can.</summary>
    public static string? WriteFailure { get; private set; }

    /// <summary>
    /// Whether the open directory is not there any more, as when the player moves or deletes it while the game runs. Nothing is saved
    /// until it is back. It looks at the disk.
    /// </summary>
    public static bool IsGone => s_current is { LockFile: not null } current && !Directory.Exists(current.Folder);

    /// <summary>The folder called <paramref name="application"/> in the system's per-user data directory.</summary>
    public static string ForUser(string application) => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        application);

    /// <summary>
    /// Creates and locks a directory and makes it the current one until the result is disposed. One that cannot be written to is
    /// reported and used all the same: what it holds can still be played.
    /// </summary>
    /// <exception cref="DataDirectoryInUseException">Another process holds it.</exception>
    /// <exception cref="IOException">A folder stands where the lock should be.</exception>
    public static IDisposable Open(string path)
    {
        var folder = System.IO.Path.GetFullPath(path);
        var lockPath = System.IO.Path.Combine(folder, LockFileName);

        // Told from the first look on: even a look can wait as long as a disk that stalls holds it.
        Volatile.Write(ref s_opening, folder);
        List<string> made;
        FileStream? lockFile;
        bool madeLock;
        try
        {
            made = Missing(folder);
            if (Directory.Exists(lockPath))
            {
                // Without its lock a second copy could play in the folder at the same time, each saving over the other.
                throw new IOException($"The data directory '{folder}' holds a folder named {LockFileName}, where the game keeps the "
                    + "lock that stops a second copy from playing in it at the same time. Move that folder away.");
            }

            madeLock = !File.Exists(lockPath);
            lockFile = Lock(folder, lockPath, made);
            madeLock &= lockFile is { CanWrite: true };
        }
        finally
        {
            Volatile.Write(ref s_opening, null);
        }

        if (lockFile is not null && lockFile.CanWrite)
            WriteFailure = null;
        Preferences.Forget();
        return s_current = new Lease(folder, lockFile, made, madeLock);
    }

    /// <summary>Makes the folder when it is not there and locks it; a folder that cannot be written to is locked for reading.</summary>
    private static FileStream? Lock(string folder, string lockPath, List<string> made)
    {
        FileStream? lockFile;
        try
        {
            // The system drops the lock with the process, so a crash leaves nothing to clean up.
            FileWriteQueue.Drain();

            // Made only when it is not there: making a folder that is there waits as long as its disk stalls.
            if (made.Count > 0)
                Directory.CreateDirectory(folder);
            lockFile = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

            // Held now, so no write of this program's can be under way in it.
            AtomicFile.DeleteLeftovers(folder);
        }
        catch (UnauthorizedAccessException e) when (FileOwnership.IsOthers(lockPath) && FileOwnership.CanWriteIn(folder))
        {
            // The folder takes new files, which would take the place of another user's, so this is not one that cannot be written.
            throw new UnauthorizedAccessException($"This user may not write to '{lockPath}', which another user owns, as after a start "
                + $"with sudo, so the game cannot hold the data directory '{folder}'. Start the game as that user, let this one own "
                + "the folder's files, or start it with --data-dir DIR to play in another folder.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lockFile = File.Exists(lockPath) ? LockWithoutWriting(folder, lockPath) : null;
            var cause = new FileInfo(folder) switch
            {
                { LinkTarget: { } target } when !Directory.Exists(folder) => LeadsRound(folder)
                    ? $"it is a link to '{target}', and the links lead round in a loop to no folder"
                    : $"it is a link to '{target}', where there is no folder",
                { Exists: true } => "it is a file, not a folder",
                _ when FileAbove(folder) is { } file => $"'{file}' is a file, not a folder",
                _ => Cause(folder, e),
            };
            WriteFailure = $"Cannot write to the data directory '{folder}' ({cause}), so nothing of this run will be kept.";
            Diagnostics.Error(WriteFailure);
        }

        return lockFile;
    }

    /// <summary>
    /// Refuses the open directory when this user may not read one of the files <paramref name="read"/>, or the preferences or the
    /// device's id: the game would take them for missing or damaged and write new ones in their place. Another user's files are so,
    /// as those of a start with sudo. So are those <paramref name="replaced"/> that this user may not replace, as another user's in a
    /// folder like /tmp, where only a file's owner may: every save would fail.
    /// </summary>
    /// <exception cref="UnauthorizedAccessException">One of them cannot be read or replaced.</exception>
    public static void CheckUsable(IEnumerable<string> read, IEnumerable<string> replaced)
    {
        string[] own = [Preferences.FileName, Device.UniqueIdFileName];
        foreach (var name in read.Concat(own))
        {
            var file = System.IO.Path.Combine(Path, name);

            // Opening a named pipe would wait for a writer; its reader tells what it is.
            if (!File.Exists(file) || SpecialFiles.IsSpecial(file))
                continue;

            try
            {
                using var opened = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
            }
            catch (UnauthorizedAccessException e)
            {
                throw new UnauthorizedAccessException($"This user may not read '{file}', so the game cannot play in the data directory "
                    + $"'{Path}', whose files another user may own, as after a start with sudo. Start the game as that user, let this "
                    + "one read and write them, or start it with --data-dir DIR to play in another folder.", e);
            }
            catch (IOException)
            {
                // A link to nowhere, as to a disk that is away, which its reader tells.
            }
        }

        foreach (var name in replaced.Concat(own))
        {
            var file = System.IO.Path.Combine(Path, name);
            if (FileOwnership.IsStuck(file))
            {
                throw new UnauthorizedAccessException($"This user may not replace '{file}', which another user owns, as after a start "
                    + $"with sudo: the data directory '{Path}' lets only a file's owner replace it, as /tmp does. Start the game as "
                    + "that user, or start it with --data-dir DIR to play in another folder.");
            }
        }
    }

    /// <summary>
    /// Makes a folder and those above it, unless it is the open directory or lies in it, and the directory has gone while the game
    /// runs: made anew, it would hold what is written from then on, beside none of the files that went with the one that the player
    /// moved, and without its lock. Safe on any thread.
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">The open directory has gone.</exception>
    public static void CreateFolder(string folder)
    {
        if (Directory.Exists(folder))
            return;

        // One that held its lock was there when it was opened.
        if (s_current is { LockFile: not null } current && Contains(current.Folder, folder) && !Directory.Exists(current.Folder))
        {
            throw new DirectoryNotFoundException($"The data directory '{current.Folder}' is not there any more, as when it is moved or "
                + "deleted while the game runs");
        }

        Directory.CreateDirectory(folder);
    }

    /// <summary>Whether the path is the folder or lies below it.</summary>
    public static bool Contains(string folder, string path)
    {
        var relative = System.IO.Path.GetRelativePath(folder, path);
        return relative == "." || !(relative.StartsWith("..", StringComparison.Ordinal) || System.IO.Path.IsPathRooted(relative));
    }

    /// <summary>
    /// For a run that could not start, or was refused: the directory is let go as it was found. The preferences are not saved, the
    /// lock goes if the run made it, and a folder that the run made goes with it, unless something else was kept in it.
    /// </summary>
    public static void LeaveAsFound()
    {
        if (s_current is { } current)
            current.LeavesAsFound = true;
    }

    /// <summary>The folder and those above it that are not there, from the folder up.</summary>
    private static List<string> Missing(string folder)
    {
        List<string> missing = [];
        for (var next = folder; next is not null && !Exists(next); next = System.IO.Path.GetDirectoryName(next))
            missing.Add(next);
        return missing;
    }

    private static FileStream LockWithoutWriting(string folder, string lockPath)
    {
        try
        {
            return new FileStream(lockPath, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (IOException e)
        {
            throw new DataDirectoryInUseException(folder, e);
        }
    }

    private static string CreateScratch()
    {
        var folder = Directory.CreateTempSubdirectory("tarvik-scratch-");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Directory.Exists(folder.FullName))
                folder.Delete(recursive: true);
        };
        return folder.FullName;
    }

    /// <param name="Made">The folders that opening the directory made, from the directory up.</param>
    /// <param name="MadeLock">Whether opening the directory made its lock file, which was not there before.</param>
    private sealed record Lease(string Folder, FileStream? LockFile, List<string> Made, bool MadeLock) : IDisposable
    {
        public bool LeavesAsFound { get; set; }

        public void Dispose()
        {
            var current = ReferenceEquals(s_current, this);
            if (current)
            {
                // A held directory that the player took away meanwhile is not made anew for them: the write fails, and so tells the
                // player that what the quit had to keep, as the window's size, could not be kept.
                if (!LeavesAsFound && (LockFile is not null || Directory.Exists(Folder)))
                    Preferences.Save();

                // Whatever was handed to the disk's thread is on the disk before another process may take the folder.
                FileWriteQueue.Drain();
                Preferences.Forget();
                s_current = null;
                WriteFailure = null;
            }

            // A run that kept nothing, as one that could not open its window, leaves no folder where there was none. The lock goes
            // while it is still held, so that no other copy can have taken the folder meanwhile.
            var unused = current && LockFile is not null && Made.Count > 0 && KeepsNothing(Folder);
            if (unused || (current && LeavesAsFound && MadeLock))
                Remove(System.IO.Path.Combine(Folder, LockFileName), File.Delete);
            LockFile?.Dispose();
            if (unused)
            {
                foreach (var folder in Made)
                    Remove(folder, Directory.Delete);
            }
        }

        /// <summary>Whether the folder holds nothing but its lock, or has gone already, as when the player took it away meanwhile.</summary>
        private static bool KeepsNothing(string folder) => !Directory.Exists(folder)
            || Directory.GetFileSystemEntries(folder) is [var only] && System.IO.Path.GetFileName(only) == LockFileName;

        private static void Remove(string path, Action<string> delete)
        {
            try
            {
                delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>Why the folder could not be made or locked, in plain words rather than the system's.</summary>
    private static string Cause(string folder, Exception e)
    {
        // The errors of a disk that the system mounted read-only, and of one that is full.
        const int ReadOnlyDisk = 30, NoSpace = 28;
        return e switch
        {
            IOException { HResult: ReadOnlyDisk } => "its disk is read-only",
            IOException { HResult: NoSpace } => "its disk is full",
            UnauthorizedAccessException when Directory.Exists(folder) => "this user may not write in it",
            UnauthorizedAccessException when FolderAbove(folder) is { } above => $"this user may not make it in '{above}'",
            _ => e.Message.TrimEnd('.'),
        };
    }

    /// <summary>Whether the link leads round in a loop of links, which the system gives up following.</summary>
    private static bool LeadsRound(string link)
    {
        try
        {
            new FileInfo(link).ResolveLinkTarget(returnFinalTarget: true);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>The nearest of the folders above a path that is there.</summary>
    private static string? FolderAbove(string path)
    {
        for (var above = System.IO.Path.GetDirectoryName(path); above is not null; above = System.IO.Path.GetDirectoryName(above))
        {
            if (Directory.Exists(above))
                return above;
        }

        return null;
    }

    /// <summary>The nearest of the folders above a path that is there, when it is a file: nothing can be made below it.</summary>
    private static string? FileAbove(string path)
    {
        for (var above = System.IO.Path.GetDirectoryName(path); above is not null; above = System.IO.Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
                return above;
            if (Directory.Exists(above))
                return null;
        }

        return null;
    }
}

/// <summary>Another running copy of the program holds the data directory.</summary>
public sealed class DataDirectoryInUseException(string path, Exception inner)
    : IOException($"The data directory '{path}' is in use by another running copy of the game.", inner);
