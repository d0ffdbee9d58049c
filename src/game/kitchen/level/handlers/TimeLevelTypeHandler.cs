/*
 * Limits a level by a countdown that the process manager drives once a frame. Each Update
 * publishes the time left, stops arrivals in the closing seconds, runs the ticking sound and then
 * advances the clock. When the clock runs out, serving stops counting and the process manager is
 * told to complete the level, which in turn calls DeInit here. A time booster swaps in a fresh
 * clock and reopens counting and arrivals.
 */
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Utils.Sound;

namespace Brasko.Kitchen.Handlers.LevelTypeHandlers;

/// <summary>A level that ends when its clock runs out.</summary>
public sealed class TimeLevelTypeHandler : BaseLevelTypeHandler
{
    private const float StartClockSound = 10;
    /// <summary>
    /// One above the sound's threshold because the display cuts off fractions: at 10.9 seconds it
    /// shows "10" and already counts as close to the end.
    /// </summary>
    private const float CloseToEndTime = 11;
    private const float RestaurantClosedTime = 5;

    private static readonly SoundId ClockSound = new("Clock", SoundId.CommonRestaurantName);

    private readonly LevelProcessManager _process;
    private readonly float _spawnVisitorsBlockTime;
    private CustomTimer? _levelTimer;
    private bool _clockSoundPlaying;
    private bool _isLevelActive = true;

    /// <param name="visitorsBlockTime">The last seconds, in which nobody arrives any more.</param>
    public TimeLevelTypeHandler(LevelProcessManager process, float levelTime, float visitorsBlockTime, DefsController defs) : base(defs)
    {
        _process = process;
        _levelTimer = new CustomTimer(levelTime);
        _spawnVisitorsBlockTime = visitorsBlockTime;
        EventManager.Subscribe<BoosterActivated>(this, OnBoosterActivated);
        FireStatus();

        // The ticking of the last seconds would otherwise come out of its bundle just as it is due.
        SoundHelper.Prepare(ClockSound);
    }

    public override void Update()
    {
        if (_levelTimer is not { } clock)
            return;

        // Published before the tick below, so the display shows the time as it stood at the start
        // of this frame.
        var timeLeft = FireTimerStatus(clock);
        if (timeLeft < _spawnVisitorsBlockTime && GameState.TryGetManager<VisitorsManager>() is { SpawnActive: true } visitors)
            visitors.StopSpawnVisitor();
        if (timeLeft <= StartClockSound)
            SetClockSound(playing: timeLeft > 0);

        // Ticks only between start and finish, so time spent before StartLevel is not taken from
        // the player.
        if (_process.IsLevelActive && clock.Tick(PauseController.Instance.CurDeltaTime))
        {
            // Set before completing, so that nothing served from here on is counted.
            _isLevelActive = false;
            _process.StartCompleteLevel();
        }
    }

    public override void FireStatus()
    {
        if (_levelTimer is { } clock)
            FireTimerStatus(clock);
    }

    public override bool IsLevelActive() => _isLevelActive;

    public override void DeInit()
    {
        EventManager.Unsubscribe<BoosterActivated>(OnBoosterActivated);
        // With no clock, a late Update or FireStatus does nothing. A second DeInit is harmless
        // too, as the sound is stopped only if it was playing.
        _levelTimer = null;
        SetClockSound(playing: false);
    }

    public void DebugSetupLevelTime(float levelTime) => _levelTimer?.Reset(levelTime);

    /// <returns>The seconds left.</returns>
    private static float FireTimerStatus(CustomTimer clock)
    {
        // A 60-second clock that has run 49.5 has 10.5 left: the text is "10", the close-to-end
        // flag is set, the closed flag is not, and the ticking has yet to start.
        var left = TimeDelta.FromSec(clock.Interval - clock.Timer).Sec;
        EventManager.Fire(
            new LevelTypeProgress(((int)left).ToString(), clock.Interval, left, left < CloseToEndTime, left < RestaurantClosedTime));
        return left;
    }

    private void SetClockSound(bool playing)
    {
        // Update asks on every frame of the last seconds; without this check each one would start
        // another loop.
        if (playing == _clockSoundPlaying)
            return;

        _clockSoundPlaying = playing;
        if (playing)
            SoundHelper.PlayInPool(ClockSound, ClockSound, loop: true);
        else
            SoundHelper.StopInPool(ClockSound, duration: 0);
    }

    /// <summary>Extra time replaces what was left of the clock.</summary>
    private void OnBoosterActivated(BoosterActivated e)
    {
        if (e.BoosterType is not (BoosterType.AdditionalTime or BoosterType.AdTime))
            return;

        var extra = BoosterParams.AdditionalTimeBoosterInfo;
        _isLevelActive = true;
        // With 3 seconds left, an extra of 30 gives 30, not 33. The new interval also becomes the
        // full length that is published with the progress.
        _levelTimer = new CustomTimer((e.BoosterType == BoosterType.AdTime ? extra.TimeForAd : extra.TimeForMoney).Sec);

        var boosters = GameState.TryGetManager<BoosterManager>();
        boosters?.ActivateTemporaryBooster(BoosterType.NonStickShield, extra.NoOvercookDuration);
        boosters?.ActivateTemporaryBooster(BoosterType.SarvelLevel, extra.VisitorFreezeDuration);
        // Arrivals may have been stopped by the block time. If the new clock is shorter than that,
        // the next Update stops them again.
        GameState.TryGetManager<VisitorsManager>()?.ResumeSpawnVisitor();
    }
}
