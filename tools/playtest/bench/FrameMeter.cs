using System.Diagnostics;
using SkiaSharp;

namespace Tarvik.Playtest;

/// <summary>Draws every frame while it exists, and notes what each one costs. Whatever the bot does between frames is not counted.</summary>
internal sealed class FrameMeter : IDisposable
{
    private const int FramesPerReplay = 30;
    private const int NamedFrames = 3;

    private static readonly FrameWork[] s_kinds = Enum.GetValues<FrameWork>();
    private static readonly int s_collected = 1 << s_kinds.Length;
    private static readonly int s_compiled = s_collected << 1;
    private static readonly int s_slowMemory = s_compiled << 1;

    // Read after each frame, a line of each 64 bytes, to time the machine's memory: a megabyte, a few hundredths of a millisecond.
    // Written once, so that its pages are its own rather than the one page of zeros that the system lends a region never written.
    private static readonly long[] s_probed = Enumerable.Repeat(1L, 1 << 17).ToArray();
    private static long s_probedSum;

    // How much longer than its median the read after a frame takes for the machine to count as slow then.
    private const double SlowMemory = 1.5;

    private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
    private readonly SKCanvas _canvas;

    // What each frame did, as a bit for each kind of work, for a collection and for compiled code.
    private readonly List<(double Milliseconds, double ProcessorMilliseconds, long Bytes, int Work)> _frames = [];
    private readonly List<double> _overheads = [];

    // For each frame, how long the read of the probed memory took after it.
    private readonly List<double> _probes = [];
    private readonly List<(double Milliseconds, string Doing)> _longest = [];

    // What each frame's work was done for, where the work names it: the frame's index among the frames, the work, for whom and why.
    private readonly List<(int Frame, FrameWork Work, object? Who, string Why)> _named = [];
    private long _beganAt;
    private double _processorBeganAt;
    private long _allocatedBefore;

    public FrameMeter()
    {
        _canvas = _surface.Canvas;
        FrameProfile.IsOn = true;
        Loop.Hook(Phase.SceneLoads, Begin);
        Loop.Hook(Phase.Destruction, End);
    }

    public double BytesPerFrame => _frames.Average(frame => frame.Bytes);

    /// <summary>
    /// The frames that took the most processor time, most first, with what each was doing: on a busy machine the longest in wall time
    /// are those in which the thread waited its turn.
    /// </summary>
    public IReadOnlyList<(double Milliseconds, string Doing)> Longest => _longest;

    /// <summary>A whole frame's time over that of replaying its draw calls on the bare surface, as the median of sampled frames.</summary>
    public double Overhead => _overheads.Order().ElementAt(_overheads.Count / 2);

    public double Milliseconds(double percentile) => Percentile(_frames.Select(frame => frame.Milliseconds), percentile);

    /// <summary>The same in the processor time of this thread, which leaves out the waits for a busy machine's other work.</summary>
    public double ProcessorMilliseconds(double percentile) => Percentile(_frames.Select(frame => frame.ProcessorMilliseconds), percentile);

    /// <summary>
    /// What the frames that took more than <paramref name="factor"/> times the median processor time did more often than the others:
    /// for each kind of work, the share of those frames that did it beside the share of all frames. Beside those, SlowMemory counts
    /// the frames after which the machine's memory was slow to read, as when other programs share it, or the copies being made: a
    /// frame then takes longer for the same work, however little it did.
    /// </summary>
    public string CausesOfFramesOver(double factor)
    {
        var limit = ProcessorMilliseconds(50) * factor;
        var slowMemory = Percentile(_probes, 50) * SlowMemory;
        var frames = _frames.Select((frame, index) => frame with { Work = frame.Work | (_probes[index] > slowMemory ? s_slowMemory : 0) }).ToList();
        var slow = frames.Where(frame => frame.ProcessorMilliseconds > limit).ToList();
        if (slow.Count == 0)
            return "none";

        var kinds = s_kinds.Select(kind => (Name: kind.ToString(), Bit: 1 << (int)kind))
            .Append((Name: "Collection", Bit: s_collected)).Append((Name: "Compiling", Bit: s_compiled))
            .Append((Name: "SlowMemory", Bit: s_slowMemory));
        var shares = kinds.Select(kind => (kind.Name, Slow: Share(slow, kind.Bit), All: Share(frames, kind.Bit)))
            .Where(share => share.Slow > 0).OrderByDescending(share => share.Slow)
            .Select(share => $"{share.Name} {share.Slow:0%} ({share.All:0%} of all)");
        return $"{slow.Count} of {_frames.Count}: " + string.Join(", ", shares.DefaultIfEmpty("nothing noted"));

        static double Share(List<(double, double, long, int Work)> frames, int bit) =>
            (double)frames.Count(frame => (frame.Work & bit) != 0) / frames.Count;
    }

