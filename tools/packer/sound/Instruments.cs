/*
 * Maps instrument names to ready-made Instrument records: a Tone is built from partials, a Noise
 * from its settings alone. Find hands out the record for a name, and its Play turns a note into
 * samples; the base record offers the envelope and the length that follow from Attack and Release.
 * Harmonics and String only compute lists of partials while the table is built, which happens
 * once. The records are shared, and scores may be converted on several threads at once, so an
 * instrument must keep no state between notes.
 */
namespace Tarvik.Packer;

/// <summary>The instruments that scores can name.</summary>
public static class Instruments
{
    /// <summary>
    /// A partial is written as its multiple of the pitch, its strength and its decay. The fifth of
    /// "harp" gets no strength, as 5 x 0.4 is whole and the sine is 0 there, and a decay of 0.5 /
    /// 5^0.85 = 0.13. What an entry leaves out falls back to Instrument: 440 Hz, an attack of 0.002
    /// seconds and no release. Without a release, as for "marimba" or "harp", Envelope adds no fade
    /// after the note; with one, as for "keys", Silence gives a note of 1 second room for about
    /// 1.14 seconds at most. A repeated name would silently replace the earlier entry.
    /// </summary>
    private static readonly Dictionary<string, Instrument> s_all = new()
    {
        // Struck: they ring for their own time, whatever the note's length.
        ["marimba"] = new Tone(new(1, 1, 0.26), new(3.97, 0.3, 0.06), new(9.5, 0.07, 0.02)),
        ["glock"] = new Tone(new(1, 1, 0.45), new(2.76, 0.18, 0.16), new(5.4, 0.06, 0.06), new(8.93, 0.02, 0.03)),
        ["steelpan"] = new Tone(new(1, 1, 0.35), new(2, 0.7, 0.25), new(3.01, 0.3, 0.14), new(4.03, 0.12, 0.08)) { Bloom = 0.006 },
        ["bell"] = new Tone(new(1, 0.7, 0.45), new(1.003, 0.4, 0.5), new(2.32, 0.35, 0.25), new(4.25, 0.18, 0.12), new(6.63, 0.07, 0.05)),
        ["coin"] = new Tone(new(1, 1, 0.11), new(1.52, 0.45, 0.07), new(2.37, 0.35, 0.05), new(3.1, 0.15, 0.03)) { DefaultPitch = 2600 },
        ["plate"] = new Tone(new(1, 1, 0.05), new(1.71, 0.7, 0.04), new(2.9, 0.4, 0.025), new(4.3, 0.2, 0.015)) { DefaultPitch = 1250 },
        ["tin"] = new Tone(new(1, 0.7, 0.11), new(1.47, 0.6, 0.1), new(2.09, 0.5, 0.08), new(2.56, 0.4, 0.07), new(3.39, 0.3, 0.05),
            new(4.93, 0.2, 0.04), new(7.2, 0.1, 0.02))
        { DefaultPitch = 260 },
        ["wood"] = new Tone(new(1, 1, 0.025), new(2.57, 0.4, 0.012), new(4.1, 0.15, 0.006)) { DefaultPitch = 900, Attack = 0.001 },
        ["pop"] = new Tone(new(1, 1, 0.04), new(2, 0.14, 0.02), new(3, 0.04, 0.01)) { DefaultPitch = 600, Attack = 0.004 },
        ["kick"] = new Tone(new(1, 1, 0.075), new(2.3, 0.15, 0.02)) { DefaultPitch = 56, Thump = 1.6 },
        ["tom"] = new Tone(new(1, 1, 0.09), new(1.59, 0.35, 0.04), new(2.3, 0.2, 0.025)) { DefaultPitch = 190, Thump = 0.3 },

        // Plucked and keyed: damped when the note ends.
        ["guitar"] = new Tone(String(14, pluckedAt: 0.21, decay: 0.75)) { Release = 0.07, Attack = 0.003 },
        ["harp"] = new Tone(String(7, pluckedAt: 0.4, decay: 0.5)) { Attack = 0.003 },
        ["pizz"] = new Tone(String(8, pluckedAt: 0.3, decay: 0.13)) { Attack = 0.005, Chorus = 0.004 },
        ["bass"] = new Tone(new(1, 1, 0.7), new(2, 0.6, 0.4), new(3, 0.28, 0.22), new(4, 0.13, 0.12), new(5, 0.06, 0.07))
        { Attack = 0.007, Release = 0.06, Thump = 0.02 },
        ["keys"] = new Tone(new(1, 1, 1.2), new(2, 0.35, 0.6), new(3, 0.13, 0.3), new(4, 0.06, 0.2), new(7, 0.04, 0.05))
        { Attack = 0.004, Release = 0.14, Chorus = 0.0012 },
        ["vibes"] = new Tone(new(1, 1, 0.9), new(4, 0.16, 0.25), new(10, 0.02, 0.06)) { Release = 0.35, Chorus = 0.003 },

        // Blown and bowed: they hold.
        ["flute"] = new Tone(Harmonics(1, 0.26, 0.11, 0.03, 0.015)) { Attack = 0.04, Release = 0.08, Vibrato = 0.005, Bloom = 0.01 },
        ["whistle"] = new Tone(Harmonics(1, 0.04, 0.01)) { Attack = 0.03, Release = 0.07, Vibrato = 0.009, Thump = -0.04 },
        ["clarinet"] = new Tone(Harmonics(0.9, 0.05, 0.42, 0.05, 0.2, 0.03, 0.07))
        { Attack = 0.03, Release = 0.06, Vibrato = 0.002, Bloom = 0.005 },
        ["accordion"] = new Tone(Harmonics(0.7, 0.45, 0.38, 0.2, 0.16, 0.09, 0.07, 0.03)) { Attack = 0.03, Release = 0.06, Chorus = 0.005 },
        ["brass"] = new Tone(Harmonics(0.6, 0.5, 0.4, 0.28, 0.18, 0.11, 0.06, 0.03, 0.015))
        { Attack = 0.02, Release = 0.09, Vibrato = 0.004, Bloom = 0.009, Thump = -0.03 },
        ["strings"] = new Tone(Harmonics(0.8, 0.4, 0.22, 0.12, 0.07, 0.03))
        { Attack = 0.25, Release = 0.45, Chorus = 0.004, Vibrato = 0.002 },

        // Noise: the pitch is the centre of its band.
        ["hat"] = new Noise { DefaultPitch = 9000, Sharpness = 1.6, Decay = 0.018, Attack = 0.001 },
        ["shaker"] = new Noise { DefaultPitch = 6500, Sharpness = 1.8, Decay = 0.025, Attack = 0.018 },
        ["snare"] = new Noise { DefaultPitch = 2400, Sharpness = 0.6, Decay = 0.05 },
        ["snap"] = new Noise { DefaultPitch = 1900, Sharpness = 2.5, Decay = 0.02, Attack = 0.001 },
        ["cymbal"] = new Noise { DefaultPitch = 7500, Sharpness = 1.2, Decay = 0.4, Attack = 0.004 },
        ["whoosh"] = new Noise { DefaultPitch = 1200, Sharpness = 2.2, Swells = true, Release = 0.01 },
        ["steam"] = new Noise { DefaultPitch = 4500, Sharpness = 1.4, Attack = 0.12, Release = 0.12 },
        ["sizzle"] = new Noise { DefaultPitch = 5200, Hiss = 0.22, Sharpness = 1.1, Grains = 260, Attack = 0.1, Release = 0.1 },
        ["crunch"] = new Noise { DefaultPitch = 2000, Hiss = 0.2, Grains = 420, GrainPeriods = 2, Attack = 0.01, Release = 0.05 },
        ["water"] = new Noise
        { DefaultPitch = 900, Hiss = 0.09, Grains = 110, GrainPeriods = 9, GrainRise = 0.12, Attack = 0.08, Release = 0.08 },
        ["boil"] = new Noise
        { DefaultPitch = 380, Hiss = 0.04, Grains = 24, GrainPeriods = 8, GrainRise = 0.2, Attack = 0.1, Release = 0.1 },
    };

