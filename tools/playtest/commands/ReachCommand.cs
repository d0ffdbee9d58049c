/*
 * Plays a series of games and gathers in one shared set the names of the windows that came to the
 * top and of the scenes that loaded. Run begins with the campaign, goes on with the hub routes on
 * a folder made from that play, and then lets loose the monkeys and the server and level routes.
 * Watch has to be called on each game before it is played, or its openings go uncounted. The first
 * Watch also fills the lists of expected names, which Report compares with the set at the end.
 */
using Brasko.Common.UI;
using Brasko.Context;
using Brasko.Events;
using Tarvik.Layouts;

namespace Tarvik.Playtest;

/// <summary>
/// Plays the game as a player could, with the campaign bot and monkeys, and lists every window of the window manager and every
/// screen with whether the game opened it. A window that was never opened fails the command, unless the game never opens it.
/// </summary>
public sealed class ReachCommand : ICommand
{
    private const string AdWindow = "AdWindow";
    /// <summary>
    /// What AdWindow and the window background show is polled, not reported by an event, so one
    /// that comes and goes between two looks is missed.
    /// </summary>
    private const int FramesBetweenLooks = 10;

    /// <summary>What the game never opens, and why.</summary>
    private static readonly Dictionary<string, string> s_neverOpened = new()
    {
        ["AdSystemDemo"] = "a demo scene for trying the in-house ad system outside the game's scenes",
        ["AdNetworkDemo"] = "a demo scene for trying the in-house ad network without the game",
        ["AttPreviewWindow"] = "it explains a phone's tracking permission, and nothing in the game calls its opener",
        ["RateWindow"] = "the game asks for a rating only on phones and in the Windows store; this desktop build has no store to "
            + "rate it in, so it never asks, and its settings show no rate button",
    };

    /// <summary>The monkeys' seeds and saves, and the share of the inputs that each makes: the first two are the checks' own.</summary>
    private static readonly (int Seed, string? From, int Quarters)[] s_monkeys =
        [(8, null, 4), (2, "Bellissimo", 4), (3, "BuffetCar", 1), (4, "HealthyDay", 1)];

    public string Usage =>
        "reach [--taps N] [--pending NAME,NAME]   the campaign bot plays the first restaurant and monkeys make N inputs from a new "
        + "profile and from late saves; every window and screen is listed with whether the game opened it, and one never opened "
        + "fails it unless it is pending";

    public string Run(CommandLine line)
    {
        var inputs = line.Number("--taps", 2000) is > 0 and var number ? number : throw new UsageException("--taps needs a number above 0");
        var pending = line.Option("--pending")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];
        // Drops a data directory given on the command line: the first two games get folders of
        // their own below, and the monkeys run with none set.
        var options = line.Finish() with { DataDirectory = null };
        HashSet<string> opened = [];
        List<string> windows = [];
        List<string> screens = [];

        var earlierPlay = Directory.CreateTempSubdirectory("tarvik-reach-").FullName;
        var oldVersion = "";
        try
        {
            GameDriver.Run(options with { DataDirectory = earlierPlay }, game =>
            {
                Watch(game, opened, windows, screens);
                game.Until(() => GameState.SafeInstance is not null, what: "the game to load");
                new Campaign(game, Bot.FastestPace, _ => { }).Play(1);
            });
            // Needs the first game to have ended, since it works from the folder that game played
            // in.
            oldVersion = HubRoutes.OldVersionOf(earlierPlay);
            GameDriver.Run(options with { DataDirectory = oldVersion }, game =>
            {
                Watch(game, opened, windows, screens);
                HubRoutes.Play(game);
            });
        }
        finally
        {
            // If the first game throws, there is no second folder yet, so only those that exist
            // are deleted.
            foreach (var folder in new[] { earlierPlay, oldVersion }.Where(Directory.Exists))
                Directory.Delete(folder, recursive: true);
        }

