using System.Diagnostics;
using SkiaSharp;

namespace Tarvik.Playtest;

/// <summary>Draws every frame while it exists, and notes what each one costs. Whatever the bot does between frames is not counted.</summary>
internal sealed class FrameMeter : IDisposable
{
    private const int FramesPerReplay = 30;

    private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
    private readonly SKCanvas _canvas;
    private readonly List<(double Milliseconds, long Bytes)> _frames = [];
    private readonly List<double> _overheads = [];
    private long _beganAt;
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

    public double Milliseconds(double percentile) =>
        _frames.Select(frame => frame.Milliseconds).Order().ElementAt((int)((_frames.Count - 1) * percentile / 100));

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

    private void Begin() => (_allocatedBefore, _beganAt) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());

    private void End()
    {
        Frame.Draw(_canvas);
        var milliseconds = Stopwatch.GetElapsedTime(_beganAt).TotalMilliseconds;
        _frames.Add((milliseconds, GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore));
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
}
