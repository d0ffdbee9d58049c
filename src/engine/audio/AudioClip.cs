namespace Tarvik.Engine;

/// <summary>A sound in memory: interleaved stereo at <see cref="WaveFile.SampleRate"/>.</summary>
public sealed class AudioClip(short[] samples) : Asset
{
    /// <summary>In seconds.</summary>
    public float Length => (float)Frames / WaveFile.SampleRate;

    internal short[] Samples => samples;

    internal int Frames => samples.Length / WaveFile.Channels;

    public static AudioClip Silence(double seconds) => new(new short[(int)(seconds * WaveFile.SampleRate) * WaveFile.Channels]);
}