        foreach (var (seed, from, quarters) in s_monkeys)
        {
            GameDriver.Run(options with { Seed = seed }, game =>
            {
                Watch(game, opened, windows, screens);
                // With the default of 2000, four quarters make 2000 inputs and one quarter makes
                // 500. Integer division would give 3 * 1 / 4 = 0, so the lower bound leaves each
                // monkey at least one input.
                MonkeyCommand.Play(game, seed, Math.Max(1, inputs * quarters / 4), from, playerOnly: true);
            });
        }

        // These routes take the options and not a game, so the watching is handed to them as a
        // callback.
        ServerRoutes.Play(options, game => Watch(game, opened, windows, screens));
        LevelRoutes.Play(options, game => Watch(game, opened, windows, screens));
        return Report(opened, windows, screens, pending);
    }

    private static void Watch(GameDriver game, HashSet<string> opened, List<string> windows, List<string> screens)
    {
        // Filled by the first game only. Adding the names again for each later game would list
        // them twice and raise the total in the report.
        if (windows.Count == 0)
        {
            windows.AddRange(WindowManagerInitializer.CreateSetup().Windows.Keys.Select(type => type.Name));
            windows.Add(AdWindow);
            screens.AddRange(LayoutCatalog.Entries.Where(entry => entry.Place is SceneLayoutAttribute).Select(entry => entry.Place.Name));
        }

        // Counts a window once it is the top one. The simple name of its class must equal that of
        // its key in the window manager's setup, because Report matches by that text.
        EventManager.Subscribe<WindowTopWindowChanged>(game, changed =>
        {
            if (changed.NewWindow is { } window)
                opened.Add(window.Window.GetType().Name);
        });
        // Scenes go into the same set as windows, and are later matched with the layouts' place
        // names.
        Scenes.SceneLoaded += scene => opened.Add(scene.Name);
        var frames = 0;
        game.Stepped += () =>
        {
            if (++frames % FramesBetweenLooks != 0)
                return;
            if (SceneView.Find(AdWindow) is not null)
                opened.Add(AdWindow);

            // The background behind windows is shown by the window manager, not opened as a window.
            if (Scenes.Find<WindowBackground>() is not null)
                opened.Add(nameof(WindowBackground));
        };
    }

    private static string Report(HashSet<string> opened, List<string> windows, List<string> screens, string[] pending)
    {
        List<string> missed = [];
        // A misspelt pending name is refused, in exact case, before anything is listed. This can't
        // happen earlier, as the lists are empty until a game has been watched.
        if (pending.FirstOrDefault(name => !windows.Contains(name) && !screens.Contains(name)) is { } unknown)
            throw new UsageException($"there is no window or screen '{unknown}'");

        foreach (var (kind, names) in new[] { ("window", windows), ("screen", screens) })
        {
            foreach (var name in names)
            {
                var excuse = s_neverOpened.GetValueOrDefault(name) ?? HubRoutes.NeverOpened.GetValueOrDefault(name);
                var isPending = pending.Contains(name);
                // An excuse or a pending mark keeps an unopened name from failing the command, but
                // it is still printed below.
                if (!opened.Contains(name) && excuse is null && !isPending)
                    missed.Add(name);

                // Having been opened outranks the rest, and an excuse outranks pending. A pending
                // name that did open is pointed out, so that it can be taken off the list.
                var verdict = opened.Contains(name) ? (isPending ? "opened, no longer pending" : "opened")
                    : excuse is not null ? $"not opened: {excuse}"
                    : isPending ? "NEVER OPENED, pending"
                    : "NEVER OPENED";
                Console.WriteLine($"{kind,-7} {name,-38} {verdict}");
            }
        }

        var total = windows.Count + screens.Count;
        // Counted over the expected names and not as the size of the set, which can also hold
        // scenes that are in neither list.
        var result = $"{windows.Concat(screens).Count(opened.Contains)} of {total} windows opened";
        return missed.Count == 0 ? result : throw new PlaytestException($"{result}; never: {string.Join(", ", missed)}");
    }
}