    /// <summary>
    /// For whom the frames over <paramref name="factor"/> times the median processor time did <paramref name="work"/>, and why: the
    /// most common, each with the share of those frames that did it for them, beside the share of all frames.
    /// </summary>
    public string NamedInFramesOver(double factor, FrameWork work, int most = 6)
    {
        var limit = ProcessorMilliseconds(50) * factor;
        var slow = Enumerable.Range(0, _frames.Count).Where(frame => _frames[frame].ProcessorMilliseconds > limit).ToHashSet();
        if (slow.Count == 0)
            return "none";

        var named = _named.Where(name => name.Work == work).Select(name => (name.Frame, Name: $"{NameOf(name.Who)} ({name.Why})"))
            .Distinct().GroupBy(name => name.Name, name => name.Frame)
            .Select(group => (group.Key, Slow: group.Count(slow.Contains), All: group.Count()))
            .Where(name => name.Slow > 0).OrderByDescending(name => name.Slow).Take(most)
            .Select(name => $"{name.Key} {(double)name.Slow / slow.Count:0%} ({(double)name.All / _frames.Count:0%} of all)");
        return string.Join(", ", named.DefaultIfEmpty("nothing named"));

        static string NameOf(object? who) => who switch
        {
            Sprite { Name: { Length: > 0 } name } => name,
            Sprite sprite => $"a picture of {sprite.Texture.Width}x{sprite.Texture.Height}",
            null => "something",
            _ => who.ToString() ?? who.GetType().Name,
        };
    }

    public void Forget()
    {
        _named.Clear();
        _frames.Clear();
        _overheads.Clear();
        _probes.Clear();
        _longest.Clear();
    }

    public void Dispose()
    {
        Loop.Unhook(Phase.SceneLoads, Begin);
        Loop.Unhook(Phase.Destruction, End);
        FrameProfile.IsOn = false;
        _surface.Dispose();
    }

    private static double Percentile(IEnumerable<double> values, double percentile)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)((sorted.Count - 1) * percentile / 100)];
    }

    private void Begin() => (_allocatedBefore, _beganAt, _processorBeganAt) =
        (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp(), FrameProfile.ThreadProcessorMilliseconds());

    private void End()
    {
        FrameProfile.BeginDraw();
        Frame.Draw(_canvas);
        FrameProfile.EndDraw();
        var milliseconds = Stopwatch.GetElapsedTime(_beganAt).TotalMilliseconds;
        var processor = FrameProfile.ThreadProcessorMilliseconds() - _processorBeganAt;
        _frames.Add((milliseconds, processor, GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore, WorkDone()));
        foreach (var (work, who, why) in FrameProfile.Named)
            _named.Add((_frames.Count - 1, work, who, why));
        if (_longest.Count < NamedFrames || processor > _longest[^1].Milliseconds)
            Note(processor);
        if (_frames.Count % FramesPerReplay == 0)
            _overheads.Add(milliseconds / ReplayMilliseconds());
        _probes.Add(ProbeMilliseconds());
    }

    private static double ProbeMilliseconds()
    {
        var began = Stopwatch.GetTimestamp();
        var sum = 0L;
        for (var i = 0; i < s_probed.Length; i += 8)
            sum += s_probed[i];
        s_probedSum = sum;
        return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }

    private static int WorkDone()
    {
        var work = FrameProfile.HasCollected ? s_collected : 0;
        work |= FrameProfile.HasCompiled ? s_compiled : 0;
        foreach (var kind in s_kinds)
            work |= FrameProfile.CountOf(kind) > 0 ? 1 << (int)kind : 0;
        return work;
    }

    private void Note(double milliseconds)
    {
        _longest.Add((milliseconds, FrameProfile.Describe()));
        _longest.Sort((a, b) => b.Milliseconds.CompareTo(a.Milliseconds));
        if (_longest.Count > NamedFrames)
            _longest.RemoveAt(NamedFrames);
    }

    private double ReplayMilliseconds()
    {
        using var recorder = new SKPictureRecorder();
        Frame.DrawAgain(recorder.BeginRecording(_canvas.DeviceClipBounds));
        using var calls = recorder.EndRecording();
        _canvas.ResetMatrix();
        var began = Stopwatch.GetTimestamp();
        calls.Playback(_canvas);
        return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }
}
