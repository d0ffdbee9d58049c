/*
 * Checks which audio source the pool gives to a key: a booked source is kept for its key while it
 * waits for a clip, and becomes free for another key once its clip has ended or it is stopped.
 */
using Brasko.Utils.Sound;

namespace Brasko.Tests.App;

/// <summary>The sound manager's sources, apart from any game.</summary>
public sealed class AudioSourcePoolTests
{
    [Fact]
    public void A_source_that_waits_for_its_clip_stays_with_its_key_and_one_that_has_finished_is_handed_on()
    {
        using var loop = new TestLoop();
        var pool = new AudioSourcePool(SceneObject.Create("Sounds"));
        var tick = new AudioClip(new short[WaveFile.SampleRate / 2]);

        var clock = pool.Book("clock");
        var sizzle = pool.Book("sizzle");
        Assert.NotSame(clock, sizzle);

        pool.Play("clock", tick, null, loop: false, ignorePause: false);
        Assert.Equal((true, false), (clock.IsPlaying, sizzle.IsPlaying));
        // The clip holds half a second of samples, so one second outlasts it. "bell" then gets the
        // clock's source, and "clock" loses its entry.
        loop.Run(1);
        Assert.Same(clock, pool.Book("bell"));
        Assert.Null(pool.Find("clock"));
        Assert.Same(sizzle, pool.Find("sizzle"));

        pool.Stop("sizzle");
        Assert.Same(sizzle, pool.Book("pour"));
    }
}
