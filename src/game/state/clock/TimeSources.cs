using Brasko.Context;
using Brasko.Core.Controller.State;
using Vosk.Auth.BrainCloud;

namespace Brasko.Core.Controller.TimeControllerImpl;

/// <summary>A source of the game's time. It keeps the saved last time up to date.</summary>
internal interface ITimeCtrl
{
    bool IsAvailable { get; }

    DateTime InterpolatedTime { get; }

    void Update();

    void Reset();
}

/// <summary>Follows the time the backend gave at sign-in.</summary>
internal sealed class BrainCloudTimeControllerImpl : ITimeCtrl
{
    private readonly TimeControllerState _state;

    public BrainCloudTimeControllerImpl(TimeControllerState state)
    {
        if (state.LastTime == DateTime.MinValue)
            state.LastTime = Time.UtcNow;
        _state = state;
    }

    public bool IsAvailable => BrainCloudAuthService.HasServerTime;

    public DateTime InterpolatedTime => BrainCloudAuthService.InterpolatedServerTime;

    public void Update() => _state.LastTime = InterpolatedTime;

    public void Reset() { }
}

/// <summary>
/// Advances by the real time that passes while the game runs. It starts from the device's clock, unless a server is expected to say how
/// long the game was closed: then it starts from the saved time.
/// </summary>
internal sealed class LocalTimeControllerImpl : ITimeCtrl
{
    private readonly TimeControllerState _state;
    private readonly DateTime _startTime;
    private readonly double _startRealtime = Time.Realtime;

    public LocalTimeControllerImpl(TimeControllerState state)
    {
        if (!Configs.Current.EnableCloud || state.LastTime == DateTime.MinValue)
            state.LastTime = Time.UtcNow;
        _state = state;
        _startTime = state.LastTime;
    }

    public bool IsAvailable => true;

    public DateTime InterpolatedTime => _state.LastTime;

    // Measured from the start: adding up frames rounded to milliseconds would run 2% fast at 60 a second, and lose every stall.
    public void Update() => _state.LastTime = _startTime.AddMilliseconds(Math.Round((Time.Realtime - _startRealtime) * 1000));

    public void Reset() { }
}
