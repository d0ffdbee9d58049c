/*
 * Converts BigInteger values to and from document text, in the invariant culture both ways, so
 * that written text reads back as the same number on a device of any locale.
 */
using System.Globalization;
using System.Numerics;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Utils;

/// <summary>Reads plain digits with an optional sign; anything else is zero.</summary>
public sealed class BigIntegerParser : SimpleTypeParser<BigInteger>
{
    /// <summary>
    /// NumberStyles.Integer takes neither group separators nor exponents, so "1,000" and "1e6" both
    /// give zero.
    /// </summary>
    protected override BigInteger Parse(string text, string format) =>
        BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : BigInteger.Zero;
}

public sealed class BigIntegerSerializer : SimpleTypeSerializer<BigInteger>
{
    protected override string Serialize(BigInteger value, string format) => value.ToString(CultureInfo.InvariantCulture);
}
