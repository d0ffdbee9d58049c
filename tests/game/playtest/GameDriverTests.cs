/*
 * Tests the driver that the other tests stand on: games kept apart within one process, profiles
 * carried from one run to the next, clocks, taps and logged errors. A game works on its own copy
 * of the static fields, while local variables captured by its lambda are shared with the test
 * outside. The tests use this difference to carry results out of a game and to prove that nothing
 * else leaks. Where two games run on one folder, the files in it are what links them.
 */
using System.Reflection;
using System.Runtime.Loader;
using Newtonsoft.Json.Linq;

namespace Brasko.Tests;

[Collection(nameof(GameDriverTests))]
public sealed class GameDriverTests
{
    private static readonly GameOptions s_empty = new() { Scene = null };
    /// <summary>
    /// Counted up inside the games only. Each copy starts at 0, so it reads 1 in both games and
    /// still 0 in the test outside.
    /// </summary>
    private static int s_boots;

    [Fact]
    public void Each_game_has_its_own_statics_and_a_restart_keeps_the_profile_and_the_date()
    {
        using var temp = new TempDirectory();
        var options = s_empty with { DataDirectory = temp.Path };
        var quitAt = default(DateTime);
        // A captured local, so unlike the statics it passes between the games: the first reads
        // Android from it, and the second leaves Web in it for the last check.
        var platform = RuntimePlatform.Android;

        GameDriver.Run(options, game =>
        {
            Assert.Equal(1, ++s_boots);
            Device.Platform = platform;
            Preferences.SetInt("coins", 5);
            // Puts the game's clock a day ahead of the computer's, so the second game can only
            // pass the date check below by going on from the saved time. The two minutes there
            // leave room for its start.
            game.Skip(TimeSpan.FromDays(1));
            quitAt = Time.UtcNow;
        });
        GameDriver.Run(options, _ =>
        {
            Assert.Equal((1, 5), (++s_boots, Preferences.GetInt("coins")));
            Assert.InRange(Time.UtcNow, quitAt, quitAt.AddMinutes(2));
            Assert.NotEqual(platform, Device.Platform);
            platform = RuntimePlatform.Web;
        });

        Assert.Equal((0, RuntimePlatform.Web), (s_boots, platform));
    }

    [Fact]
    public void A_profile_kept_for_the_real_game_leaves_no_time_ahead_of_this_computers_clock()
    {
        using var temp = new TempDirectory();
        GameDriver.Run(new CommandLine(["--data-dir", temp.Path]).Finish(), game =>
        {
            game.OpenHubAfter(2);
            // Leaves energy to be restored, so that the save has a delivery time to check.
            GameState.Instance.EnergyController.TrySpendEnergy(5, "test");
            game.Wait(2);
        });

        // The game on this folder goes on from the saved times, which may lie behind this computer's clock but never ahead of it.
        var save = JObject.Parse(File.ReadAllText(temp.File("save.json")));
        // Read after the game has quit, so it is an upper limit for whatever the game saved by a
        // clock that was not ahead.
        var now = DateTime.UtcNow;
        // A time missing from the save becomes the year 1, which lies outside the range, so it
        // fails here and does not pass unseen.
        foreach (var time in new[] { "states.time.LastTime", "states.energy.DeliveryTime" })
            Assert.InRange((DateTime?)save.SelectToken(time) ?? default, now.AddDays(-2), now);
    }

    /// <summary>
    /// The two cases are a folder that the driver has never used and one where an earlier run left
    /// its playtest_clock.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_profile_that_the_real_game_played_since_goes_on_from_this_computers_clock(bool playedByUsBefore)
    {
        using var temp = new TempDirectory();
        var options = new CommandLine(["--data-dir", temp.Path]).Finish() with { Scene = null };
        if (playedByUsBefore)
            GameDriver.Run(options, game => game.Wait(1));

        // As the real game saves it, by this computer's clock, after our last run on it.
        File.WriteAllText(temp.File("save.json"), "{}");
        // Sets the save one second later than the clock file. Both are written within moments of
        // each other, and the file times alone might not tell which came last.
        if (playedByUsBefore)
            File.SetLastWriteTimeUtc(temp.File("save.json"), File.GetLastWriteTimeUtc(temp.File("playtest_clock")).AddSeconds(1));

        var now = DateTime.UtcNow;
        GameDriver.Run(options, _ => Assert.InRange(Time.UtcNow, now, now.AddMinutes(1)));
    }

    [Fact]
    public void A_game_that_has_quit_is_unloaded_with_all_that_it_cached()
    {
        // Made empty and filled inside the game. It does not keep the context alive, and no
        // variable out here holds anything of the game's.
        var context = new WeakReference(null);
        GameDriver.Run(game =>
        {
            context.Target = AssemblyLoadContext.GetLoadContext(typeof(GameState).Assembly);
            game.OpenLevel();
            game.Wait(5);
            var progress = GameState.Instance.ProgressController;
            // Shows that the level was really loaded, so there is something cached to let go of.
            Assert.Equal(progress.FirstLevelId with { LevelIndex = 1 }, progress.CurrentLevelId);
        });

        // A load context goes away only once the garbage collector finds nothing that refers to
        // it, so the check needs a collection first.
        Isolation.CollectUnloaded();

        Assert.False(context.IsAlive, "Something outside the game still refers to one of its classes.");
    }

