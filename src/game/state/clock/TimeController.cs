using Brasko.Context;
using Brasko.Core.Controller.State;
using Brasko.Core.Controller.TimeControllerImpl;
using Vosk.Auth.BrainCloud;

namespace Brasko.Core.Controller;

/// <summary>The one "now" of every game rule. Turning the device's clock while the game runs does not move it.</summary>
public sealed class TimeController(GameState owner) : BaseStateController<TimeControllerState, BaseState>(owner)
{
    private ITimeCtrl? _timeCtrl;

    // The server's time source, made once for the state and kept for the first sign-in that brings a server time.
    private ITimeCtrl? _tempBcTimeControllerWrapper;
    private DateTime _lastInterpolatedTime = new(2022, 5, 15, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>Fired by each sign-in after which the clock is available.</summary>
    public EventBus OnBecomeAvailable { get; } = new();

    public bool IsAvailable => _timeCtrl is { IsAvailable: true };

    /// <summary>Now, in UTC. It has no meaning before the state is loaded.</summary>
    public DateTime InterpolatedTime => _lastInterpolatedTime;

    /// <summary>Now, in the device's time zone.</summary>
    public DateTime TimeZoneTime { get; private set; }

    /// <summary>The device's offset from UTC in whole hours; a half hour goes to the even neighbour.</summary>
    public int TimeZoneHoursOffset => (int)Math.Round(Time.LocalZone.GetUtcOffset(Time.UtcNow).TotalHours);

    public int InterpolatedDay => TimeUtils.GetDateTimeDay(InterpolatedTime);

    public int TimeZoneInterpolatedDay => TimeUtils.GetDateTimeDay(TimeZoneTime);

    public DateTime LastSavedTime => State.LastTime;

    /// <summary>The developer menu's shift of the clock. Production builds ignore it, whatever the save says.</summary>
    public int TimeCheatOffsetInSeconds
    {
        get => Configs.IsProd ? 0 : State.TimeCheatOffset;
        set
        {
            State.TimeCheatOffset = value;
            UpdateTimes();
            Owner.Save(false);
        }
    }

    public void AddDays(int days) => AddHours(days * 24);

    public void AddHours(int hours) => AddMinutes(hours * 60);

    public void AddMinutes(int minutes) => AddSeconds(minutes * 60);

    public void AddSeconds(int seconds) => TimeCheatOffsetInSeconds += seconds;

    public override void PostLoad()
    {
        base.PostLoad();
        if (State.LastTime != DateTime.MinValue)
            State.LastLoginTime = State.LastTime.AddSeconds(TimeCheatOffsetInSeconds);
        SetupTimeCtrl();
        BrainCloudAuthService.OnLoggedIn.Subscribe(this, OnLoggedIn);
    }

    public override void Update()
    {
        _timeCtrl?.Update();
        UpdateTimes();
    }

    public override void OnAppFocus(bool inFocus)
    {
        if (inFocus)
            Update();
    }

    public override void Reset()
    {
        base.Reset();
        _timeCtrl?.Reset();
        _tempBcTimeControllerWrapper = null;
        BrainCloudAuthService.OnLoggedIn.Unsubscribe(OnLoggedIn);
    }

    private void OnLoggedIn()
    {
        SetupTimeCtrl();
        if (IsAvailable)
            OnBecomeAvailable.Fire();
    }

    private void SetupTimeCtrl()
    {
        if (Configs.Current.EnableCloud && BrainCloudAuthService.HasServerTime)
        {
            _timeCtrl = _tempBcTimeControllerWrapper ??= new BrainCloudTimeControllerImpl(State);
        }
        else
        {
            _timeCtrl = new LocalTimeControllerImpl(State);
            if (Configs.Current.EnableCloud)
                _tempBcTimeControllerWrapper ??= new BrainCloudTimeControllerImpl(State);
        }

        Update();
    }

    private void UpdateTimes()
    {
        if (_timeCtrl != null)
            _lastInterpolatedTime = _timeCtrl.InterpolatedTime.AddSeconds(TimeCheatOffsetInSeconds);
        TimeZoneTime = InterpolatedTime.AddHours(TimeZoneHoursOffset);
    }
}
