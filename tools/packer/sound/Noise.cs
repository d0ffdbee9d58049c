namespace Tarvik.Packer;

/// <summary>A band of noise around the note's pitch, with optional grains in it: cymbals, air, frying fat, running water.</summary>
public sealed record Noise : Instrument
{
    private const double DecaysToSilence = 7;
    private const double HighestCentre = 11000;

    /// <summary>The strength of the steady noise.</summary>
    public double Hiss { get; init; } = 1;

    /// <summary>The band's centre over its width; higher values sound more pitched.</summary>
    public double Sharpness { get; init; } = 0.8;

    /// <summary>The seconds in which the sound falls to 1/e.</summary>
    public double Decay { get; init; } = double.PositiveInfinity;

    /// <summary>Rises and falls over the note's length, like something that passes by.</summary>
    public bool Swells { get; init; }

    /// <summary>Tiny ringing events per second, at random pitches within an octave of the note's.</summary>
    public double Grains { get; init; }

    /// <summary>The periods in which a grain falls to 1/e: one or two make a crackle, ten a drop of water.</summary>
    public double GrainPeriods { get; init; } = 1.5;

    /// <summary>How much a grain's pitch rises while it falls to 1/e, as a bubble's does on its way up.</summary>
    public double GrainRise { get; init; }

    public override float[] Play(Note note, Random random)
    {
        var samples = Silence(note, Decay * DecaysToSilence);
        AddHiss(samples, note, random);
        for (var i = 0; i < Grains * samples.Length * Step; i++)
            AddGrain(samples, note, random);

        for (var i = 0; i < samples.Length; i++)
        {
            var time = i * Step;
            var swell = Swells ? Math.Pow(Math.Sin(Math.PI * Math.Min(time / note.Duration, 1)), 2) : 1;
            samples[i] *= (float)(Envelope(note, time) * Math.Exp(-time / Decay) * swell);
        }

        return samples;
    }

    // A state-variable band-pass, which stays stable while its centre moves.
    private void AddHiss(float[] samples, Note note, Random random)
    {
        double band = 0, low = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var centre = Math.Min(note.PitchAt(i * Step), HighestCentre);
            var g = Math.Tan(Math.PI * centre * Step);
            var passed = (band + g * (random.NextDouble() * 2 - 1 - low)) / (1 + g * (g + 1 / Sharpness));
            band = 2 * passed - band;
            low += 2 * g * passed;

            // A narrow or low band holds little of the noise's power, which this makes up for.
            samples[i] = (float)(Hiss * passed * Math.Sqrt(4000 / (centre * Sharpness)));
        }
    }

    private void AddGrain(float[] samples, Note note, Random random)
    {
        var start = random.Next(samples.Length);
        var pitch = Math.Min(note.PitchAt(start * Step) * Math.Pow(2, random.NextDouble() * 2 - 1), HighestCentre);
        var decay = GrainPeriods / pitch;
        var strength = Math.Pow(random.NextDouble(), 2);
        for (var i = 0; start + i < samples.Length && i * Step < decay * DecaysToSilence; i++)
        {
            var time = i * Step;
            var phase = Math.Tau * pitch * time * (1 + GrainRise * time / decay / 2);
            samples[start + i] += (float)(strength * Math.Sin(phase) * Math.Exp(-time / decay) * Math.Min(time * pitch, 1));
        }
    }
}
