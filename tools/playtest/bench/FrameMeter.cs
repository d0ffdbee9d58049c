using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarvik.Playtest;

/// <summary>Draws every frame while it exists, and notes what each one costs. Whatever the bot does between frames is not counted.</summary>
internal sealed class FrameMeter : IDisposable
{
    private const int FramesPerReplay = 30;
    private const int ThreadProcessorClock = 3;

    private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
    private readonly SKCanvas _canvas;
    private readonly List<(double Milliseconds, double ProcessorMilliseconds, long Bytes)> _frames = [];
    private readonly List<double> _overheads = [];
    private long _beganAt;
    private double _processorBeganAt;
    private long _allocatedBefore;

    public FrameMeter()
    {
        _canvas = _surface.Canvas;
        Loop.Hook(Phase.SceneLoads, Begin);
        Loop.Hook(Phase.Destruction, End);
    }

    public double BytesPerFrame => _frames.Average(frame => frame.Bytes);

    /// <summary>A whole frame's time over that of replaying its draw calls on the bare surface, as the median of sampled frames.</summary>
    public double Overhead => _overheads.Order().ElementAt(_overheads.Count / 2);

    public double Milliseconds(double percentile) => Percentile(_frames.Select(frame => frame.Milliseconds), percentile);

    /// <summary>The same in the processor time of this thread, which leaves out the waits for a busy machine's other work.</summary>
    public double ProcessorMilliseconds(double percentile) => Percentile(_frames.Select(frame => frame.ProcessorMilliseconds), percentile);

    public void Forget()
    {
        _frames.Clear();
        _overheads.Clear();
    }

    public void Dispose()
    {
        Loop.Unhook(Phase.SceneLoads, Begin);
        Loop.Unhook(Phase.Destruction, End);
        _surface.Dispose();
    }

    private static double Percentile(IEnumerable<double> values, double percentile)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)((sorted.Count - 1) * percentile / 100)];
    }

    private static double ThreadProcessorMilliseconds() =>
        clock_gettime(ThreadProcessorClock, out var time) == 0 ? time.Seconds * 1e3 + time.Nanoseconds / 1e6 : double.NaN;

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    private void Begin() => (_allocatedBefore, _beganAt, _processorBeganAt) =
        (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp(), ThreadProcessorMilliseconds());

    private void End()
    {
        Frame.Draw(_canvas);
        var milliseconds = Stopwatch.GetElapsedTime(_beganAt).TotalMilliseconds;
        var processor = ThreadProcessorMilliseconds() - _processorBeganAt;
        _frames.Add((milliseconds, processor, GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore));
        if (_frames.Count % FramesPerReplay == 0)
            _overheads.Add(milliseconds / ReplayMilliseconds());
    }

    private double ReplayMilliseconds()
    {
        using var recorder = new SKPictureRecorder();
        Frame.Draw(recorder.BeginRecording(_canvas.DeviceClipBounds));
        using var calls = recorder.EndRecording();
        _canvas.ResetMatrix();
        var began = Stopwatch.GetTimestamp();
        calls.Playback(_canvas);
        return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);
}
