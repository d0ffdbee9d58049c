/*
 * Prints a table of performance figures in three stages that run in a fixed order. MeasureWindows
 * reports on start-up first, then a Campaign plays on in one restaurant while a Census is taken at
 * three level counts, and MeasureFrames finally times the idle hub, a kitchen load and one more
 * level. The last two stages share one GameDriver, so the frame figures describe the game as the
 * campaign left it. Growth and Change turn pairs of censuses into text, and Report prints each
 * row.
 */
using System.Diagnostics;
using Brasko.Context;

namespace Tarvik.Playtest;

/// <summary>Measures what the game costs while the bot stays in the first restaurant. It reports figures and judges none of them.</summary>
public sealed class BenchCommand : ICommand
{
    private const int EarlyLevels = 10;

    // Windows and panels that are first seen after the early levels stay made; from here on, growth is a leak.
    private const int SettledLevels = 30;
    private const int LateLevels = 60;

    public string Usage => "bench   frame time, allocation, start-up and memory (use a Release build)";

    public string Run(CommandLine line)
    {
        var options = line.Finish();
        MeasureWindows();

        using var game = new GameDriver(options);

        var played = 0;
        // The callback runs once per finished level, which makes the captured counter usable in
        // the stop conditions below. With MovesOn off, the campaign neither unlocks the next
        // restaurant nor applies its limit on secondary levels, which a run this long could
        // otherwise hit.
        var campaign = new Campaign(game, Bot.FastestPace, _ => played++) { MovesOn = false };
        // Waiting for an idle hub as well keeps the censuses comparable: an open window would add
        // its own objects to the count.
        campaign.PlayUntil(() => played >= EarlyLevels && IsIdle());
        var early = Census.Take(game);

        // The clocks start after the early census, so the speed covers the levels from there on.
        // The settled census falls inside the timed stretch, the late one is taken after the
        // figure is reported.
        var (began, seconds) = (Stopwatch.GetTimestamp(), game.Seconds);
        campaign.PlayUntil(() => played >= SettledLevels && IsIdle());
        var settled = Census.Take(game);
        campaign.PlayUntil(() => played >= LateLevels && IsIdle());
        Report("game time simulated, not drawing", $"{(game.Seconds - seconds) / Stopwatch.GetElapsedTime(began).TotalSeconds:0}x real time");
        var late = Census.Take(game);
        Report($"live heap after {EarlyLevels} and {LateLevels} levels", Growth(early.Kilobytes, late.Kilobytes, " KB"));
        Report("active scene objects", Growth(early.Objects, late.Objects));
        Report("live subscriptions", Growth(early.Subscriptions, late.Subscriptions));
        Report($"the same after {SettledLevels} and {LateLevels} levels", string.Join(", ",
            Change(settled.Kilobytes, late.Kilobytes), Change(settled.Objects, late.Objects), Change(settled.Subscriptions, late.Subscriptions)));

        MeasureFrames(game);
        Report("peak memory, without a window", $"{Process.GetCurrentProcess().PeakWorkingSet64 >> 20} MB");
        game.Quit();
        // The campaign's callback does not see the level that MeasureFrames plays, hence the one
        // added.
        return $"{played + 1} levels measured";
    }

    /// <summary>
    /// A play button that exists but is covered or out of reach has no tap point, and the hub does
    /// not count as idle then.
    /// </summary>
    private static bool IsIdle() =>
        !KelvoranContext.Instance.WindowManager.HasWindows && SceneView.Find("PlayButton") is { } play
        && SceneView.TapPointOf(play) is not null;

