namespace Tarvik.Packer;

/// <summary>One sine wave of a tone: its pitch relative to the note's, its strength, and the seconds in which it falls to 1/e.</summary>
public readonly record struct Partial(double Ratio, double Strength, double Decay = double.PositiveInfinity);

/// <summary>A pitched instrument built from sine waves: struck bars and bells, strings, winds and drums.</summary>
public sealed record Tone(params Partial[] Partials) : Instrument
{
    private const double HighestPitch = 15000;
    private const double DecaysToSilence = 7;
    private const double VibratoRate = 5.3;
    private const double VibratoOnset = 0.35;
    private const double ThumpTime = 0.018;

    /// <summary>The depth of the vibrato, as a share of the pitch. It sets in gradually, as a player's does.</summary>
    public double Vibrato { get; init; }

    /// <summary>Doubles the tone with two copies this share of the pitch apart, which makes it shimmer.</summary>
    public double Chorus { get; init; }

    /// <summary>How far above its pitch the tone starts, as a share of it, like a drum skin under the beater.</summary>
    public double Thump { get; init; }

    /// <summary>The seconds by which each further partial lags in the attack, so that the tone opens up like a horn's.</summary>
    public double Bloom { get; init; }

    public override float[] Play(Note note, Random random)
    {
        var samples = Silence(note, Partials.Max(partial => partial.Decay) * DecaysToSilence);
        var phases = Phases(note, samples.Length);
        (double Tuning, double Share)[] voices = Chorus == 0 ? [(1, 1)] : [(1, 0.6), (1 - Chorus, 0.3), (1 + Chorus * 0.83, 0.3)];
        foreach (var (tuning, share) in voices)
        {
            foreach (var (index, partial) in Partials.Index())
            {
                var voiced = partial with { Ratio = partial.Ratio * tuning, Strength = partial.Strength * share };
                if (voiced.Ratio * Math.Max(note.Pitch, note.EndPitch) < HighestPitch)
                    Add(samples, phases, voiced, index * Bloom);
            }
        }

        for (var i = 0; i < samples.Length; i++)
            samples[i] *= (float)Envelope(note, i * Step);

        return samples;
    }

    private double[] Phases(Note note, int count)
    {
        var phases = new double[count];
        for (var i = 1; i < count; i++)
        {
            var time = i * Step;
            var vibrato = Vibrato == 0 ? 0 : Vibrato * Math.Min(time / VibratoOnset, 1) * Math.Sin(Math.Tau * VibratoRate * time);
            var thump = Thump == 0 ? 0 : Thump * Math.Exp(-time / ThumpTime);
            phases[i] = phases[i - 1] + Math.Tau * Step * note.PitchAt(time) * (1 + vibrato + thump);
        }

        return phases;
    }

    private static void Add(float[] samples, double[] phases, Partial partial, double lag)
    {
        var strength = partial.Strength;
        var fade = Math.Exp(-Step / partial.Decay);
        var closed = lag > 0 ? 1.0 : 0;
        var opening = lag > 0 ? Math.Exp(-Step / lag) : 0;
        for (var i = 0; i < samples.Length && Math.Abs(strength) > 1e-4; i++)
        {
            samples[i] += (float)(Math.Sin(phases[i] * partial.Ratio) * strength * (1 - closed));
            strength *= fade;
            closed = closed > 1e-6 ? closed * opening : 0;
        }
    }
}
