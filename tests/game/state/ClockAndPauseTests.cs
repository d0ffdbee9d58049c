/*
 * Checks two controllers on a StateRig, whose loop and clock the test moves by hand. The clock
 * must follow time that really passes, in play or away, but not a changed device clock. The pause
 * must last as long as anyone holds it.
 */
using Brasko.Core.Controller;

namespace Brasko.Tests.State;

public class ClockAndPauseTests
{
    [Fact]
    public void The_clock_keeps_real_time_ignores_a_turned_device_clock_and_counts_time_away()
    {
        using var rig = new StateRig(game => game.Register("time", new TimeController(game)));
        var start = rig.Game.TimeController.InterpolatedTime;
        Assert.Equal(Time.UtcNow, start);

        rig.Loop.Run(10);
        rig.Skip(3600);
        Assert.Equal(Time.UtcNow, rig.Game.TimeController.InterpolatedTime, TimeSpan.FromMilliseconds(1));

        var before = rig.Game.TimeController.InterpolatedTime;
        // Turns the device clock a day ahead while one second passes; only that second may count.
        rig.Loop.Clock.ShiftWallClock(TimeSpan.FromDays(1));
        rig.Skip(1);
        Assert.Equal(1, (rig.Game.TimeController.InterpolatedTime - before).TotalSeconds, tolerance: 0.1);

        rig.Game.Save(force: true);
        // Two days pass between the save and the restart, and the loaded game must include them.
        rig.Loop.Clock.Advance(TimeSpan.FromDays(2));
        rig.Restart();
        Assert.Equal(Time.UtcNow, rig.Game.TimeController.InterpolatedTime);
    }

    [Fact]
    public void The_game_stays_paused_until_the_last_holder_lets_go()
    {
        using var rig = new StateRig(game => game.Register("pause", new PauseController(game)));
        var announced = new List<bool>();
        void Record(OnPauseChanged e) => announced.Add(e.IsPaused);
        EventManager.Subscribe<OnPauseChanged>(this, Record);
        var pause = PauseController.Instance;

        // Equal but distinct, as two windows of one kind might be.
        var (a, b) = (new Version(1, 0), new Version(1, 0));
        rig.Loop.Step();
        // Releasing a pause that was never taken must do nothing, not even announce.
        pause.UnpauseBy(a);
        pause.PauseBy(a);
        pause.PauseBy(b);
        pause.UnpauseBy(a);
        Assert.Equal(0, pause.CurDeltaTime);
        pause.UnpauseBy(b);
        EventManager.Unsubscribe<OnPauseChanged>(Record);

        Assert.Equal(Time.Delta, pause.CurDeltaTime);
        // Both holders announce true; only the last release announces false.
        Assert.Equal([true, true, false], announced);
    }
}
