/*
 * Holds a four-part client version and converts it to and from dotted text and a single integer.
 * The comparison operators, CompareTo and the hash code all go through that integer, while
 * equality is the record's own and compares the parts.
 */
using System.Globalization;

namespace Vosk.Context;

/// <summary>
/// A client version, major.minor.revision.qa. Versions are ordered by their unique number, which keeps the order only
/// while the minor part stays below 100 and the last two below 1000.
/// </summary>
public sealed record VersionInfo(int Major, int Minor, int Revision, int QARevision) : IComparable<VersionInfo>
{
    public const int MajorMul = 100_000_000;
    public const int MinorMul = 1_000_000;
    public const int RevMul = 1000;

    /// <summary>
    /// Redeclared without a setter, so a "with" expression cannot change a part and leave the
    /// strings built at construction out of step.
    /// </summary>
    public int Major { get; } = Major;

    public int Minor { get; } = Minor;

    public int Revision { get; } = Revision;

    public int QARevision { get; } = QARevision;

    public string ClientVerString { get; } = FormattableString.Invariant($"{Major}.{Minor}.{Revision}.{QARevision}");

    public string ClientShortVerString { get; } = FormattableString.Invariant($"{Major}.{Minor}.{Revision}");

    public int ClientUniqueVer => ToUniqueVersion(withMajor: true, withMinor: true, withRev: true, withQa: true);

    public int ToUniqueVersion(bool withMajor, bool withMinor, bool withRev, bool withQa) => unchecked(
        (withMajor ? Major * MajorMul : 0) + (withMinor ? Minor * MinorMul : 0)
        + (withRev ? Revision * RevMul : 0) + (withQa ? QARevision : 0));

    /// <summary>
    /// Undoes ToUniqueVersion for parts within their ranges: 102003004 gives 1, 2, 3 and 4.
    /// </summary>
    public static VersionInfo FromUniqueVersion(int version) =>
        new(version / MajorMul, version % MajorMul / MinorMul, version % MinorMul / RevMul, version % RevMul);

    /// <summary>Needs three numbers; the QA revision is 0 unless exactly one more number follows.</summary>
    public static VersionInfo? FromString(string? value) =>
        value?.Split('.').Select(ParsePart).ToArray() is [{ } major, { } minor, { } revision, .. var rest]
            ? new(major, minor, revision, rest is [{ } qa] ? qa : 0)
            : null;

    /// <summary>
    /// With null on either side both operators answer false, whereas CompareTo places null before
    /// every version.
    /// </summary>
    public static bool operator >(VersionInfo? a, VersionInfo? b) => a?.ClientUniqueVer > b?.ClientUniqueVer;

    public static bool operator <(VersionInfo? a, VersionInfo? b) => a?.ClientUniqueVer < b?.ClientUniqueVer;

    public int CompareTo(VersionInfo? other) => other is null ? 1 : ClientUniqueVer.CompareTo(other.ClientUniqueVer);

    public override int GetHashCode() => ClientUniqueVer;

    public override string ToString() => ClientVerString;

    /// <summary>
    /// Null instead of an exception lets the list pattern in FromString reject "1.x.3".
    /// </summary>
    private static int? ParsePart(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
}
