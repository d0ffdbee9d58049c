namespace Tarvik.Engine;

/// <summary>
/// All that is sounding. A host with an audio device pulls the mix from here; without one the game runs the same, in silence.
/// </summary>
public static class Audio
{
    private const float Ceiling = 0.97f;
    private const float LimiterRecovery = 1f / (0.2f * WaveFile.SampleRate);

    // Changed only on the loop and under the lock, so the loop may read it freely.
    private static readonly List<Voice> s_voices = [];
    private static readonly Lock s_lock = new();
    private static float s_limiter = 1;

    static Audio()
    {
        Loop.Hook(Phase.EndOfFrame, Advance);
        Loop.Stopped += () =>
        {
            lock (s_lock)
                s_voices.Clear();

            (Paused, Started) = (false, null);
        };
    }

    /// <summary>Raised for every clip that begins, for tools and tests that cannot listen.</summary>
    public static event Action<AudioClip>? Started;

    /// <summary>Set by a host that has no device, before anything loads: clips then keep their length and not their samples.</summary>
    public static bool IsSilent { get; set; }

    /// <summary>Holds every source but those that ignore it.</summary>
    public static bool Paused { get; set; }

    /// <summary>Fills a buffer with interleaved stereo at <see cref="WaveFile.SampleRate"/>. Safe on the device's thread.</summary>
    public static void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (s_lock)
        {
            foreach (var voice in s_voices)
                voice.MixInto(stereo);
        }

        // A shower of coins turns the whole mix down for a moment instead of clipping.
        for (var i = 0; i < stereo.Length; i += 2)
        {
            var peak = Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1]));
            s_limiter = Math.Min(Math.Min(s_limiter + LimiterRecovery, 1), Ceiling / peak);
            stereo[i] *= s_limiter;
            stereo[i + 1] *= s_limiter;
        }
    }

    internal static Voice Start(Voice voice)
    {
        voice.Advance(0);
        lock (s_lock)
            s_voices.Add(voice);

        Started?.Invoke(voice.Clip);
        return voice;
    }

    internal static bool HasVoiceOf(AudioSource source)
    {
        foreach (var voice in s_voices)
        {
            if (voice.Source == source && !voice.HasEnded)
                return true;
        }

        return false;
    }

    internal static void StopVoicesOf(AudioSource source)
    {
        foreach (var voice in s_voices)
        {
            if (voice.Source == source)
                voice.Stop();
        }
    }

    private static void Advance()
    {
        lock (s_lock)
        {
            foreach (var voice in s_voices)
                voice.Advance(Time.UnscaledDelta);

            s_voices.RemoveAll(static voice => voice.IsSpent);
        }
    }
}