    [MachineFact]
    public void The_workers_of_games_one_after_another_are_lowered_once()
    {
        Skip.Unless(OperatingSystem.IsLinux(), "needs Linux, whose /proc tells each thread's priority");

        // Several games in a row hand the same threads of the pool work, each with its own copy of the engine.
        for (var game = 0; game < 8; game++)
            Isolation.Run(() => Task.WaitAll([.. Enumerable.Range(0, 16).Select(_ => Workers.Run(() => Thread.Sleep(1)))]));

        // A higher niceness means a lower priority, and Linux stops at 19. For a process at 0 the
        // limit is 5, so a thread lowered twice would stand at 10 and fail; for one at 16 the
        // limit is 19.
        var lowest = Math.Min((NicenessOf("/proc/self/stat") ?? 0) + 5, 19);
        // Threads may end between the listing and the reading. They give null, which OfType drops.
        var niceness = Directory.GetDirectories("/proc/self/task").Select(task => NicenessOf(Path.Combine(task, "stat"))).OfType<int>();
        Assert.All(niceness, thread => Assert.InRange(thread, int.MinValue, lowest));
    }

    [Fact]
    public void No_class_that_a_game_copies_keeps_a_field_for_each_thread()
    {
        // A thread of the pool outlives the games that it works for, and one that has touched a thread-static field of a copy that is
        // then unloaded corrupts the runtime's memory, which crashes the process later, in any game.
        const BindingFlags declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var copied = Directory.GetFiles(AppContext.BaseDirectory, "Tarvik.*.dll").Select(AssemblyName.GetAssemblyName)
            .Where(name => name.Name != "Tarvik.TestSupport").Select(Assembly.Load);
        // Only declared fields are asked for, so a static inherited by several classes is reported
        // once, under the class that has it.
        var fields = copied.SelectMany(assembly => assembly.GetTypes()).SelectMany(type => type.GetFields(declared))
            .Where(field => field.IsDefined(typeof(ThreadStaticAttribute)));
        Assert.Empty(fields.Select(field => $"{field.DeclaringType}.{field.Name}"));
    }

    [Fact]
    public void A_tap_waits_for_its_target_to_be_uncovered_and_says_what_is_in_the_way() => GameDriver.Run(s_empty, game =>
    {
        // Stretches over the whole window and is added after the button, so it takes the taps
        // meant for it.
        var cover = SceneObject.Ui("Cover", RectTransform.Stretched()).With(new Image());
        var ok = SceneObject.Ui("Ok").With(new Image()).With(new Button(), out var button)
            .With(SceneObject.Ui("Label").With(new Text(), out var label));
        SceneObject.Ui("Window").With(new Canvas(), ok, cover).Spawn();
        button.Clicked += () => label.Value = "<b>Done</b>";

        Assert.Contains("Window/Cover", Assert.Throws<PlaytestException>(() => game.Tap("Ok", seconds: 1)).Message);

        // The cover leaves after two seconds, so the tap of the script succeeds only if it waits
        // that long. The check above had to come first, while the cover was still there for good.
        new Sequence().AppendInterval(2).AppendCallback(cover.Destroy);
        var output = new StringWriter();
        ScriptCommand.Play(game, new StringReader("tap Window/Ok\ntree"), output);

        // The label holds bold markup, which TextOf is expected to leave out.
        Assert.Equal("Done", game.TextOf("Ok"));
        Assert.Contains("Ok (220, 430, 100 x 100) [tap]", output.ToString());
    });

    [Fact]
    public void A_logged_error_fails_the_run_unless_it_was_allowed()
    {
        var failure = Assert.ThrowsAny<Exception>(() => GameDriver.Run(s_empty, game =>
        {
            // The step after the allowed error shows that the game goes on. No step follows the
            // second error, so it must be noticed even when it is the last thing that happens.
            game.AllowErrors("expected");
            Log.TraceError(LogTag.Web, "expected");
            game.Step();
            Log.TraceError(LogTag.Web, "the oven is on fire");
        }));

        Assert.Contains("the oven is on fire", failure.Message);
        Assert.DoesNotContain("expected", failure.Message);
    }

    /// <summary>
    /// Entries without a bundle are dropped and each name is checked once. The message names the
    /// file to add.
    /// </summary>
    [Fact]
    public void Every_bundle_that_a_layout_names_is_packed() => GameDriver.Run(s_empty, _ => Assert.All(
        LayoutCatalog.Entries.Select(entry => entry.Place.Bundle).OfType<string>().Distinct(),
        bundle => Assert.True(AssetBundle.FindShipped(bundle) is not null, $"Add assets/bundles/{bundle}.txt")));

    /// <summary>The niceness in a stat file of the kernel, the 17th field after the name in brackets; none once the thread ended.</summary>
    private static int? NicenessOf(string stat)
    {
        try
        {
            // A thread's name may itself hold spaces and brackets, so the fields are counted from
            // the last closing bracket: in "7 (a) b) S 1" they begin at S.
            return int.Parse(File.ReadAllText(stat).Split(')')[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries)[16]);
        }
        catch (IOException)
        {
            // The files of a thread vanish with it, and the exceptions for a missing file or
            // folder are both kinds of IOException.
            return null;
        }
    }
}
