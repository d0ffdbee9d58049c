using Brasko.Core;
using Brasko.Features.Localization;

namespace Brasko.Utils;

/// <summary>The fields of a time text, largest first.</summary>
public enum TimePrecision
{
    Month,
    Week,
    Days,
    Hours,
    Minutes,
    Seconds,
}

/// <summary>Remaining times in the player's language. A month counts as four weeks.</summary>
public static class TimeDeltaExtensions
{
    private const int OfferDaysShownAsHours = 3;

    private static readonly long[] SecondsPerField = [28 * 86400, 7 * 86400, 86400, 3600, 60, 1];

    private static readonly string[] LocaleIds =
        ["UI.Time.Months", "UI.Time.Weeks", "UI.Time.Days", "UI.Time.Hours", "UI.Time.Minutes", "UI.Time.Seconds"];

    // The hub's timers ask every second for texts that change once a minute, so the last few are kept.
    private const int RememberedTexts = 8;
    private static readonly (ShownTime Key, string Text)[] s_remembered = new (ShownTime, string)[RememberedTexts];
    private static int s_nextRemembered;

    /// <param name="fieldsAmount">The most fields to show.</param>
    /// <param name="precision">The smallest field to show, unless a smaller one is all there is.</param>
    /// <param name="maxTimeType">The largest field; larger units are counted in it.</param>
    /// <param name="customLocaleIds">Six text ids in the order of <see cref="TimePrecision"/>.</param>
    public static string GetTimeString(this TimeDelta time, int fieldsAmount, TimePrecision precision,
        TimePrecision maxTimeType = TimePrecision.Month, IReadOnlyList<string>? customLocaleIds = null)
    {
        var locale = GameState.Instance.LocaleController;
        var ids = customLocaleIds ?? LocaleIds;
        Span<int> counts = stackalloc int[SecondsPerField.Length];
        var (first, amount) = FillTimeFields(time, fieldsAmount, precision, maxTimeType, counts);
        var key = new ShownTime(
            first, amount, counts[0], counts[1], counts[2], counts[3], counts[4], counts[5], ids, locale, locale.CurrentLocale);
        foreach (var (known, text) in s_remembered)
        {
            if (known == key)
                return text;
        }

        var composed = new string[amount];
        for (var i = 0; i < amount; i++)
            composed[i] = locale.TranslateFormat(ids[(int)first + i], counts[i]);
        var result = string.Join(' ', composed);
        s_remembered[s_nextRemembered] = (key, result);
        s_nextRemembered = (s_nextRemembered + 1) % RememberedTexts;
        return result;
    }

    /// <summary>
    /// <see cref="GetTimeString"/> written into <paramref name="destination"/>, for a clock that ticks every second: it makes no string.
    /// It answers the number of characters written.
    /// </summary>
    public static int FormatTime(this TimeDelta time, Span<char> destination, int fieldsAmount, TimePrecision precision,
        TimePrecision maxTimeType = TimePrecision.Month, IReadOnlyList<string>? customLocaleIds = null)
    {
        var locale = GameState.Instance.LocaleController;
        var ids = customLocaleIds ?? LocaleIds;
        Span<int> counts = stackalloc int[SecondsPerField.Length];
        var (first, amount) = FillTimeFields(time, fieldsAmount, precision, maxTimeType, counts);
        var written = 0;
        for (var i = 0; i < amount; i++)
        {
            if (i > 0 && written < destination.Length)
                destination[written++] = ' ';
            written += locale.TranslateFormat(destination[written..], ids[(int)first + i], counts[i]);
        }
        return written;
    }

    /// <summary>Two fields, down to minutes; the last days of an offer are counted in hours.</summary>
    public static string GetOfferTimeString(this TimeDelta time, TimePrecision maxPrecision = TimePrecision.Days) =>
        time.GetTimeString(2, TimePrecision.Minutes, OfferLargestField(time, maxPrecision));

    /// <summary><see cref="GetOfferTimeString"/> written into <paramref name="destination"/>, as <see cref="FormatTime"/> does.</summary>
    public static int FormatOfferTime(this TimeDelta time, Span<char> destination, TimePrecision maxPrecision = TimePrecision.Days) =>
        time.FormatTime(destination, 2, TimePrecision.Minutes, OfferLargestField(time, maxPrecision));

    /// <summary>The fields of <see cref="GetTimeString"/>: from the first that is not zero, up to the next that is.</summary>
    public static List<(TimePrecision Unit, int Count)> GetTimeFields(
        this TimeDelta time, int fieldsAmount, TimePrecision precision, TimePrecision maxTimeType)
    {
        Span<int> counts = stackalloc int[SecondsPerField.Length];
        var (first, amount) = FillTimeFields(time, fieldsAmount, precision, maxTimeType, counts);
        List<(TimePrecision, int)> fields = [];
        for (var i = 0; i < amount; i++)
            fields.Add((first + i, counts[i]));
        return fields;
    }

    private static TimePrecision OfferLargestField(TimeDelta time, TimePrecision maxPrecision) =>
        time.Span.Days < OfferDaysShownAsHours ? TimePrecision.Hours : maxPrecision;

    /// <summary>Fields follow each other without a gap, so the first unit and the counts tell them all.</summary>
    private static TimeStringInfo FillTimeFields(
        TimeDelta time, int fieldsAmount, TimePrecision precision, TimePrecision maxTimeType, Span<int> counts)
    {
        var (first, amount) = (TimePrecision.Seconds, 0);
        var seconds = time.MsLong / 1000;
        for (var unit = maxTimeType; unit <= TimePrecision.Seconds; unit++)
        {
            var count = Math.DivRem(seconds, SecondsPerField[(int)unit], out seconds);
            if (amount > 0 && (count == 0 || unit > precision || amount >= fieldsAmount))
                break;
            if (count <= 0)
                continue;
            if (amount == 0)
                first = unit;
            counts[amount++] = int.CreateSaturating(count);
        }
        return amount > 0 ? new(first, amount) : new(TimePrecision.Seconds, 1);
    }

    /// <summary>The largest field that a time text shows, and how many fields it shows from there down.</summary>
    private readonly record struct TimeStringInfo(TimePrecision FirstFieldToShow, int FieldsToShow);

    private readonly record struct ShownTime(
        TimePrecision First, int Amount, int C0, int C1, int C2, int C3, int C4, int C5,
        IReadOnlyList<string> Ids, LocaleController Locale, SystemLanguage Language);
}
