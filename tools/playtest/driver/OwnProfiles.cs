using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tarvik.Playtest;

/// <summary>
/// The new profiles that games make for themselves in the temporary folder, each named after the process that made it. A game deletes
/// its own as it quits; one that was killed leaves it behind, for the next command to clear.
/// </summary>
public static partial class OwnProfiles
{
    private const string Prefix = "tarvik-playtest-";

    /// <summary>Older profiles, named before they carried their process's id, are left for a day after their last change.</summary>
    private static readonly TimeSpan s_unnamedLeftFor = TimeSpan.FromDays(1);

    public static string Make() => Directory.CreateTempSubdirectory($"{Prefix}{Environment.ProcessId}-").FullName;

    /// <summary>
    /// Deletes the profiles whose process has ended and whose lock no game holds, and skips any that cannot be: another user's, or
    /// one that a game is just making.
    /// </summary>
    public static void ClearLeftovers() => ClearLeftovers(Path.GetTempPath());

    public static void ClearLeftovers(string temp)
    {
        foreach (var folder in Directory.EnumerateDirectories(temp, Prefix + "*"))
        {
            try
            {
                if (!IsLeftOver(folder))
                    continue;

                // Held while the folder goes, so that no game can take it meanwhile.
                var lockFile = Path.Combine(folder, ".lock");
                using var held = File.Exists(lockFile) ? new FileStream(lockFile, FileMode.Open, FileAccess.Read, FileShare.None) : null;
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private static bool IsLeftOver(string folder)
    {
        if (OwnerPattern().Match(Path.GetFileName(folder)) is not { Success: true } owner)
            return DateTime.UtcNow - Directory.GetLastWriteTimeUtc(folder) > s_unnamedLeftFor;

        if (!int.TryParse(owner.Groups[1].ValueSpan, out var id))
            return false;
        try
        {
            using var process = Process.GetProcessById(id);
            return process.HasExited;
        }
        catch (ArgumentException)
        {
            return true;
        }
    }

    [GeneratedRegex(@"^tarvik-playtest-([0-9]+)-")]
    private static partial Regex OwnerPattern();
}
