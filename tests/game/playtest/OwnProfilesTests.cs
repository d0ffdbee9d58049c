/*
 * Fills a temporary folder with profiles in different states, lets OwnProfiles clear it and
 * compares the folders that remain. What decides is the prefix and process id in a folder's name,
 * the lock on its .lock file and the folder's age.
 */
namespace Brasko.Tests;

public sealed class OwnProfilesTests
{
    [Fact]
    public void Only_the_profiles_of_ended_processes_that_no_game_holds_are_cleared()
    {
        using var temp = new TempDirectory();
        using (var ended = System.Diagnostics.Process.Start("true"))
        {
            // While the process still ran, its id would mark both profiles as in use.
            ended.WaitForExit();
            MakeProfile(temp, $"tarvik-playtest-{ended.Id}-killed");
            MakeProfile(temp, $"tarvik-playtest-{ended.Id}-locked");
        }

        MakeProfile(temp, $"tarvik-playtest-{Environment.ProcessId}-running");
        MakeProfile(temp, "tarvik-playtest-unnamed");
        // Without a process id the age decides: the fresh folder above stays and this one goes.
        // The next is just as old but has another prefix, so it stays.
        MakeProfile(temp, "tarvik-playtest-unnamedold", age: TimeSpan.FromDays(2));
        MakeProfile(temp, "tarvik-test-1-other", age: TimeSpan.FromDays(2));

        // A game in another pid namespace, whose process this one cannot see, still holds its lock.
        var locked = Directory.GetDirectories(temp.Path, "*-locked").Single();
        using (new FileStream(Path.Combine(locked, ".lock"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            OwnProfiles.ClearLeftovers(temp.Path);

        Assert.Equal(["locked", "other", "running", "unnamed"],
            Directory.GetDirectories(temp.Path).Select(folder => Path.GetFileName(folder).Split('-')[^1]).Order());
    }

    private static void MakeProfile(TempDirectory temp, string name, TimeSpan age = default)
    {
        var folder = temp.File(name);
        Directory.CreateDirectory(Path.Combine(folder, "backend"));
        File.WriteAllText(Path.Combine(folder, ".lock"), "");
        File.WriteAllText(Path.Combine(folder, "save.json"), "{}");
        // Set last, since creating entries in the folder renews its write time.
        Directory.SetLastWriteTimeUtc(folder, DateTime.UtcNow - age);
    }
}