    /// <summary>
    /// Frames are drawn as the desktop window draws them: a scene's pictures are decoded on workers while it loads, and the scaled
    /// copies of pictures and the plain shapes of grown glyphs are made on workers.
    /// </summary>
    private static void MeasureFrames(GameDriver game)
    {
        (Art.DecodesScenesAhead, Painter.MakesCopiesAside, Outlines.AreCleanedAside) = (true, true, true);
        using var meter = new FrameMeter();
        // Frames from this wait are dropped by Forget, so the idle figure rests on the next 10
        // seconds alone.
        game.Wait(15);
        meter.Forget();
        game.Wait(10);
        Report("allocation per frame, idle hub", $"{meter.BytesPerFrame:0.#} bytes");

        // Entering the level must not depend on how much energy the campaign has left.
        GameState.Instance.EnergyController.AddEndlessEnergy(TimeSpan.FromHours(1));
        // The copy counters are cleared here and again once the load is over, so that loading and
        // playing get separate totals. The loading totals have to be read before the second
        // clearing.
        FrameProfile.ForgetCopies();
        var (loadBegan, loadSeconds) = (Stopwatch.GetTimestamp(), game.Seconds);
        game.EnterLevel();
        var loading = (Wall: Stopwatch.GetElapsedTime(loadBegan).TotalMilliseconds, Game: game.Seconds - loadSeconds);
        game.UntilGone("StartRibbonWindow");
        // Drops the frames of the load, which would otherwise distort the percentiles of the
        // level.
        meter.Forget();
        var (_, askedLoading, madeLoading, loadingMilliseconds) = FrameProfile.Copies;
        var rehearsed = askedLoading.Where(asked => asked.Key.Contains("rehearsed", StringComparison.Ordinal)).Sum(asked => asked.Value);
        FrameProfile.ForgetCopies();
        new Bot(game).PlayLevel();
        var copies = FrameProfile.Copies;
        var (median, slow) = (meter.Milliseconds(50), meter.Milliseconds(99));
        Report("allocation per frame, over a level", $"{meter.BytesPerFrame:0} bytes");
        Report("median frame, fully upgraded kitchen", $"{median:0.00} ms, {meter.Overhead:0.00}x its bare draw calls");
        // The ratio shows how uneven the frames are: 6 ms against a median of 4 ms prints as
        // 1.50x.
        Report("99th-percentile frame", $"{slow:0.00} ms, {slow / median:0.00}x the median");
        var (ownMedian, ownSlow) = (meter.ProcessorMilliseconds(50), meter.ProcessorMilliseconds(99));
        Report("the same in processor time", $"{ownMedian:0.00} ms and {ownSlow:0.00} ms, {ownSlow / ownMedian:0.00}x");
        Report("frames over twice the median did", meter.CausesOfFramesOver(2));
        Report("", "stretched whole: " + meter.NamedInFramesOver(2, FrameWork.StretchedWhole));
        Report("", "asked copies of: " + meter.NamedInFramesOver(2, FrameWork.CopyAsked));
        Report("kitchen load, tap to its ribbon", $"{loading.Wall:0} ms, {loading.Game:0.00} s of game time");
        Report("copies made by workers", $"{madeLoading} in {loadingMilliseconds:0} ms of processor as the kitchen began, "
            + $"{rehearsed} of them asked for what it rehearsed, "
            + $"{copies.Made} in {copies.ProcessorMilliseconds:0} ms over the level");
        Report("", $"asked over the level {copies.Asked}: " + string.Join(", ",
            copies.AskedFor.OrderByDescending(asked => asked.Value).Select(asked => $"{asked.Key} {asked.Value}")));
        Report("most processor time in a frame", "");
        foreach (var (milliseconds, doing) in meter.Longest)
            Report("", $"{milliseconds:0.00} ms: {doing}");
    }

    private static string Growth(long from, long to, string unit = "") => $"{from}{unit}, {to}{unit} ({Change(from, to)})";

    /// <summary>
    /// Growth from 200 to 210 prints as +5.0%, and no change as +0.0%. The division is in floating
    /// point, so a start of zero gives no exception but also no meaningful percentage.
    /// </summary>
    private static string Change(long from, long to) => $"{(double)to / from - 1:+0.0%;-0.0%}";

    /// <summary>
    /// Labels are padded to 40 columns; an empty label therefore lines its value up under the one
    /// above.
    /// </summary>
    private static void Report(string figure, string value) => Console.WriteLine($"{figure,-40}{value}");

    private static void MeasureWindows()
    {
        // Missing figures come with a reason. That is reported as a row, and the rest of the bench
        // still runs.
        var (figures, reason) = WindowBench.Measure();
        if (figures is null)
        {
            Report("process start to the first frame", $"not measured: {reason}");
            return;
        }

        var (start, emptyStart) = (figures.StartMilliseconds, figures.EmptyStartMilliseconds);
        Report("process start to the first frame", $"{start:0} ms, {start / emptyStart:0.00}x an empty window's {emptyStart:0} ms");
        Report("longest frame, 3 s after the first", string.Join(", ", figures.SlowestEarlyFrames.Select(ms => $"{ms:0} ms")));
        Report("longest frame after those", string.Join(", ", figures.SlowestLaterFrames.Select(ms => $"{ms:0} ms")));
        foreach (var frame in figures.Longest)
            Report("", $"{frame.Milliseconds:0} ms at {frame.Seconds:0.00} s: {frame.Doing}");
        Report("peak memory in a window, first lesson", $"{figures.PeakMegabytes} MB, an empty window {figures.EmptyPeakMegabytes} MB");
    }

    private sealed record Census(long Kilobytes, int Objects, int Subscriptions)
    {
        public static Census Take(GameDriver game)
        {
            // Comes before the forced collection, so that whatever the driver lets go of here can
            // be left out of the heap figure.
            game.ForgetSounds();
            // Collecting first leaves out garbage, so that a rise between two censuses points to
            // memory still referenced. The shift turns bytes into kilobytes.
            var kilobytes = GC.GetTotalMemory(forceFullCollection: true) >> 10;
            return new(kilobytes, Scenes.FindAll<Transform>().Count, EventManager.CountSubscriptions());
        }
    }
}
