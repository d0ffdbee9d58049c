namespace Brasko.Core.Controller.Autobalance;

/// <summary>Turns an order mix into the level that is played: its orders, its clock and the delays between arrivals.</summary>
public sealed class LevelParamsGenerator(BalanceConfigProvider config, IAutobalanceSettings settings, DenSecGeneratorResult density)
{
    private const float ComputedDensity = -1;
    private const int SecondTry = 2;

    /// <summary>Null when the balance allows no orders. The steps share one random source, so their order decides the level.</summary>
    public LevelParamsGeneratorResult? Generate()
    {
        var level = config.TargetLevelInfo ?? new LevelInfo();
        var random = new BalanceRandomGenerator(config.TargetLevelId);
        var denOrder = Maths.Approximately(level.DensityOrder, ComputedDensity) ? GetDenOrderRaw(random) : level.DensityOrder;
        if (new OrdersGenerator(random, config, denOrder, CalcTipsLevel(level), density).Generate() is not var (totalPrice, orders))
        {
            Log.TraceError(BraskoLogTag.Autobalance, "LevelParamsGenerator.Generate: Orders generator result is empty");
            return null;
        }

        var spawn = level.Spawn.IsZero ? denOrder / density.DenSec : level.Spawn.Sec;
        var timer = level.IsTimed ? spawn * orders.Count + config.SpawnBlockTime.Sec : 0;
        var wave = new VisitorsWaveGenerator(random, denOrder, density.DenSec, spawn, config);
        wave.InitWave(orders.Count, isSecondTry: settings.AttemptCount == SecondTry);
        if (level.IsTimed)
            wave.WaveNormalization(timer, firstSpawn: spawn);

        return new LevelParamsGeneratorResult(timer, totalPrice, spawn, wave.Spawns, orders, denOrder, wave.WaveType);
    }

    // Not from the level's own random source: a range of tips is meant to differ between attempts.
    private static float CalcTipsLevel(LevelInfo level) =>
        Maths.Approximately(level.MinTips, 0) && level.MaxTips >= 0 ? level.MaxTips : Rng.Range(level.MinTips, level.MaxTips);

    private float GetDenOrderRaw(BalanceRandomGenerator random)
    {
        var info = config.AutobalanceInfo.MergedInfo;
        var mean = (float)(info.DenOrderA + info.DenOrderB * Math.Tanh(info.DenOrderC * (info.DenOrderD - density.DenSec) / Math.PI));
        return Maths.Clamp(mean + config.GetDenOrderVariation(random), 1, OrdersGenerator.MaxDishesPerOrder);
    }
}
