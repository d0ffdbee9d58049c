using Brasko.Core.Controller;
using Brasko.Features.Localization.Events;
using Vosk.Utils.AsyncUpdater;

namespace Brasko.Common.UI;

/// <summary>Counts down to a moment of the game's clock. It is blank until it is set up and that clock is available.</summary>
public sealed class TimerView : Behaviour
{
    private const float DefaultUpdateInterval = 60;
    private const int LongestTime = 128;

    [ExpectNotNull] public required Text Text;

    private DateTime? _expirationTime;
    private TimePrecision _precision;
    private int _fieldsToShow;
    private IntervalAsyncUpdater? _updater;

    /// <summary>Runs after each update of the text.</summary>
    [NotCloned]
    public Action? OnTimerUpdated { get; set; }

    private static TimeController Clock => GameState.Instance.TimeController;

    /// <inheritdoc cref="Setup(DateTime, int, TimePrecision, float)"/>
    public bool Setup(
        TimeDelta interval, int fieldsToShow, TimePrecision precision = TimePrecision.Seconds,
        float updateInterval = DefaultUpdateInterval) =>
        Setup(Clock.InterpolatedTime + interval.Span, fieldsToShow, precision, updateInterval);

    /// <summary>False while the clock is not available. A timer that shows seconds updates every second, whatever the interval.</summary>
    public bool Setup(
        DateTime endTime, int fieldsToShow, TimePrecision precision = TimePrecision.Seconds, float updateInterval = DefaultUpdateInterval)
    {
        (_expirationTime, _fieldsToShow, _precision) = (endTime, fieldsToShow, precision);
        _updater?.Stop();
        _updater = new IntervalAsyncUpdater(UpdateText, precision == TimePrecision.Seconds ? 1 : updateInterval);
        return TryShow();
    }

    protected override void OnEnable()
    {
        EventManager.Subscribe<SettingsLanguageChanged>(this, OnLanguageChanged);
        TryShow();
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe<SettingsLanguageChanged>(OnLanguageChanged);
        _updater?.Stop();
    }

    protected override void OnDestroy() => GameState.SafeInstance?.TimeController.OnBecomeAvailable.Unsubscribe(OnTimeAvailable);

    protected override void OnFocus(bool hasFocus)
    {
        if (hasFocus)
            UpdateText();
    }

    private bool TryShow()
    {
        if (_expirationTime is null || !Clock.IsAvailable)
        {
            Text.Value = "";
            if (_expirationTime is not null)
                Clock.OnBecomeAvailable.Subscribe(this, OnTimeAvailable);
            return false;
        }

        // The updater's first call comes at once.
        if (IsActiveAndEnabled && _updater is { IsActive: false })
            _updater.Start();
        else
            UpdateText();
        return true;
    }

    private void UpdateText()
    {
        if (_expirationTime is not { } end || !Clock.IsAvailable)
            return;

        // It may tick every second, so it writes its characters without making a string of them.
        var remaining = end > Clock.InterpolatedTime ? end - Clock.InterpolatedTime : TimeSpan.Zero;
        Span<char> time = stackalloc char[LongestTime];
        Text.SetValue(time[..TimeDelta.FromSpan(remaining).FormatTime(time, _fieldsToShow, _precision)]);
        OnTimerUpdated?.Invoke();
    }

    private void OnTimeAvailable()
    {
        Clock.OnBecomeAvailable.Unsubscribe(OnTimeAvailable);
        TryShow();
    }

    private void OnLanguageChanged(SettingsLanguageChanged e) => UpdateText();
}
