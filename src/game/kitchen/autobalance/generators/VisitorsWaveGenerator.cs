namespace Brasko.Core.Controller.Autobalance;

/// <summary>Shapes the delays between arrivals: a swell (type 1), a rush in the last third (type 2), or both (type 3).</summary>
public sealed class VisitorsWaveGenerator
{
    private const int Swell = 1;
    private const int Rush = 2;
    private const int SwellAndRush = 3;

    private readonly BalanceConfigProvider _config;
    private readonly BalanceRandomGenerator _randomGenerator;
    private readonly float _waveSpawn;
    private readonly float _spawn;
    private WaveInfo _wave1;
    private WaveInfo _wave2;
    private List<float> _spawnWave = [];

    public VisitorsWaveGenerator(
        BalanceRandomGenerator randomGenerator, float denOrder, float denSec, float spawn, BalanceConfigProvider config)
    {
        _config = config;
        _randomGenerator = randomGenerator;
        _waveSpawn = denOrder / (config.AutobalanceInfo.MergedInfo.WaveHeightCoeff * denSec);
        _spawn = spawn;
    }

    public int WaveType { get; private set; }

    public int WaveIndex { get; private set; }

    /// <summary>The delay in seconds after each visitor.</summary>
    public IReadOnlyList<float> Spawns => _spawnWave;

    private float FullWaveTime => _spawnWave.Sum();

    public void InitWave(int visitors, bool isSecondTry)
    {
        var third = visitors / 3f;
        var amplitude = GetAmplitude();
        _wave1 = CalcWave1(third, amplitude);
        _wave2 = CalcWave2(visitors, third, amplitude);
        WaveType = isSecondTry ? Rush : _randomGenerator.Range(Swell, SwellAndRush + 1);
        _spawnWave = [.. Enumerable.Range(0, visitors).Select(x => (Height(x) + 1) * _spawn)];
        WaveIndex = WaveType;
    }

    /// <summary>Stretches the delays so that the arrivals fill a level clock of <paramref name="time"/> seconds.</summary>
    public void WaveNormalization(float time, float firstSpawn)
    {
        var scale = time / (FullWaveTime + firstSpawn + _config.SpawnBlockTime.Sec);
        _spawnWave = _spawnWave.ConvertAll(delay => delay * scale);
    }

    /// <summary>The base delay for an index past the wave.</summary>
    public float GetSpawn(int index) => index >= 0 && index < _spawnWave.Count ? _spawnWave[index] : _spawn;

    /// <summary>A sine over about two thirds of the level, starting at a phase drawn from the level's source.</summary>
    private WaveInfo CalcWave1(float third, float amplitude) =>
        new(amplitude, MathF.PI / third, (float)(2 * third * _randomGenerator.NextDouble() - 1), 0);

    /// <summary>Flat until the last third, then falling towards a shorter delay.</summary>
    private static WaveInfo CalcWave2(int visitors, float third, float amplitude) => new(amplitude, 1, third - visitors, amplitude);

    private float Wave1Value(int x) => _wave1.ValueAt(x, Math.Sin);

    private float Wave2Value(int x) => _wave2.ValueAt(x, Math.Tanh);

    private float Height(int x) => WaveType switch
    {
        Swell => Wave1Value(x),
        Rush => Wave2Value(x),
        _ => Wave1Value(x) + Wave2Value(x),
    };

    /// <summary>Never above 0: a wave is measured by how much it shortens the delays.</summary>
    private float GetAmplitude()
    {
        var amplitude = MathF.Min((_waveSpawn - _spawn) / (3 * _spawn), 0);
        if (float.IsFinite(amplitude))
            return amplitude;

        // With delays of NaN no second visitor would ever come.
        Log.TraceError(BraskoLogTag.Autobalance, "VisitorsWaveGenerator.InitWave: wave_height_coeff is not usable");
        return 0;
    }

    /// <summary>The parameters of A × f(B × (C + x)) + D.</summary>
    private readonly record struct WaveInfo(float A, float B, float C, float D)
    {
        public float ValueAt(int x, Func<double, double> shape) => (float)(A * shape(B * (C + x)) + D);
    }
}
