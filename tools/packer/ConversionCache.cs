using System.Text;

namespace Tarvik.Packer;

/// <summary>Converted assets by the hash of all that went into them. Any number of checkouts may share one folder.</summary>
public sealed class ConversionCache(string folder)
{
    public byte[] GetOrAdd(string converterVersion, string source, Func<byte[]> convert)
    {
        var key = Hash128.Compute(Encoding.UTF8.GetBytes(ConverterVersion.Formats + converterVersion + source));
        var path = Path.Combine(folder, key.ToString());
        if (File.Exists(path))
            return File.ReadAllBytes(path);

        var converted = convert();
        AtomicFile.WriteAllBytes(path, converted);
        return converted;
    }
}
