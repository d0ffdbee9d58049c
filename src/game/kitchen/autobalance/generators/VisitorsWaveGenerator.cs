namespace Brasko.Core.Controller.Autobalance;

/// <summary>Shapes the delays between arrivals: a swell (type 1), a rush in the last third (type 2), or both (type 3).</summary>
public sealed class VisitorsWaveGenerator(
    BalanceRandomGenerator random, float denOrder, float denSec, float spawn, BalanceConfigProvider config)
{
    private const int Swell = 1;
    private const int Rush = 2;
    private const int SwellAndRush = 3;

    public int WaveType { get; private set; }

    /// <summary>The delay in seconds after each visitor.</summary>
    public List<float> Spawns { get; private set; } = [];

    public void InitWave(int visitors, bool isSecondTry)
    {
        var third = visitors / 3f;
        var amplitude = GetAmplitude();
        var swell = new WaveInfo(amplitude, MathF.PI / third, (float)(2 * third * random.NextDouble() - 1), 0);
        var rush = new WaveInfo(amplitude, 1, third - visitors, amplitude);
        WaveType = isSecondTry ? Rush : random.Range(Swell, SwellAndRush + 1);
        Spawns = [.. Enumerable.Range(0, visitors).Select(x => (Height(x) + 1) * spawn)];

        float Height(int x) => WaveType switch
        {
            Swell => swell.ValueAt(x, Math.Sin),
            Rush => rush.ValueAt(x, Math.Tanh),
            _ => swell.ValueAt(x, Math.Sin) + rush.ValueAt(x, Math.Tanh),
        };
    }

    /// <summary>Stretches the delays so that the arrivals fill a level clock of <paramref name="time"/> seconds.</summary>
    public void WaveNormalization(float time, float firstSpawn)
    {
        var scale = time / (Spawns.Sum() + firstSpawn + config.SpawnBlockTime.Sec);
        Spawns = Spawns.ConvertAll(delay => delay * scale);
    }

    /// <summary>Never above 0: a wave is measured by how much it shortens the delays.</summary>
    private float GetAmplitude()
    {
        var waveSpawn = denOrder / (config.AutobalanceInfo.MergedInfo.WaveHeightCoeff * denSec);
        var amplitude = MathF.Min((waveSpawn - spawn) / (3 * spawn), 0);
        if (float.IsFinite(amplitude))
            return amplitude;

        // With delays of NaN no second visitor would ever come.
        Log.TraceError(BraskoLogTag.Autobalance, "VisitorsWaveGenerator.InitWave: wave_height_coeff is not usable");
        return 0;
    }

    private readonly record struct WaveInfo(float A, float B, float C, float D)
    {
        public float ValueAt(int x, Func<double, double> shape) => (float)(A * shape(B * (C + x)) + D);
    }
}
