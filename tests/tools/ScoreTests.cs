namespace Tarvik.Packer.Tests;

public sealed class ScoreTests
{
    [Fact]
    public void Notes_get_their_times_and_pitches()
    {
        var score = ScoreReader.Read("", "tempo 60\nswing 0.1\nphrase p A4:.5 r\ntrack harp @p @p^12 A3+C#4:2 | A4>A5:1/3*2");

        Assert.Equal([0, 1, 2, 2, 4, 4.4], score.Events.Select(e => Math.Round(e.Start, 3)));
        Assert.Equal([440, 880, 220, 277, 440, 440], score.Events.Select(e => Math.Round(e.Note.Pitch)));
        Assert.Equal((0.6, 880), (score.Events[0].Note.Duration, score.Events[^1].Note.EndPitch));
    }

    [Fact]
    public void Every_instrument_starts_and_ends_in_silence_and_is_heard_in_between()
    {
        foreach (var instrument in Instruments.Names.Split(", "))
        {
            var samples = Render($"track {instrument} x");

            Assert.True(Math.Abs(samples[0]) < 100 && Math.Abs(samples[^1]) < 100, $"{instrument} clicks");
            Assert.True(samples.Max() is > 3000 and < 30000, $"{instrument} peaks at {samples.Max()}");
        }
    }

    [Fact]
    public void A_loop_has_its_exact_length_and_level_and_joins_without_a_step()
    {
        var samples = Render("loop\nlevel -20\ntrack strings A3:4\ntrack harp gain=0.2 r:3.9 A3:.1");
        var left = samples.Where((_, i) => i % 2 == 0).ToArray();

        Assert.Equal(2 * WaveFile.SampleRate, left.Length);
        Assert.InRange(10 * Math.Log10(samples.Average(s => (double)s * s) / short.MaxValue / short.MaxValue), -25, -20);
        Assert.InRange(Math.Abs(left[0] - left[^1]), 0, left.Zip(left.Skip(1), (a, b) => Math.Abs(a - b)).Max());
        Assert.Contains(left[..200], sample => sample > 1000);
    }

    private static short[] Render(string text) => Mixdown.Render(ScoreReader.Read("", text));
}
