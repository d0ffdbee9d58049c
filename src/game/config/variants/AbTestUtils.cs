using System.Globalization;
using Brasko.Core.Config;
using Brasko.Core.Controller.AbTestExceptions;

namespace Brasko.Core.Controller;

/// <summary>
/// Splits players into groups by a hexadecimal id. Changing any of this arithmetic moves players between groups; it relies on a seeded
/// <see cref="Random"/>, whose sequence the runtime keeps the same from release to release.
/// </summary>
public static class AbTestUtils
{
    public const int IdLength = 32;

    private const string HexDigits = "0123456789abcdef";
    private const int WeightedCohortLength = 2;
    private const int MaxWeightedCohort = 0xff;

    /// <summary>The same on every run on one device.</summary>
    public static string GetId() => GetId(Device.UniqueId);

    public static string GetId(string deviceId) => DrawId(new Random(GetStableHashCode(deviceId)));

    public static string GenerateTestId() => DrawId(Rng.Source);

    /// <summary>Unlike <see cref="string.GetHashCode()"/>, the same in every process.</summary>
    public static int GetStableHashCode(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return 0;

        Span<int> halves = [5381, 5381];
        for (var i = 0; i < text.Length && text[i] != '\0'; i++)
            halves[i % 2] = unchecked(halves[i % 2] * 33) ^ text[i];

        return unchecked(halves[0] + halves[1] * 1566083941);
    }

    /// <summary>Each test reads its own digits of the id, which makes the groups of different tests independent.</summary>
    public static int GetIdOffset(string testName, int maxOffset)
    {
        Span<byte> sample = stackalloc byte[1];
        new Random(GetStableHashCode(testName)).NextBytes(sample);
        return Math.Min(sample[0] % IdLength, maxOffset);
    }

    /// <summary>A negative start means the last digits; one past the end wraps round.</summary>
    public static int GetSafeStartDigit(string id, int startDigit, int length)
    {
        var last = id.Length - length;
        if (startDigit < 0 && id.Length > 0)
            return last;

        if (startDigit <= last)
            return startDigit;

        return startDigit < id.Length ? 0 : Math.Min(startDigit - id.Length, last);
    }

    public static void ValidateStartDigit(string id, int startDigit, int length)
    {
        if (id.Length > 0 && id.Length < startDigit + length)
            Log.TraceError(BraskoLogTag.AbTest, $"Invalid startDigit: {startDigit}");
    }

    public static string? ExtractCohort(string id, int startDigit, int length) =>
        startDigit < 0 || length < 0 || id.Length == 0 || id.Length < startDigit + length ? null : id.Substring(startDigit, length);

    public static string? GetCohort(string id, int startDigit, int length)
    {
        var start = GetSafeStartDigit(id, startDigit, length);
        ValidateStartDigit(id, start, length);
        return ExtractCohort(id, start, length);
    }

    public static bool TryParseCohortValue(string? text, out int value) =>
        int.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out value);

    /// <summary>Logs each of the two texts that cannot be read.</summary>
    public static bool TryParseCohortValues(AbTestGroupInfo group, out int min, out int max) =>
        TryParseBound(group.CohortMinValue, "TryParseCohortValues: wrong group cohort min value string format '", out min)
        & TryParseBound(group.CohortMaxValue, "TryParseCohortValues: wrong group cohort max value string format '", out max);

    /// <summary>Lays the groups' weights end to end. The last span also covers the total itself.</summary>
    public static List<AbTestCohortSpan> CollectCohorts(IReadOnlyList<AbTestGroupInfo> groups, out int total)
    {
        List<AbTestCohortSpan> spans = [];
        total = 0;
        foreach (var group in groups)
        {
            var min = total;
            total += group.Distribution;
            spans.Add(new AbTestCohortSpan(group, min, spans.Count == groups.Count - 1 ? total : total - 1));
        }

        return spans;
    }

    // Single precision and ties to even on purpose: both decide the group of a player at the edge of a span.
    public static int GenerateCohortDigit(int input, int maxPercent, int maxInput) =>
        (int)Math.Round((double)((float)input / maxInput * maxPercent), MidpointRounding.ToEven);

    /// <summary>The player's group in a test that is split by weights.</summary>
    public static AbTestGroupInfo? GetGroupForTest(string testName, IReadOnlyList<AbTestGroupInfo> groups, string id)
    {
        var spans = CollectCohorts(groups, out var total);
        var offset = GetIdOffset(testName, IdLength - WeightedCohortLength);
        if (total <= 0 || !TryParseCohortValue(GetCohort(id, offset, WeightedCohortLength), out var cohort))
            return null;

        var digit = GenerateCohortDigit(cohort, total, MaxWeightedCohort);
        return spans.Find(span => span.MinValue <= digit && digit <= span.MaxValue)?.Group;
    }

    /// <summary>The group of a legacy test whose range holds the value. A range never starts below the end of the one before it.</summary>
    public static AbTestGroupInfo? SelectCurrentTestGroup(int cohortValue, IReadOnlyList<AbTestGroupInfo> groups)
    {
        var previousMax = 0;
        foreach (var group in groups)
        {
            if (!TryParseCohortValues(group, out var min, out var max))
                continue;

            if (Math.Max(min, previousMax) <= cohortValue && cohortValue <= max)
                return group;

            previousMax = max;
        }

        return null;
    }

    /// <summary>The Unix epoch stands for a date that is not set.</summary>
    public static bool IsTimeValid(DateTime date) => date > DateTime.UnixEpoch;

    private static string DrawId(Random random) =>
        string.Concat(Enumerable.Range(0, IdLength).Select(_ => HexDigits[random.Next(HexDigits.Length)]));

    private static bool TryParseBound(string text, string failure, out int value)
    {
        if (TryParseCohortValue(text, out value))
            return true;

        Log.TraceException(new AbTestParseException(failure + text + "'"), important: true);
        return false;
    }

    /// <summary>The digits of a weighted group, both ends included.</summary>
    public sealed record AbTestCohortSpan(AbTestGroupInfo Group, int MinValue, int MaxValue);
}
