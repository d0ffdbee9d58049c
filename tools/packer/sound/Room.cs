namespace Tarvik.Packer;

/// <summary>A small warm room: a ring of delay lines that feed one another, each losing its highs on every round.</summary>
public static class Room
{
    /// <summary>The seconds in which the echo falls by 60 decibels.</summary>
    public const double EchoTime = 1.3;

    private const float Dullness = 0.45f;
    private const float RumbleCut = 0.03f;

    // Primes, so that the echoes never line up into a pitch.
    private static readonly int[] s_delays = [887, 1109, 1327, 1601, 1867, 2143, 2467, 2819];

    public static void Add(float[] stereo, double amount)
    {
        var lines = Array.ConvertAll(s_delays, length => new float[length]);
        var losses = Array.ConvertAll(s_delays, length => (float)Math.Pow(0.001, length / (EchoTime * WaveFile.SampleRate)));
        var heard = new float[s_delays.Length];
        var rumble = 0f;
        for (var frame = 0; frame < stereo.Length / 2; frame++)
        {
            var dry = (stereo[2 * frame] + stereo[2 * frame + 1]) / 2;
            rumble += (dry - rumble) * RumbleCut;

            var sum = 0f;
            for (var i = 0; i < lines.Length; i++)
            {
                heard[i] = lines[i][frame % s_delays[i]] * losses[i] * (1 - Dullness) + heard[i] * Dullness;
                sum += heard[i];
                stereo[2 * frame + i % 2] += heard[i] * (float)amount * 0.5f;
            }

            // Taking the same share of the sum from each line mixes them without adding energy.
            for (var i = 0; i < lines.Length; i++)
                lines[i][frame % s_delays[i]] = heard[i] - sum * 2 / lines.Length + (i % 4 < 2 ? dry - rumble : rumble - dry);
        }
    }
}
