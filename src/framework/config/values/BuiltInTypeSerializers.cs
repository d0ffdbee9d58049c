/*
 * Turns single values into attribute text, one sealed class per value type. The base class's
 * SerializeValue passes on only a value of the right type, with a null format already made "", so
 * no Serialize method here checks for null. Numbers and dates use the invariant culture, so the
 * text does not depend on the device's language.
 */
using System.Globalization;
using System.Numerics;

namespace Vosk.Core.ConfigSerializer;

public sealed class BoolTypeSerializer : SimpleTypeSerializer<bool>
{
    protected override string Serialize(bool value, string format) => value ? "true" : "false";
}

/// <summary>Writes a whole number in decimal digits.</summary>
public abstract class IntegerTypeSerializer<T> : SimpleTypeSerializer<T> where T : struct, IBinaryInteger<T>
{
    protected sealed override string Serialize(T value, string format) => value.ToString(null, CultureInfo.InvariantCulture);
}

public sealed class IntTypeSerializer : IntegerTypeSerializer<int>;

public sealed class LongTypeSerializer : IntegerTypeSerializer<long>;

public sealed class UintTypeSerializer : IntegerTypeSerializer<uint>;

public sealed class UlongTypeSerializer : IntegerTypeSerializer<ulong>;

public sealed class FloatTypeSerializer : SimpleTypeSerializer<float>
{
    /// <summary>
    /// The format is the number of decimals, two if it is empty or unreadable: 2.25 with "1" gives
    /// "2.2", as halves go to the even digit.
    /// </summary>
    protected override string Serialize(float value, string format) => FloatFormat.SerializeValue(value, format);
}

public sealed class StringTypeSerializer : SimpleTypeSerializer<string>
{
    protected override string Serialize(string value, string format) => value;
}

/// <summary>Writes a date; one before 1900 counts as not set and has no text.</summary>
public sealed class DateTimeTypeSerializer : SimpleTypeSerializer<DateTime>
{
    private const int FirstYear = 1900;

    /// <summary>
    /// DateTime.MinValue, which the parser gives for unreadable text, falls under this limit and so
    /// yields null instead of a date.
    /// </summary>
    protected override string? Serialize(DateTime value, string format) =>
        value.Year < FirstYear
            ? null
            : value.ToString(format.Length > 0 ? format : DateTimeTypeParser.DefaultFormat, CultureInfo.InvariantCulture);
}

/// <summary>Writes a time span in one of the forms of <see cref="TimeDeltaFormat"/>.</summary>
public sealed class TimeDeltaTypeSerializer : SimpleTypeSerializer<TimeDelta>
{
    /// <summary>
    /// Any format not listed, "hr" included, is written in hours, matching the default case of the
    /// parser.
    /// </summary>
    protected override string Serialize(TimeDelta value, string format) => format switch
    {
        "" or TimeDeltaFormat.Sec => Rounded(value.Sec),
        TimeDeltaFormat.Ms => value.MsLong.ToString(CultureInfo.InvariantCulture),
        TimeDeltaFormat.Min => Rounded(value.Minutes),
        TimeDeltaFormat.Complex => TimeDelta.ToComplexString(value),
        TimeDeltaFormat.ComplexSeconds => TimeDelta.ToSecondsString(value),
        _ => Rounded(value.Hours),
    };

    /// <summary>
    /// Keeps two decimals, so 90 seconds written as "min" give "1.5".
    /// </summary>
    private static string Rounded(float amount) => TimeDeltaFormat.GetRoundValue(amount).ToString(CultureInfo.InvariantCulture);
}

public sealed class TypeTypeSerializer : SimpleTypeSerializer<Type>
{
    protected override string? Serialize(Type value, string format) => value.FullName;
}
