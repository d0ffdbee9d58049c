/*
 * Classifies a version change by comparing two dotted version strings part by part from the left,
 * where the first differing part decides.
 */
namespace Brasko.Events;

/// <summary>From 0 to 3, the position of the version number that grew.</summary>
public enum VersionChangeReason
{
    Unknown = -1,
    NewVersion = 0,
    NewRelease = 1,
    NewHotfix = 2,
    NewBuild = 3,
    FirstSession = 4,
    Downgrade = 5,
}

/// <summary>The game runs in another version than last time.</summary>
public readonly record struct GameVersionChanged(string? LastVersion, string CurrentVersion)
{
    /// <summary>
    /// Computed once in the constructor, so a "with" copy that alters a version keeps the old
    /// reason.
    /// </summary>
    public VersionChangeReason ChangeReason { get; } = InitUpdateType(LastVersion, CurrentVersion);

    private static VersionChangeReason InitUpdateType(string? lastVersion, string currentVersion)
    {
        if (string.IsNullOrEmpty(lastVersion))
            return VersionChangeReason.FirstSession;

        var reason = VersionChangeReason.NewVersion;
        foreach (var (lastText, currentText) in lastVersion.Split('.').Zip(currentVersion.Split('.')).Take(4))
        {
            if (!int.TryParse(lastText, out var last) || !int.TryParse(currentText, out var current))
                break;
            // From 1.4.2 to 1.5.0 the first parts match, reason moves to NewRelease, and 4 < 5
            // returns it.
            if (last != current)
                return last < current ? reason : VersionChangeReason.Downgrade;
            reason++;
        }

        // Reached when all compared parts are equal, as with 1.2 and 1.2.1, or a part is not a
        // number.
        return VersionChangeReason.Unknown;
    }
}