    /// <summary>
    /// Built from the table's keys, so a new instrument shows up here without further change.
    /// </summary>
    public static string Names => string.Join(", ", s_all.Keys);

    /// <summary>
    /// The match is exact and heeds case, so "Harp" finds nothing. An unknown name gives null
    /// rather than an exception, and the caller has to test for it.
    /// </summary>
    public static Instrument? Find(string name) => s_all.GetValueOrDefault(name);

    /// <summary>
    /// The position gives the harmonic, counted from 1: for "clarinet" the odd ones (0.9, 0.42,
    /// 0.2, 0.07) stand above their even neighbours (0.05, 0.05, 0.03). To leave one out, pass 0 in
    /// its place, or the later ones all move down by one. No decay is given here, unlike in String.
    /// </summary>
    private static Partial[] Harmonics(params double[] strengths) => [.. strengths.Select((strength, i) => new Partial(i + 1, strength))];

    /// <summary>Where a string is plucked decides which harmonics sound, and the higher ones die first.</summary>
    private static Partial[] String(int count, double pluckedAt, double decay) =>
    [
        .. Enumerable.Range(1, count)
        .Select(n => new Partial(n, Math.Sin(Math.PI * n * pluckedAt) / Math.Pow(n, 1.3), decay / Math.Pow(n, 0.85))),
    ];
}
