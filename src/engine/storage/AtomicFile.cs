using System.Text;

namespace Tarvik.Engine;

/// <summary>Replaces files so that a crash or a power cut leaves the old content or the new, never a mixture.</summary>
public static class AtomicFile
{
    private const string TemporaryExtension = ".part";

    // The dot, the 32 hex digits of the name's Guid and the extension.
    private const int TemporaryTailLength = 1 + 32 + 5;

    private static readonly EnumerationOptions s_everywhere = new() { RecurseSubdirectories = true, IgnoreInaccessible = true };

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Writes the file whole. One that is a link to a file is written through it, as the player keeps it on another disk: a rename over
    /// the link would put a file in its place, and the one it leads to would silently no longer be written.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        path = WrittenThrough(path);
        var temporary = TemporaryBeside(path);
        try
        {
            File.WriteAllBytes(temporary, bytes);
            Replace(temporary, path);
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

    /// <summary>An unused name in the folder of <paramref name="path"/>, which is created: a rename is atomic only on one volume.</summary>
    public static string TemporaryBeside(string path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);

        return $"{path}.{Guid.NewGuid():N}{TemporaryExtension}";
    }

    /// <summary>
    /// Deletes the temporary files that writes cut short by a crash left anywhere under <paramref name="folder"/>, which no write may
    /// be using. Each name is unused, so nothing else would ever take them away. Whatever cannot be deleted is left.
    /// </summary>
    public static void DeleteLeftovers(string folder)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + TemporaryExtension, s_everywhere))
            {
                if (IsTemporary(Path.GetFileName(file.AsSpan())))
                    File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // They cost a little room and nothing else.
        }
    }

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
