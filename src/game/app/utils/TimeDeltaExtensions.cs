using Brasko.Core;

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

    /// <param name="fieldsAmount">The most fields to show.</param>
    /// <param name="precision">The smallest field to show, unless a smaller one is all there is.</param>
    /// <param name="maxTimeType">The largest field; larger units are counted in it.</param>
    /// <param name="customLocaleIds">Six text ids in the order of <see cref="TimePrecision"/>.</param>
    public static string GetTimeString(this TimeDelta time, int fieldsAmount, TimePrecision precision,
        TimePrecision maxTimeType = TimePrecision.Month, IReadOnlyList<string>? customLocaleIds = null)
    {
        var locale = GameState.Instance.LocaleController;
        var ids = customLocaleIds ?? LocaleIds;
        return string.Join(' ', time.GetTimeFields(fieldsAmount, precision, maxTimeType)
            .Select(field => locale.TranslateFormat(ids[(int)field.Unit], field.Count)));
    }

    /// <summary>Two fields, down to minutes; the last days of an offer are counted in hours.</summary>
    public static string GetOfferTimeString(this TimeDelta time, TimePrecision maxPrecision = TimePrecision.Days) =>
        time.GetTimeString(2, TimePrecision.Minutes, time.Span.Days < OfferDaysShownAsHours ? TimePrecision.Hours : maxPrecision);

    /// <summary>The fields of <see cref="GetTimeString"/>: from the first that is not zero, up to the next that is.</summary>
    public static List<(TimePrecision Unit, int Count)> GetTimeFields(
        this TimeDelta time, int fieldsAmount, TimePrecision precision, TimePrecision maxTimeType)
    {
        List<(TimePrecision, int)> fields = [];
        var seconds = time.MsLong / 1000;
        for (var unit = maxTimeType; unit <= TimePrecision.Seconds; unit++)
        {
            var count = Math.DivRem(seconds, SecondsPerField[(int)unit], out seconds);
            if (fields.Count > 0 && (count == 0 || unit > precision || fields.Count >= fieldsAmount))
                break;
            if (count > 0)
                fields.Add((unit, int.CreateSaturating(count)));
        }
        return fields.Count > 0 ? fields : [(TimePrecision.Seconds, 0)];
    }
}
