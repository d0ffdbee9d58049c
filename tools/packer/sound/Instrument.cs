namespace Tarvik.Packer;

/// <summary>A way of turning one note into mono samples that begin and end in silence.</summary>
public abstract record Instrument
{
    protected const double Step = 1.0 / WaveFile.SampleRate;

    /// <summary>The pitch of the note "x", in hertz.</summary>
    public double DefaultPitch { get; init; } = 440;

    /// <summary>Seconds to full strength.</summary>
    public double Attack { get; init; } = 0.002;

    /// <summary>Seconds to silence once the note is over. Without one it rings until it has died away.</summary>
    public double? Release { get; init; }

    public abstract float[] Play(Note note, Random random);

    /// <summary>Room for a note that would ring for <paramref name="ring"/> seconds if left alone.</summary>
    protected float[] Silence(Note note, double ring) => new float[(int)(Math.Min(note.Duration + Release ?? ring, ring) / Step) + 1];

    /// <summary>Quarter sine waves: where a release overlaps an attack as long, as in a loop of noise, the power stays even.</summary>
    protected double Envelope(Note note, double time)
    {
        var rise = time < Attack ? time / Attack : 1;
        var fall = Release is { } release && time > note.Duration ? Math.Max(0, 1 - (time - note.Duration) / release) : 1;
        return rise * fall == 1 ? 1 : Math.Sin(rise * Math.PI / 2) * Math.Sin(fall * Math.PI / 2);
    }
}
