using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;

namespace Tarvik.Engine;

/// <summary>Names one version of a bundle by its content. Zero, the default, stands for no hash.</summary>
public readonly record struct Hash128(UInt128 Value)
{
    private const int Digits = 32;

    public bool IsValid => Value != 0;

    public static Hash128 Compute(ReadOnlySpan<byte> content) => FromDigest(SHA256.HashData(content));

    public static Hash128 Compute(Stream content) => FromDigest(SHA256.HashData(content));

    /// <summary>Reads 32 hexadecimal digits; any other text gives the zero hash.</summary>
    public static Hash128 Parse(string? text) =>
        text?.Length == Digits && UInt128.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var value)
            ? new Hash128(value)
            : default;

    public override string ToString() => Value.ToString("x32");

    private static Hash128 FromDigest(byte[] digest) => new(BinaryPrimitives.ReadUInt128BigEndian(digest));
}
