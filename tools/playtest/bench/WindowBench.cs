using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarvik.Playtest;

/// <summary>
/// Starts the desktop program in a real window, on a screen of its own under Xvfb with the software renderer, beside an empty SDL and
/// Skia window opened the same way. Each says when it has shown its first frame, and the game how long each frame of the seconds
/// after it took; the game's memory is read while it plays the first lesson as a new player.
/// </summary>
internal static partial class WindowBench
{
    private const int Starts = 3;
    private const string Screen = "1280x1000x24";
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan s_playing = TimeSpan.FromSeconds(20);
    private const double EarlySeconds = 3;
    private const int NamedFrames = 3;

    /// <param name="SlowestEarlyFrames">For each start, the longest frame of the first seconds after the first frame.</param>
    /// <param name="SlowestLaterFrames">For each start, the longest frame after those.</param>
    /// <param name="Longest">
    /// The longest frames of all starts, and the longest after the first seconds where that is not among them, with what each was
    /// doing: the early ones are those of the first scene loads, and a hitch in play would otherwise go unnamed.
    /// </param>
    public sealed record Figures(
        double StartMilliseconds, double EmptyStartMilliseconds, long PeakMegabytes, long EmptyPeakMegabytes, double[] SlowestEarlyFrames,
        double[] SlowestLaterFrames, WindowFrame[] Longest);

    /// <param name="Seconds">When it ended, after the first frame.</param>
    /// <param name="Doing">What it was doing, where the game said.</param>
    public sealed record WindowFrame(double Milliseconds, double Seconds, string Doing);

    /// <summary>None, with the reason, where there is no Xvfb or a program has not been built.</summary>
    public static (Figures? Figures, string? Reason) Measure()
    {
        var (game, empty) = (Sibling("Tarvik.Desktop", "Tarvik.dll"), Sibling("Tarvik.EmptyWindow", "Tarvik.EmptyWindow.dll"));
        if (!File.Exists(game) || !File.Exists(empty))
            return (null, $"build {game} and {empty} first");
        if (StartScreen() is not { } screen)
            return (null, "Xvfb is not installed");

        using (screen.Process)
        {
            try
            {
                var emptyRuns = Enumerable.Range(0, Starts).Select(_ => Start(empty, [], screen.Display, TimeSpan.FromSeconds(1))).ToList();
                var gameRuns = Enumerable.Range(0, Starts).Select(_ => RunGame(game, screen.Display)).ToList();
                return (new Figures(
                    Median(gameRuns.Select(run => run.Milliseconds)), Median(emptyRuns.Select(run => run.Milliseconds)),
                    gameRuns.Max(run => run.PeakMegabytes), emptyRuns.Max(run => run.PeakMegabytes),
                    [.. gameRuns.Select(run => Slowest(run.Frames.Where(frame => frame.Seconds < EarlySeconds)))],
                    [.. gameRuns.Select(run => Slowest(run.Frames.Where(frame => frame.Seconds >= EarlySeconds)))],
                    Longest(gameRuns.SelectMany(run => run.Frames).ToList())), null);
            }
            finally
            {
                screen.Process.Kill();
            }
        }
    }

    private static Run RunGame(string game, string display)
    {
        var folder = Directory.CreateTempSubdirectory("tarvik-bench-window-").FullName;
        try
        {
            return Start(game, ["--data-dir", folder, "--renderer", "software"], display, s_playing);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts a program, waits for its first frame, lets it run on and reads its peak memory before ending it.</summary>
    private static Run Start(string program, string[] arguments, string display, TimeSpan running)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        arguments.ToList().ForEach(start.ArgumentList.Add);
        start.Environment["DISPLAY"] = display;
        start.Environment["TARVIK_REPORT_FIRST_FRAME"] = "1";
        start.Environment.Remove("WAYLAND_DISPLAY");

        using var process = Process.Start(start) ?? throw new PlaytestException($"cannot start {program}");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        try
        {
            var frames = new List<WindowFrame>();
            var milliseconds = ReadFirstFrame(process, program, frames);
            Thread.Sleep(running);
            lock (frames)
                return new Run(milliseconds, PeakMegabytes(process), [.. frames]);
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    /// <summary>Waits for the first frame, and goes on collecting the times of the frames after it.</summary>
    private static double ReadFirstFrame(Process process, string program, List<WindowFrame> frames)
    {
        var first = new TaskCompletionSource<double?>();
        _ = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (FirstFrame().Match(line) is { Success: true } start)
                    first.TrySetResult(Milliseconds(start));
                else if (LaterFrame().Match(line) is { Success: true } frame)
                {
                    lock (frames)
                        frames.Add(new(Milliseconds(frame), Number(frame.Groups[2]), frame.Groups[3].Value));
                }
            }

            first.TrySetResult(null);
        });
        return first.Task.Wait(s_patience) && first.Task.Result is { } milliseconds
            ? milliseconds
            : throw new PlaytestException($"{Path.GetFileName(program)} showed no first frame within {s_patience.TotalSeconds} s");

        static double Milliseconds(Match match) => Number(match.Groups[1]);

        static double Number(Group group) => double.Parse(group.Value, CultureInfo.InvariantCulture);
    }

    private static WindowFrame[] Longest(List<WindowFrame> frames)
    {
        var later = frames.Where(frame => frame.Seconds >= EarlySeconds).OrderByDescending(frame => frame.Milliseconds).Take(1);
        return [.. frames.OrderByDescending(frame => frame.Milliseconds).Take(NamedFrames).Union(later)];
    }

    private static double Slowest(IEnumerable<WindowFrame> frames) => frames.Select(frame => frame.Milliseconds).DefaultIfEmpty().Max();

    /// <summary>The most memory that the process has held at once, from the kernel's count.</summary>
    private static long PeakMegabytes(Process process) =>
        File.ReadLines($"/proc/{process.Id}/status").FirstOrDefault(line => line.StartsWith("VmHWM:", StringComparison.Ordinal)) is { } line
            ? long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) >> 10
            : throw new PlaytestException("the kernel gave no peak memory");

    private static (Process Process, string Display)? StartScreen()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", Screen, "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);

        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }

        if (process is null)
            return null;

        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var display = process.StandardOutput.ReadLine();
        return display is { Length: > 0 } ? (process, $":{display.Trim()}") : throw new PlaytestException("Xvfb named no display");
    }

    /// <summary>A program built beside this one, in the same configuration.</summary>
    private static string Sibling(string project, string file)
    {
        var own = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        return Path.GetFullPath(Path.Combine(own, "..", "..", project, Path.GetFileName(own), file));
    }

    private static double Median(IEnumerable<double> values) => values.Order().ElementAt(Starts / 2);

    [GeneratedRegex(@"^first frame after (\d+) ms$")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"^frame took ([\d.]+) ms at ([\d.]+) s(?:: (.*))?$")]
    private static partial Regex LaterFrame();

    private sealed record Run(double Milliseconds, long PeakMegabytes, WindowFrame[] Frames);
}
