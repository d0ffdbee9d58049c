using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Core.Controller.Autobalance;

namespace Brasko.Manager.Kitchen;

/// <summary>
/// The content of the scene's level: its clock, orders and arrivals, as configured or else generated for the player.
/// A level that cannot be generated is empty.
/// </summary>
public sealed class AutobalanceManager : BaseManager<AutobalanceManager>
{
    private readonly BalanceConfigProvider _config;

    /// <param name="difficulty">Scales the clock of a level with fixed orders.</param>
    public AutobalanceManager(LevelId levelId, AutobalanceController autobalance, DifficultyController difficulty)
    {
        _config = autobalance.GetBalanceConfigProvider(levelId);
        if (IsAutobalanceLevel())
            Generate(autobalance.GetSettings());
        else if (_config.TargetLevelInfo is { } level)
            FillStaticBalance(level, difficulty.GetInfo(_config.TargetLevelId.RestaurantName));
    }

    /// <summary>0 for a level with fixed orders.</summary>
    public float Difficulty { get; private set; }

    /// <summary>The planned dishes per second; 0 for a level with fixed orders.</summary>
    public float DenSec { get; private set; }

    public TimeDelta Timer { get; private set; }

    /// <summary>One per visitor, in the order of arrival.</summary>
    public IReadOnlyList<LevelOrderInfo> Orders { get; private set; } = [];

    /// <summary>The seconds between one arrival and the next.</summary>
    public IReadOnlyList<float> Spawns { get; private set; } = [];

    public LevelParamsGeneratorResult? LevelParamsGeneratorResult { get; private set; }

    public bool IsAutobalanceLevel() => _config.TargetLevelInfo is { Orders.Count: 0 };

    private void FillStaticBalance(LevelInfo level, DifficultyModifierInfo? modifier)
    {
        Timer = level.Time * (modifier?.TimeCoefficient ?? 1);
        Orders = level.Orders;
        Spawns = level.Orders.ConvertAll(_ => level.Spawn.Sec);
    }

    private void Generate(IAutobalanceSettings settings)
    {
        Difficulty = settings.Difficulty;
        var density = new DenSecGenerator(_config, enableDebugOutput: !Configs.IsProd).Generate(Difficulty);
        DenSec = density.DenSec;
        LevelParamsGeneratorResult = new LevelParamsGenerator(_config, settings, density).Generate();
        if (LevelParamsGeneratorResult is not { } result)
            return;

        Log.Trace(BraskoLogTag.Autobalance, $"{_config.TargetLevelId}: {result}");
        Timer = TimeDelta.FromSec(result.Timer);
        Orders = result.Orders;
        Spawns = result.VisitorSpawns;
    }
}
