namespace Tarvik.Packer;

/// <summary>Plays a score into interleaved stereo samples at the level it asks for.</summary>
public static class Mixdown
{
    private const int Rate = WaveFile.SampleRate;
    private const double Ceiling = 0.89;
    private const double Inaudible = 0.003;

    // About the time over which the ear judges loudness.
    private const int LoudnessWindow = 2 * Rate / 5;

    public static short[] Render(Score score)
    {
        var mix = Perform(score);
        if (score.Reverb > 0)
            Room.Add(mix, score.Reverb);
        if (score.Loops)
            mix = Wrap(mix, 2 * Frames(score.Length));

        var gain = Math.Min(Math.Pow(10, score.Level / 20) / Loudness(mix), Ceiling / mix.Max(Math.Abs));
        if (!score.Loops)
            mix = Trim(mix, Inaudible / gain);

        return Array.ConvertAll(mix, sample => (short)Math.Round(sample * gain * short.MaxValue));
    }

    private static float[] Perform(Score score)
    {
        // Seeded, so that a score always gives the same bytes.
        var random = new Random(1);
        var tones = new Dictionary<(Instrument, Note), float[]>();
        float[] Sound(ScoreEvent e) => e.Instrument is Tone
            ? tones[(e.Instrument, e.Note)] = tones.GetValueOrDefault((e.Instrument, e.Note)) ?? e.Instrument.Play(e.Note, random)
            : e.Instrument.Play(e.Note, random);

        var played = score.Events.Select(e => (Event: e, Start: Frames(e.Start), Samples: Sound(e))).ToArray();
        var mix = new float[2 * (played.Max(note => note.Start + note.Samples.Length) + Frames(Room.EchoTime))];
        foreach (var (e, start, samples) in played)
        {
            var (right, left) = Math.SinCos((e.Pan + 1) * Math.PI / 4);
            for (var i = 0; i < samples.Length; i++)
            {
                mix[2 * (start + i)] += (float)(samples[i] * e.Gain * left);
                mix[2 * (start + i) + 1] += (float)(samples[i] * e.Gain * right);
            }
        }

        return mix;
    }

    /// <summary>Lays what rings past the end over the beginning, just as it would sound on the second time round.</summary>
    private static float[] Wrap(float[] mix, int length)
    {
        var loop = new float[length];
        for (var i = 0; i < mix.Length; i++)
            loop[i % length] += mix[i];

        return loop;
    }

    private static float[] Trim(float[] mix, double threshold)
    {
        var trimmed = mix[..((Array.FindLastIndex(mix, sample => Math.Abs(sample) > threshold) / 2 + 1) * 2)];
        var fade = Math.Min(trimmed.Length, Rate / 25);
        for (var i = 0; i < fade; i++)
            trimmed[^(i + 1)] *= (float)i / fade;

        return trimmed;
    }

    /// <summary>The root mean square of the loudest stretch.</summary>
    private static double Loudness(float[] mix)
    {
        double energy = 0, highest = 0;
        for (var i = 0; i < mix.Length; i++)
        {
            energy += mix[i] * mix[i] - (i >= LoudnessWindow ? mix[i - LoudnessWindow] * mix[i - LoudnessWindow] : 0);
            highest = Math.Max(highest, energy);
        }

        return Math.Sqrt(highest / LoudnessWindow);
    }

    private static int Frames(double seconds) => (int)Math.Round(seconds * Rate);
}
