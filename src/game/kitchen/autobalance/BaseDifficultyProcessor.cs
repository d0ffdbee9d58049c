using Brasko.Core.Controller.Kitchen;

namespace Brasko.Core.Controller.Autobalance;

/// <summary>Gives a starting level its difficulty, and records what a win says about the player.</summary>
/// <param name="kitchens">Tells which levels list no orders of their own, and so are generated.</param>
public abstract class BaseDifficultyProcessor(AutobalanceController owner, KitchenController kitchens)
{
    /// <summary>The result for the generated level that started last.</summary>
    public DifficultyGenResult? LastDifficulty { get; private set; }

    protected AutobalanceController Owner => owner;

    public void OnLevelStart(LevelId level)
    {
        if (GetLevelInfo(level) is { } info && IsLevelEligibleForAutobalance(info))
            LastDifficulty = GenerateDifficulty(level);
    }

    /// <summary>A win stores the level's difficulty less a step for every failed attempt. Losses count only in that way.</summary>
    public void OnLevelFinish(LevelId level, LevelFinishReason finishReason, bool boosterUsed, int attemptsCount)
    {
        if (finishReason != LevelFinishReason.LevelWon || Owner.DifficultyMode != DifficultyMode.Normal)
            return;
        if (GetLevelInfo(level) is not { } info || !IsLevelEligibleForAutobalance(info))
            return;

        // Winning an easy or a boosted level at the first try shows nothing.
        if (attemptsCount == 1 && (info.Steps < 0 || boosterUsed))
            return;
        if (Owner.GetOrCreateState(level.RestaurantName) is not { } state || GetBalance(level) is not { } balance)
            return;

        var steps = info.Steps - GetStepsHandicap(info, balance) - attemptsCount + 1;
        var baseDifficulty = LastDifficulty?.BaseDifficulty ?? DifficultyGenResult.DefaultDifficulty;
        var earned = MathF.Max(balance.DifficultyStepSize * steps + baseDifficulty, balance.DifficultyMin);

        // An unset parameter gives NaN, which would stay in the save and spoil every later average.
        if (float.IsFinite(earned))
            state.SaveDifficultyValue(earned, balance.SavedSteps);
    }

    public DifficultyGenResult? GenerateDifficulty(LevelId level)
    {
        if (Owner.GetOrCreateState(level.RestaurantName) is not { } state
            || GetBalance(level) is not { } balance
            || GetLevelInfo(level) is not { } info)
        {
            Log.TraceException(
                new NullReferenceException($"BaseDifficultyProcessor.GenerateDifficulty: cannot find config for level {level}"));
            return null;
        }

        var baseDifficulty = Owner is { DifficultyMode: DifficultyMode.PerLevelOnly, OverrideDifficulty: > 0 }
            ? Owner.OverrideDifficulty
            : state.GetDifficulty(GetInitDifficulty());
        var value = info.OverrideDifficulty >= 0
            ? info.OverrideDifficulty
            : balance.DifficultyStepSize * (info.Steps - GetStepsHandicap(info, balance)) + baseDifficulty;
        var max = info.DifficultyGrade == DifficultyGrade.SuperHard
            ? balance.DifficultyMax + balance.DifficultyStepSize * balance.SuperhardOffset
            : balance.DifficultyMax;
        return new DifficultyGenResult(level, Maths.Clamp(value, balance.DifficultyMin, max), baseDifficulty, EffectiveLevelAttempts: 0);
    }

    /// <summary>The difficulty of a restaurant in which nothing has been won yet.</summary>
    protected abstract float GetInitDifficulty();

    private LevelInfo? GetLevelInfo(LevelId level) => kitchens.GetLevelInfoById(level);

    private static bool IsLevelEligibleForAutobalance(LevelInfo info) => info.Orders.Count == 0;

    private static int GetStepsHandicap(LevelInfo info, AutobalanceInfo balance) => info.TargetInfo?.Type switch
    {
        LevelTarget.dish => info.IsTimed ? balance.StepsHandicapDishesTime : balance.StepsHandicapDishes,
        LevelTarget.like => info.IsTimed ? balance.StepsHandicapLikesTime : balance.StepsHandicapLikes,
        LevelTarget.money => info.IsTimed ? balance.StepsHandicapMoneyTime : balance.StepsHandicapMoney,
        _ => 0,
    };

    private AutobalanceInfo? GetBalance(LevelId level) => Owner.GetAutobalanceInfo(level.RestaurantName)?.MergedInfo;
}
