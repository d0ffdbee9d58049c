using System.Text;

namespace Tarvik.Engine;

/// <summary>Replaces files so that a crash or a power cut leaves the old content or the new, never a mixture.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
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
        using (var stream = new FileStream(source, FileMode.Open, FileAccess.Write))
            stream.Flush(flushToDisk: true);

        File.Move(source, destination, overwrite: true);
    }

    /// <summary>An unused name in the folder of <paramref name="path"/>, which is created: a rename is atomic only on one volume.</summary>
    public static string TemporaryBeside(string path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);

        return $"{path}.{Guid.NewGuid():N}.part";
    }
}
