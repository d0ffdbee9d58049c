namespace Vosk.Utils;

/// <summary>Hashes of texts that are the same in every process, unlike <see cref="string.GetHashCode()"/>.</summary>
public static class HashUtils
{
    private const uint Polynomial = 0xEDB88320;

    private static readonly uint[] _crc32Tab = [.. Enumerable.Range(0, 256).Select(index => TableEntry((uint)index))];

    /// <summary>CRC-32 of the UTF-16 code units, last to first and high byte first. Stored checksums depend on that order.</summary>
    public static uint Crc32String(string text)
    {
        var crc = uint.MaxValue;
        for (var i = text.Length - 1; i >= 0; i--)
            crc = Feed(Feed(crc, (byte)(text[i] >> 8)), (byte)text[i]);
        return ~crc;
    }

    /// <summary>A hash to store or to seed a generator with; 0 for null.</summary>
    public static int StableHash(string? text) => text is null ? 0 : (int)Crc32String(text);

    private static uint Feed(uint crc, byte value) => _crc32Tab[(crc ^ value) & 0xFF] ^ (crc >> 8);

    private static uint TableEntry(uint value)
    {
        for (var bit = 0; bit < 8; bit++)
            value = (value & 1) != 0 ? Polynomial ^ (value >> 1) : value >> 1;
        return value;
    }
}
