using System.Text;

namespace Tarvik.Engine;

/// <summary>Replaces files so that a crash or a power cut leaves the old content or the new, never a mixture.</summary>
public static class AtomicFile
{
    private const string TemporaryExtension = ".part";

    // The dot, the 32 hex digits of the name's Guid and the extension.
    private const int TemporaryTailLength = 1 + 32 + 5;

    private static readonly EnumerationOptions s_here = new() { IgnoreInaccessible = true };

    // The folders that this process has begun to write temporary files in, each swept of what earlier runs left there first.
    private static readonly HashSet<string> s_swept = new(StringComparer.Ordinal);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Writes the file whole. One that is a link to a file is written through it, as the player keeps it on another disk: a rename over
    /// the link would put a file in its place, and the one it leads to would silently no longer be written.
    /// </summary>
    /// <exception cref="IOException">The path is a named pipe, a device or a socket, which is left as it is.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        // Through a link to a device, the rename would replace the device itself.
        if (SpecialFiles.KindOf(path) is { } kind)
            throw new IOException($"it is {kind}, not a file. Move it away.");

        var written = WrittenThrough(path);
        var temporary = TemporaryBeside(written);
        try
        {
            File.WriteAllBytes(temporary, bytes);
            Replace(temporary, written);
        }
        catch (UnauthorizedAccessException) when (written != path && Path.GetDirectoryName(written) is { } folder)
        {
            // The system names the temporary file, which is none of the player's.
            throw new UnauthorizedAccessException($"it links to '{written}', whose folder '{folder}' this user may not write in");
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    /// <summary>Flushes a finished file to the disk and then moves it over <paramref name="destination"/>.</summary>
    public static void Replace(string source, string destination)
    {
        FrameProfile.Note(FrameWork.FileWritten);
        using (var stream = new FileStream(source, FileMode.Open, FileAccess.Write))
            stream.Flush(flushToDisk: true);

        File.Move(source, destination, overwrite: true);
    }

    /// <summary>
    /// An unused name in the folder of <paramref name="path"/>, which is created: a rename is atomic only on one volume. The first in
    /// each folder drops what writes cut short by a crash left there, before this process can have begun one of its own: in the data
    /// directory, which this process holds, or a folder of it, every such file; elsewhere, as beside a file that a link leads to,
    /// only those of the file, which no other copy of the game writes.
    /// </summary>
    public static string TemporaryBeside(string path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
        {
            DataDirectory.CreateFolder(folder);
            lock (s_swept)
            {
                if (s_swept.Add(folder))
                    DeleteLeftovers(folder, IsHeld(folder) ? "" : Path.GetFileName(path));
            }
        }

        return $"{path}.{Guid.NewGuid():N}{TemporaryExtension}";
    }

    /// <summary>
    /// Deletes the temporary files that writes cut short by a crash left in <paramref name="folder"/>, which no write may be using, or
    /// only those of the file <paramref name="name"/> when one is given. Each name is unused, so nothing else would ever take them away.
    /// The folders below are left to the first write in each: a data directory given by mistake may hold a whole disk. Whatever
    /// cannot be deleted is left.
    /// </summary>
    public static void DeleteLeftovers(string folder, string name = "")
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, name + "*" + TemporaryExtension, s_here))
            {
                var found = Path.GetFileName(file.AsSpan());
                if (IsTemporary(found) && (name == "" || found.Length == name.Length + TemporaryTailLength))
                    File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // They cost a little room and nothing else.
        }
    }

    /// <summary>Whether the folder is the open data directory or one below it, where no other process writes.</summary>
    private static bool IsHeld(string folder) => DataDirectory.Contains(DataDirectory.Path, folder);

    /// <summary>
    /// The file that a write of the path goes to: the one that it links to, through any links, when that file is there; otherwise the
    /// path itself. A rename over the link would put a file in its place, and the file linked to, on another disk perhaps, would
    /// silently stop being written.
    /// </summary>
    public static string WrittenThrough(string path)
    {
        var file = new FileInfo(path);
        if (file.LinkTarget is null)
            return path;

        try
        {
            return file.ResolveLinkTarget(returnFinalTarget: true) is FileInfo { Exists: true } target ? target.FullName : path;
        }
        catch (IOException)
        {
            // A loop of links, which leads to no file.
            return path;
        }
    }

    private static bool IsTemporary(ReadOnlySpan<char> name) =>
        name.Length > TemporaryTailLength
        && name[^TemporaryTailLength] == '.'
        && name.EndsWith(TemporaryExtension, StringComparison.Ordinal)
        && Guid.TryParseExact(name.Slice(name.Length - TemporaryTailLength + 1, 32), "N", out _);
}
