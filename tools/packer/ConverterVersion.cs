/*
 * Hashes resources embedded in this assembly, grouped by name prefix, into digests that become
 * part of stamps and cache keys.
 */
using System.Security.Cryptography;

namespace Tarvik.Packer;

/// <summary>Digests of the converters' own source code, so that changing a converter redoes its work and nothing else.</summary>
public static class ConverterVersion
{
    public static string Pictures { get; } = Digest("pictures");

    public static string Sound { get; } = Digest("sound");

    /// <summary>
    /// Goes into every OutputFolder stamp and cache key, so a change here redoes all output.
    /// </summary>
    public static string Formats { get; } = Digest("formats");

    private static string Digest(string folder)
    {
        var assembly = typeof(ConverterVersion).Assembly;
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // Ordinal order keeps the digest independent of the culture and of the order in which the
        // resources were embedded.
        foreach (var name in assembly.GetManifestResourceNames().Where(name => name.StartsWith(folder)).Order(StringComparer.Ordinal))
        {
            using var reader = new BinaryReader(assembly.GetManifestResourceStream(name) ?? Stream.Null);
            hash.AppendData(reader.ReadBytes((int)reader.BaseStream.Length));
        }

        return Convert.ToHexString(hash.GetCurrentHash());
    }
}
