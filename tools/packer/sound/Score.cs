namespace Tarvik.Packer;

/// <summary>One sounding note. Times are in seconds and pitches in hertz; the pitch glides to the end pitch over the duration.</summary>
public readonly record struct Note(double Duration, double Pitch, double EndPitch)
{
    public double PitchAt(double time) => Pitch == EndPitch ? Pitch : Pitch * Math.Pow(EndPitch / Pitch, Math.Min(time / Duration, 1));
}

/// <summary>A note with its place in time and in the mix.</summary>
public readonly record struct ScoreEvent(Instrument Instrument, Note Note, double Start, double Gain, double Pan);

/// <summary>A piece of music or a sound effect, ready to be played.</summary>
/// <param name="Length">Seconds up to the end of the longest track. A loop is exactly this long; anything else rings on.</param>
/// <param name="Level">The loudness of the loudest passage, in decibels below full scale.</param>
/// <param name="Reverb">The share of the room in the sound, from 0 to 1.</param>
public sealed record Score(IReadOnlyList<ScoreEvent> Events, double Length, bool Loops, double Level, double Reverb);
