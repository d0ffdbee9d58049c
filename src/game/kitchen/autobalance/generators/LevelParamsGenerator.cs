namespace Brasko.Core.Controller.Autobalance;

/// <summary>Turns an order mix into the level that is played: its orders, its clock and the delays between arrivals.</summary>
public sealed class LevelParamsGenerator
{
    private const float ComputedDensity = -1;
    private const int SecondTry = 2;

    private readonly BalanceConfigProvider _config;
    private readonly IAutobalanceSettings _settings;
    private readonly AutobalanceInfo _balanceInfo;
    private readonly DenSecGeneratorResult _denSecGeneratorResult;
    private readonly LevelInfo _level;
    private readonly BalanceRandomGenerator _random;
    private readonly float _denOrder;
    private readonly OrdersGenerator _ordersGenerator;

    /// <summary>The steps share one random source, so the order in which they draw decides the level.</summary>
    public LevelParamsGenerator(BalanceConfigProvider config, IAutobalanceSettings settings, DenSecGeneratorResult density)
    {
        _config = config;
        _settings = settings;
        _balanceInfo = config.AutobalanceInfo.MergedInfo;
        _denSecGeneratorResult = density;
        _level = config.TargetLevelInfo ?? new LevelInfo();
        _random = new BalanceRandomGenerator(config.TargetLevelId);
        var tipsLevel = CalcTipsLevel();
        _denOrder = GetDenOrder(density.DenSec);
        _ordersGenerator = new OrdersGenerator(_random, config, _denOrder, tipsLevel, density);
    }

    /// <summary>Null when the balance allows no orders. Call it once.</summary>
    public LevelParamsGeneratorResult? Generate()
    {
        var denSec = _denSecGeneratorResult.DenSec;
        var spawn = _level.Spawn.IsZero ? GetSpawn(denSec, _denOrder) : _level.Spawn.Sec;
        if (_ordersGenerator.Generate() is not var (totalPrice, orders))
        {
            Log.TraceError(BraskoLogTag.Autobalance, "LevelParamsGenerator.Generate: Orders generator result is empty");
            return null;
        }

        var visitors = orders.Count;
        var timer = _level.IsTimed ? spawn * visitors + _config.SpawnBlockTime.Sec : 0;
        var spawns = GenerateWaveSpawns(
            visitors, _denOrder, denSec, spawn, isSecondTry: _settings.AttemptCount == SecondTry, timer, out var waveType);
        return new LevelParamsGeneratorResult(timer, visitors, totalPrice, spawn, spawns, orders, _denOrder, waveType);
    }

    private static float GetSpawn(float denSec, float denOrder) => denOrder / denSec;

    // Not from the level's own random source: a range of tips is meant to differ between attempts.
    private float CalcTipsLevel() =>
        Maths.Approximately(_level.MinTips, 0) && _level.MaxTips >= 0 ? _level.MaxTips : Rng.Range(_level.MinTips, _level.MaxTips);

    /// <summary>The level's own density when it has one; it then takes no draw from the level's source.</summary>
    private float GetDenOrder(float denSec) =>
        Maths.Approximately(_level.DensityOrder, ComputedDensity) ? GetDenOrderRaw(denSec) : _level.DensityOrder;

    private float GetDenOrderRaw(float denSec)
    {
        var mean = (float)(_balanceInfo.DenOrderA
            + _balanceInfo.DenOrderB * Math.Tanh(_balanceInfo.DenOrderC * (_balanceInfo.DenOrderD - denSec) / Math.PI));
        return Maths.Clamp(mean + _config.GetDenOrderVariation(_random), 1, OrdersGenerator.MaxDishesPerOrder);
    }

    private List<float> GenerateWaveSpawns(
        int visitors, float denOrder, float denSec, float spawn, bool isSecondTry, float timer, out int waveType)
    {
        var wave = new VisitorsWaveGenerator(_random, denOrder, denSec, spawn, _config);
        wave.InitWave(visitors, isSecondTry);
        waveType = wave.WaveType;
        if (_level.IsTimed)
            wave.WaveNormalization(timer, firstSpawn: spawn);
        return [.. Enumerable.Range(0, visitors).Select(wave.GetSpawn)];
    }
}
