/*
 * Follows the sound, music and vibration switches through a restart of the rig, and checks that
 * their state stays out of the save file.
 */
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Tests.State;
using Tarvik.Platform;
using Tarvik.Platform.Vibration;

namespace Brasko.Tests.Content;

public sealed class SwitchTests
{
    [Fact]
    public void Switches_start_on_are_announced_and_survive_a_restart_on_the_device_only()
    {
        using var rig = new StateRig(game =>
        {
            game.Register("sound", new SoundController(game, KelvoranContext.Instance));
            game.Register("vibration", new VibrationController(game));
        });
        var motor = new LoggingVibrator();
        PlatformServices.Vibrator = motor;
        var announced = new List<SettingsMusicChanged>();
        EventManager.Subscribe<SettingsMusicChanged>(SceneObject.Create("Watcher"), announced.Add);
        rig.SaveScore(1);
        // Vibrates once while the switch is at its default and once after it was turned off and
        // the rig restarted. A count of 1 therefore proves both the default and the stored choice.
        rig.Game.VibrationController.Vibrate();

        rig.Game.SoundController.MusicEnabled = false;
        rig.Game.VibrationController.Enabled = false;
        rig.Restart();
        rig.Game.VibrationController.Vibrate();

        // Exactly one event: neither the vibration switch nor the restart may announce a music
        // change.
        Assert.Equal([new(false)], announced);
        Assert.Equal((true, false, 1), (rig.Game.SoundController.SoundsEnabled, rig.Game.SoundController.MusicEnabled, motor.Count));
        Assert.DoesNotContain("Enabled", rig.Read("save.json"));
    }
}
