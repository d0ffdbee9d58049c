using System.Globalization;
using System.Numerics;

namespace Vosk.Core.ConfigSerializer;

/// <summary>Reads "true" and "false" in any letter case; everything else, "1" included, is false.</summary>
public sealed class BoolTypeParser : SimpleTypeParser<bool>
{
    protected override bool Parse(string text, string format) => bool.TryParse(text, out var value) && value;

    protected override bool TryParse(string text, string format, out bool value) => bool.TryParse(text, out value);
}

/// <summary>Reads a whole number in any number style; unreadable text is zero.</summary>
public abstract class IntegerTypeParser<T> : SimpleTypeParser<T> where T : struct, IBinaryInteger<T>
{
    protected sealed override T Parse(string text, string format) => TryParse(text, format, out var value) ? value : T.Zero;

    protected sealed override bool TryParse(string text, string format, out T value) =>
        T.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out value);
}

public sealed class IntTypeParser : IntegerTypeParser<int>;

public sealed class LongTypeParser : IntegerTypeParser<long>;

public sealed class UintTypeParser : IntegerTypeParser<uint>;

public sealed class UlongTypeParser : IntegerTypeParser<ulong>;

public sealed class FloatTypeParser : SimpleTypeParser<float>
{
    protected override float Parse(string text, string format) => FloatFormat.ParseValue(text, format);

    protected override bool TryParse(string text, string format, out float value)
    {
        value = FloatFormat.ParseValue(text, format);
        return float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out _);
    }
}

public sealed class StringTypeParser : SimpleTypeParser<string>
{
    protected override string Parse(string text, string format) => text;
}

/// <summary>Reads "2019-12-19 20-00" or "2019-12-19"; unreadable text is the earliest date.</summary>
public sealed class DateTimeTypeParser : SimpleTypeParser<DateTime>
{
    internal const string DefaultFormat = "yyyy-MM-dd HH-mm";

    private static readonly string[] Formats = [DefaultFormat, "yyyy-MM-dd"];

    protected override DateTime Parse(string text, string format) =>
        TryParse(text, format, out var date) ? date : DateTime.MinValue;

    protected override bool TryParse(string text, string format, out DateTime value) =>
        DateTime.TryParseExact(text, Formats, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
}

/// <summary>Reads a time span in one of the forms of <see cref="TimeDeltaFormat"/>.</summary>
public sealed class TimeDeltaTypeParser : SimpleTypeParser<TimeDelta>
{
    protected override TimeDelta Parse(string text, string format) => TryParse(text, format, out var span) ? span : TimeDelta.Zero;

    protected override bool TryParse(string text, string format, out TimeDelta value)
    {
        var isReadable = format is TimeDeltaFormat.Complex or TimeDeltaFormat.ComplexSeconds
            ? TimeDelta.TryParse(text, out _)
            : float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out _);
        try
        {
            value = ParseInUnit(text, format);
            return isReadable;
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            // "NaN" and "1e30" are numbers but not time spans, so they get the fallback of any other unreadable text.
            value = TimeDelta.Zero;
            return false;
        }
    }

    private static TimeDelta ParseInUnit(string text, string format)
    {
        if (format is TimeDeltaFormat.Complex or TimeDeltaFormat.ComplexSeconds)
            return TimeDelta.TryParse(text, out var span) ? span : TimeDelta.Zero;

        var amount = FloatFormat.ParseValue(text, null);
        return format switch
        {
            "" or TimeDeltaFormat.Sec => TimeDelta.FromSec(amount),
            TimeDeltaFormat.Ms => TimeDelta.FromMsLong((long)amount),
            TimeDeltaFormat.Min => TimeDelta.FromMin(amount),
            _ => TimeDelta.FromHours(amount),
        };
    }
}

/// <summary>Reads a type by its full name; an unknown name leaves the property as it is.</summary>
public sealed class TypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(Type);

    public override object? ParseValue(string? value, string? format) => string.IsNullOrEmpty(value) ? null : RuntimeContext.GetType(value);
}
