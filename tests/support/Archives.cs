using System.IO.Compression;

namespace Tarvik.TestSupport;

/// <summary>Zip archives of text files, such as a CDN serves for a configuration pack.</summary>
public static class Archives
{
    public static byte[] Zip(params IEnumerable<(string Name, string Text)> entries)
    {
        var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (name, text) in entries)
            {
                using var writer = new StreamWriter(archive.CreateEntry(name).Open());
                writer.Write(text);
            }
        }

        return bytes.ToArray();
    }
}
