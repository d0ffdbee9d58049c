using System.Globalization;
using System.Text;
using System.Xml;
using Newtonsoft.Json;
using Vosk.Utils.Xml;

namespace Vosk.Utils;

/// <summary>A duration. Values made from floats are rounded to whole milliseconds.</summary>
[JsonObject(MemberSerialization.OptIn)]
public record struct TimeDelta : XmlNodeSerializable<TimeDelta>, IComparable<TimeDelta>
{
    private const string TimeAttribute = "time";
    private const double MaxMilliseconds = long.MaxValue / TimeSpan.TicksPerMillisecond;

    [JsonProperty]
    public TimeSpan Span { get; set; }

    public static TimeDelta Zero => default;

    public long MsLong
    {
        readonly get => Span.Ticks / TimeSpan.TicksPerMillisecond;
        set => Span = TimeSpan.FromMilliseconds(value);
    }

    public float Sec
    {
        readonly get => (float)Span.TotalSeconds;
        set => Span = Rounded(value, TimeSpan.MillisecondsPerSecond);
    }

    public float Minutes
    {
        readonly get => (float)Span.TotalMinutes;
        set => Span = Rounded(value, TimeSpan.MillisecondsPerMinute);
    }

    public float Hours
    {
        readonly get => (float)Span.TotalHours;
        set => Span = Rounded(value, TimeSpan.MillisecondsPerHour);
    }

    public readonly bool IsZero => Span == TimeSpan.Zero;

    /// <summary>Hours, minutes and seconds, with the days counted as hours: 26:03:04.</summary>
    public readonly string Pretty => $"{Span.Days * 24 + Span.Hours:D2}:{Span.Minutes:D2}:{Span.Seconds:D2}";

    public readonly string PrettyWithDays => $"{Span.Days:D1}:{Span.Hours:D2}:{Span.Minutes:D2}:{Span.Seconds:D2}";

    public readonly string PrettyAuto => Span.Days <= 0 ? Pretty : PrettyWithDays;

    public static TimeDelta FromSpan(TimeSpan span) => new() { Span = span };

    public static TimeDelta FromMsLong(long ms) => new() { MsLong = ms };

    public static TimeDelta FromSec(float sec) => new() { Sec = sec };

    public static TimeDelta FromMin(float min) => FromSec(min * 60f);

    public static TimeDelta FromHours(float hours) => FromSec(hours * 60f * 60f);

    public static TimeDelta FromValues(float days, float hours, float mins, float secs) => FromSec(TotalSeconds(days, hours, mins, secs));

    public static TimeDelta operator +(TimeDelta a, TimeDelta b) => FromSpan(a.Span + b.Span);

    public static TimeDelta operator -(TimeDelta a, TimeDelta b) => FromSpan(a.Span - b.Span);

    // Single precision on purpose: the balance tables were tuned with these roundings.
    public static TimeDelta operator *(TimeDelta a, float factor) => FromMsLong((long)(a.MsLong * factor));

    public static bool operator >(TimeDelta a, TimeDelta b) => a.Span > b.Span;

    public static bool operator <(TimeDelta a, TimeDelta b) => a.Span < b.Span;

    public static bool operator >=(TimeDelta a, TimeDelta b) => a.Span >= b.Span;

    public static bool operator <=(TimeDelta a, TimeDelta b) => a.Span <= b.Span;

    public readonly int CompareTo(TimeDelta other) => Span.CompareTo(other.Span);

    public override readonly string ToString() => $"({MsLong})";

    /// <summary>The form that <see cref="TryParse"/> reads: "1d 2h 3m 4.5s". A negative duration has no parts and gives "".</summary>
    public static string ToComplexString(TimeDelta time)
    {
        if (time.IsZero)
            return "0s";

        var span = time.Span;
        var text = new StringBuilder();
        Append(span.Days, 'd');
        Append(span.Hours, 'h');
        Append(span.Minutes, 'm');
        Append((span.Seconds * 1000 + span.Milliseconds) / 1000m, 's');
        return text.ToString().TrimEnd();

        void Append(decimal amount, char unit)
        {
            if (amount > 0)
                text.Append(CultureInfo.InvariantCulture, $"{amount}{unit} ");
        }
    }

    public static string ToSecondsString(TimeDelta time) => time.Span.TotalSeconds.ToString(CultureInfo.InvariantCulture) + "s";

    /// <summary>Reads parts marked d, h, m and s, in any order. A text with none of these letters is zero.</summary>
    public static bool TryParse(string? text, out TimeDelta result)
    {
        result = Zero;
        if (string.IsNullOrEmpty(text)
            || !TryReadPart(text, 'd', out var days)
            || !TryReadPart(text, 'h', out var hours)
            || !TryReadPart(text, 'm', out var minutes)
            || !TryReadPart(text, 's', out var seconds))
            return false;

        var total = TotalSeconds(days, hours, minutes, seconds);
        if (!IsInRange(total * (double)TimeSpan.MillisecondsPerSecond))
            return false;

        result = FromSec(total);
        return true;
    }

    internal static bool TryFromMsLong(long ms, out TimeDelta result)
    {
        var fits = IsInRange(ms);
        result = fits ? FromMsLong(ms) : Zero;
        return fits;
    }

    public TimeDelta Load(XmlNode node)
    {
        TryFromMsLong(node.GetAttrValue(TimeAttribute, 0L), out this);
        return this;
    }

    /// <summary>Takes the value of the named attribute, and keeps the present one when it does not read.</summary>
    public TimeDelta Load(string name, XmlNode node) => this = node.GetAttrValue(name, this);

    public readonly void Save(XmlElement elem) => elem.AddAttrValue(TimeAttribute, MsLong);

    private static float TotalSeconds(float days, float hours, float mins, float secs) =>
        days * 24f * 60f * 60f + (hours * 60f * 60f + (mins * 60f + secs));

    private static bool IsInRange(double milliseconds) => Math.Abs(milliseconds) < MaxMilliseconds;

    private static TimeSpan Rounded(double value, long millisecondsPerUnit)
    {
        if (double.IsNaN(value))
            throw new ArgumentException("A duration cannot be NaN.", nameof(value));

        var milliseconds = value * millisecondsPerUnit + (value >= 0 ? 0.5 : -0.5);
        return IsInRange(milliseconds)
            ? TimeSpan.FromMilliseconds((long)milliseconds)
            : throw new OverflowException("The duration is too long.");
    }

    private static bool TryReadPart(string text, char unit, out float value)
    {
        value = 0;
        var end = text.IndexOf(unit);
        if (end < 0)
            return true;

        var start = end;
        while (start > 0 && (char.IsDigit(text[start - 1]) || char.IsPunctuation(text[start - 1])))
            start--;
        return text[start..end].TrySafeParseToFloat(out value);
    }
}
