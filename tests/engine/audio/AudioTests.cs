/*
 * Checks how long sources play, how loud they sound and how they loop and stop, without a sound
 * device. Playing() makes a source that starts by itself on a constant half-amplitude clip, so
 * that an expected output is simply 0.5 times the gains. Listen() pulls mixed samples straight
 * from Audio.Mix, after a loop step has followed the changes made to the sources.
 */
namespace Tarvik.Engine.Tests;

public sealed class AudioTests
{
    [Fact]
    public void Without_a_device_playing_follows_the_clips_length_and_the_pauses()
    {
        using var loop = new TestLoop();
        var (plain, exempt, looped, paused) = (Playing(), Playing(), Playing(), Playing());
        exempt.IgnoreGlobalPause = true;
        looped.Loop = true;
        paused.Pause();
        Time.Scale = 0;
        (bool, bool, bool, bool) State() => (plain.IsPlaying, exempt.IsPlaying, looped.IsPlaying, paused.IsPlaying);

        loop.Run(0.9);
        Assert.Equal((true, true, true, false), State());
        Audio.Paused = true;
        // The global pause holds the plain source at 0.9 of its 1 second, while the exempt one
        // runs out. After it, 0.2 seconds more finish the plain source.
        loop.Run(2);
        Assert.Equal((true, false, true, false), State());
        Audio.Paused = false;
        paused.UnPause();
        loop.Run(0.2);
        Assert.Equal((false, false, true, true), State());

        looped.SceneObject.SetActive(false);
        Assert.False(looped.IsPlaying);
    }

    [Theory]
    [InlineData(1, 0, 0, 0.5, 0.5)]
    [InlineData(0.5, -1, 0, 0.25, 0)]
    [InlineData(1, 0, -20, 0.05, 0.05)]
    [InlineData(1, 0, -80, 0, 0)]
    public void Volume_pan_and_the_mixer_shape_the_output(float volume, float pan, float masterDecibels, double left, double right)
    {
        using var loop = new TestLoop();
        var mixer = new AudioMixer("Volume");
        mixer.AddGroup("Music");
        var source = Playing();
        (source.Volume, source.Pan, source.Output) = (volume, pan, mixer.FindGroup("Master/Music"));
        // Minus 20 decibels is a gain of 0.1, so 0.5 becomes 0.05; minus 80 is 0.0001, which
        // rounds to 0 at three decimals.
        mixer.SetFloat("Volume", masterDecibels);
        loop.Step();

        var heard = Listen(0.3);

        Assert.Equal(left, heard[^2], 3);
        Assert.Equal(right, heard[^1], 3);
    }

    [Fact]
    public void A_loop_has_no_gap_a_crowd_does_not_clip_and_a_stop_does_not_click()
    {
        using var loop = new TestLoop();
        var source = Playing();
        source.Loop = true;
        loop.Step();
        // A gap where the clip starts over would show as a sample below 0.49.
        Assert.InRange(Listen(2.5).TakeLast(180_000).Min(), 0.49, 0.51);

        for (var i = 0; i < 5; i++)
            source.PlayOneShot(source.Clip);
        // Six voices at 0.5 add up to 3, yet the peak must stay within 1.
        Assert.InRange(Listen(0.1).Max(), 0.9, 1);

        source.Stop();
        loop.Step();
        var fade = Listen(0.3);
        Assert.InRange(fade[0], 0.9, 1);
        Assert.Equal(0, fade[^1], 3);
    }

    private static AudioSource Playing()
    {
        // Two interleaved channels, hence twice the sample rate for one second.
        var halfForASecond = new AudioClip([.. Enumerable.Repeat((short)(short.MaxValue / 2), WaveFile.SampleRate * 2)]);
        return SceneObject.Create("Source").Add(new AudioSource { Clip = halfForASecond, PlayOnEnable = true });
    }

    private static float[] Listen(double seconds)
    {
        var stereo = new float[(int)(seconds * WaveFile.SampleRate) * 2];
        Audio.Mix(stereo);
        return stereo;
    }
}
