namespace Tarvik.Engine;

/// <summary>A sound in memory: interleaved stereo at <see cref="WaveFile.SampleRate"/>.</summary>
public sealed class AudioClip(short[] samples) : Asset
{
    /// <summary>In seconds.</summary>
    public float Length => (float)Frames / WaveFile.SampleRate;

    /// <summary>Empty when nobody can hear them.</summary>
    internal short[] Samples { get; } = Audio.IsSilent ? [] : samples;

    internal int Frames { get; } = samples.Length / WaveFile.Channels;
}
