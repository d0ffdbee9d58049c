using Brasko.Context;
using Vosk.Context;

namespace Brasko.Utils;

/// <summary>Compares client versions. Unless told otherwise, only the major and minor parts count.</summary>
public static class VersionUtility
{
    public static bool IsMore(
        VersionInfo current, VersionInfo other, bool byMajor = true, bool byMinor = true, bool byRev = false, bool byQa = false) =>
        current.ToUniqueVersion(byMajor, byMinor, byRev, byQa) > other.ToUniqueVersion(byMajor, byMinor, byRev, byQa);

    public static bool IsLess(VersionInfo current, VersionInfo other) => IsMore(other, current);

    public static bool IsVersionFromPast(int uniqueVersion) =>
        IsMore(KelvoranContext.Version, VersionInfo.FromUniqueVersion(uniqueVersion));

    /// <summary>Whether something, such as a save, was written by a newer client than this one.</summary>
    public static bool IsVersionFromFuture(int uniqueVersion) =>
        IsLess(KelvoranContext.Version, VersionInfo.FromUniqueVersion(uniqueVersion));
}
