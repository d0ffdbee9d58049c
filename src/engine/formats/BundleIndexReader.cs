/*
 * Parses UTF-8 JSON in one forward pass, with a single position that every helper advances. Read
 * runs the object parser, which calls the string and list parsers, and then insists that only
 * white space is left. Take tests for a byte and moves only on a match, while Expect and Next
 * throw when the input does not fit. No step goes back, so each helper must start exactly where
 * the one before it stopped. Malformed input ends in an InvalidDataException that carries the
 * position.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Tarvik.Engine;

/// <summary>
/// Reads a bundle's index: one object with exactly a name and two lists of strings, in strict JSON. It takes what the serializer's
/// strict options take for <see cref="BundleIndex"/>, and refuses the rest as damage, without the serializer: learning that one
/// record cost the title's read-ahead more than its pictures did. It also refuses a null in a list, which no writer makes and which
/// would reach the archive's lookups as a path.
/// </summary>
internal ref struct BundleIndexReader
{
    /// <summary>
    /// Throws on malformed bytes instead of putting replacement characters in their place, so a
    /// damaged path cannot pass as a different valid one.
    /// </summary>
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> _json;
    private int _at;

    private BundleIndexReader(ReadOnlySpan<byte> json) => _json = json;

    /// <summary>None for a bare <c>null</c>.</summary>
    /// <exception cref="InvalidDataException">The text is not such an index.</exception>
    public static BundleIndex? Read(ReadOnlySpan<byte> json)
    {
        var reader = new BundleIndexReader(json);
        var index = reader.ReadIndex();
        reader.SkipSpace();
        // A complete value is not enough: "{...} x" gets this far with the position on the x and
        // is refused.
        return reader._at == json.Length ? index : throw reader.Damaged("text after the index");
    }

    private BundleIndex? ReadIndex()
    {
        SkipSpace();
        if (TakeNull())
            return null;

        Expect((byte)'{');
        string? name = null;
        string[]? dependencies = null, assets = null;
        SkipSpace();
        if (!Take((byte)'}'))
        {
            // Each comma leads back to ReadString, which needs a quote, so a trailing comma as in
            // {"Name":"a",} is refused.
            do
            {
                SkipSpace();
                var member = ReadString();
                SkipSpace();
                Expect((byte)':');
                SkipSpace();
                switch (member)
                {
                    // Members may come in any order. The null guards send a repeated name to the
                    // default case, so a later value never replaces an earlier one.
                    case nameof(BundleIndex.Name) when name is null:
                        name = ReadString();
                        break;
                    case nameof(BundleIndex.Dependencies) when dependencies is null:
                        dependencies = ReadStrings();
                        break;
                    case nameof(BundleIndex.Assets) when assets is null:
                        assets = ReadStrings();
                        break;
                    default:
                        throw Damaged($"an unknown or repeated member '{member}'");
                }

                SkipSpace();
            }
            while (Take((byte)','));

            Expect((byte)'}');
        }

        return name is null || dependencies is null || assets is null
            ? throw Damaged("a missing member")
            : new BundleIndex(name, dependencies, assets);
    }

    private string[] ReadStrings()
    {
        Expect((byte)'[');
        SkipSpace();
        // An empty list has to be caught here, since the loop below demands at least one string.
        if (Take((byte)']'))
            return [];

        var strings = new List<string>();
        do
        {
            SkipSpace();
            // ReadString accepts nothing but a quoted string, which is what refuses null or a
            // number as an element.
            strings.Add(ReadString());
            SkipSpace();
        }
        while (Take((byte)','));

        Expect((byte)']');
        return [.. strings];
    }

    private string ReadString()
    {
        Expect((byte)'"');
        var start = _at;
        // Stops at a quote, a backslash, a control character or the end. Bytes of 0x80 and above
        // pass through and are checked when the whole text is decoded.
        while (_at < _json.Length && _json[_at] is not ((byte)'"' or (byte)'\\') and >= 0x20)
            _at++;

        var plain = _json[start.._at];
        // Without an escape the text is decoded straight from the input. Otherwise the position
        // still rests on the byte that stopped the scan, and the slower loop goes on from there.
        if (Take((byte)'"'))
            return Decode(plain);

        // Escapes are rare: the writer uses them only for quotes, backslashes, controls and what HTML would read.
        var bytes = new List<byte>(plain.Length + 16);
        bytes.AddRange(plain);
        // Four bytes hold the longest UTF-8 form of one character. The buffer is allocated outside
        // the loop so that the stack does not grow with each escape.
        Span<byte> encoded = stackalloc byte[4];
        while (!Take((byte)'"'))
        {
            // A string that is never closed ends here, because Next throws at the end of the
            // input.
            var next = Next();
            if (next < 0x20)
                throw Damaged("a control character in a string");
            if (next != '\\')
            {
                bytes.Add(next);
                continue;
            }

            var escaped = Next() switch
            {
                (byte)'"' => '"',
                (byte)'\\' => '\\',
                (byte)'/' => '/',
                (byte)'b' => '\b',
                (byte)'f' => '\f',
                (byte)'n' => '\n',
                (byte)'r' => '\r',
                (byte)'t' => '\t',
                (byte)'u' => ReadCodePoint(),
                _ => throw Damaged("an unknown escape"),
            };
            // Rune's constructor throws for surrogate values; ReadCodePoint has already joined or
            // refused them.
            var length = new Rune(escaped).EncodeToUtf8(encoded);
            bytes.AddRange(encoded[..length]);
        }

        return Decode(CollectionsMarshal.AsSpan(bytes));
    }

    /// <summary>After <c>\u</c>: four hex digits, or a surrogate pair of two escapes. A lone surrogate is no character.</summary>
    private int ReadCodePoint()
    {
        var unit = ReadHex();
        if (char.IsLowSurrogate((char)unit))
            throw Damaged("a lone surrogate");
        if (!char.IsHighSurrogate((char)unit))
            return unit;

        if (Next() != '\\' || Next() != 'u')
            throw Damaged("a lone surrogate");
        var low = ReadHex();
        return char.IsLowSurrogate((char)low) ? char.ConvertToUtf32((char)unit, (char)low) : throw Damaged("a lone surrogate");
    }

    private int ReadHex()
    {
        var value = 0;
        for (var i = 0; i < 4; i++)
        {
            var digit = Next() switch
            {
                var b and >= (byte)'0' and <= (byte)'9' => b - '0',
                var b and >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
                var b and >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
                _ => throw Damaged("a bad hex digit"),
            };
            // Each digit moves the earlier ones up by four bits: 00e9 runs through 0, 0, 14 and 14
            // * 16 + 9 = 233.
            value = value * 16 + digit;
        }

        return value;
    }

    private readonly string Decode(ReadOnlySpan<byte> utf8)
    {
        try
        {
            return s_utf8.GetString(utf8);
        }
        catch (ArgumentException)
        {
            throw Damaged("text that is not UTF-8");
        }
    }

    private bool TakeNull()
    {
        // What follows the word is not looked at here; in "nullx" the x is left over, and Read
        // refuses it.
        if (!_json[_at..].StartsWith("null"u8))
            return false;
        _at += 4;
        return true;
    }

    private void SkipSpace()
    {
        // These four are the only white space that JSON allows, so a byte order mark or a no-break
        // space is refused by the next step.
        while (_at < _json.Length && _json[_at] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r')
            _at++;
    }

    private bool Take(byte expected)
    {
        if (_at >= _json.Length || _json[_at] != expected)
            return false;
        _at++;
        return true;
    }

    private void Expect(byte expected)
    {
        if (!Take(expected))
            throw Damaged($"no '{(char)expected}'");
    }

    private byte Next() => _at < _json.Length ? _json[_at++] : throw Damaged("its end too soon");

    private readonly InvalidDataException Damaged(string what) => new($"The bundle's index has {what} at byte {_at}.");
}
