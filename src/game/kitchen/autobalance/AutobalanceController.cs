using Brasko.Core.Controller.Autobalance;
using Brasko.Core.Controller.Autobalance.Implementations;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

/// <summary>Only the developer menu leaves <see cref="Normal"/>.</summary>
public enum DifficultyMode
{
    Normal = 0,

    /// <summary>Every level gets the override as it is.</summary>
    Fixed = 1,

    /// <summary>The override is the base, to which each level adds its own steps.</summary>
    PerLevelOnly = 2,
}

/// <summary>Adapts each restaurant's difficulty to the player, from the way the last few levels were won.</summary>
public sealed class AutobalanceController : BaseStateController<AutobalanceControllerState, BaseState>
{
    private const int LevelsBeforeAdapting = 2;

    private readonly Dictionary<string, AutobalanceInfoProvider> _autobalanceInfoCache = [];
    private readonly Dictionary<BoosterType, int> _usedBoosters = [];
    private readonly BaseDifficultyProcessor _difficultyProcessor;

    public AutobalanceController(GameState owner) : base(owner) =>
        _difficultyProcessor = new NormalDifficultyProcessor(this, owner.KitchenController);

    /// <summary>The difficulty forced by the developer menu; negative for none.</summary>
    public float OverrideDifficulty { get; private set; } = -1;

    public DifficultyMode DifficultyMode { get; private set; }

    private AutobalanceInfo GlobalInfo => Owner.DefsController.AutobalanceInfo;

    public override void PostLoad()
    {
        base.PostLoad();
        EventManager.Subscribe<LevelStarted>(this, OnLevelStarted);
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
        EventManager.Subscribe<BoosterActivated>(this, OnBoosterUsed);
    }

    public override void TryRefreshConfig() => _autobalanceInfoCache.Clear();

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe<LevelStarted>(OnLevelStarted);
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        EventManager.Unsubscribe<BoosterActivated>(OnBoosterUsed);
    }

    public AutobalanceState? GetState(string stateKey) => State.AutobalanceStates.GetValueOrDefault(stateKey);

    /// <summary>Null only for an empty key.</summary>
    public AutobalanceState? GetOrCreateState(string stateKey) => stateKey.Length == 0 ? null : GetState(stateKey) ?? CreateState(stateKey);

    /// <summary>The generator's parameters for a restaurant; null for an empty key.</summary>
    public AutobalanceInfoProvider? GetAutobalanceInfo(string key)
    {
        if (key.Length == 0)
            return null;

        if (!_autobalanceInfoCache.TryGetValue(key, out var info))
            _autobalanceInfoCache[key] = info = CreateAutobalanceInfo(key);
        return info;
    }

    /// <summary>The restaurant's own parameters over the global ones, built afresh.</summary>
    public AutobalanceInfoProvider CreateAutobalanceInfo(string restName) =>
        new(GlobalInfo, GetKitchenBalanceInfo(restName)?.AutobalanceInfo);

    public BalanceConfigProvider GetBalanceConfigProvider(LevelId level)
    {
        var kitchens = Owner.KitchenController;
        kitchens.TryGetKitchenConfig(level, out var balance);
        kitchens.TryGetKitchenLevelsConfig(level, out var levels);
        return new BalanceConfigProvider(level, GetAutobalanceInfo(level.RestaurantName), balance, levels);
    }

    /// <summary>What the generators need to know of the level that was started last.</summary>
    public IAutobalanceSettings GetSettings() => new AutobalanceSettingsProvider(this, _difficultyProcessor.LastDifficulty);

    /// <summary>The difficulty that the level would get if it started now.</summary>
    public DifficultyGenResult? GetDifficultyForLevel(LevelId level) => DifficultyMode == DifficultyMode.Fixed
        ? new DifficultyGenResult(level, OverrideDifficulty, OverrideDifficulty, 0)
        : _difficultyProcessor.GenerateDifficulty(level);

    /// <summary>Where the current restaurant's difficulty starts. A restaurant's own value holds only for a new player.</summary>
    public float GetInitDifficulty()
    {
        var progress = Owner.ProgressController;
        var configured = GetInitDifficultyFromConfig(progress.CurrentKitchenName);
        if (progress.FinishedRegularLevelsCount < LevelsBeforeAdapting)
            return configured;

        return GetState(progress.CurrentKitchenName) is { HasValidDifficulty: true } state
            ? state.GetDifficulty(configured)
            : GlobalInfo.DifficultyInit;
    }

    public void Cheat_SetDifficulty(float difficulty, LevelId level)
    {
        OverrideDifficulty = Maths.Clamp01(difficulty);
        var windowSize = GetAutobalanceInfo(level.RestaurantName)?.MergedInfo.SavedSteps ?? 1;
        GetOrCreateState(level.RestaurantName)?.OverrideDifficultyValue(OverrideDifficulty, windowSize);
    }

    public void Cheat_SetDifficultyMode(DifficultyMode mode) => DifficultyMode = mode;

    private AutobalanceState CreateState(string stateKey)
    {
        var state = State.AutobalanceStates[stateKey] = new AutobalanceState();
        Owner.Save(false);
        return state;
    }

    private float GetInitDifficultyFromConfig(string episodeName) =>
        GetKitchenBalanceInfo(episodeName)?.AutobalanceInfo?.DifficultyInit is { } own
            && float.IsFinite(own) && !Maths.Approximately(own, 0)
            ? own
            : GlobalInfo.DifficultyInit;

    private KitchenBalance? GetKitchenBalanceInfo(string episodeName) =>
        Owner.KitchenController.TryGetKitchenConfig(episodeName, out var balance) ? balance : null;

    private void OnLevelStarted(LevelStarted e)
    {
        _usedBoosters.Clear();
        foreach (var booster in e.ActiveBoosters)
            _usedBoosters[booster.BoosterType] = 1;
        foreach (var type in Enum.GetValues<BoosterType>().Where(Owner.BoostersController.IsEndlessBoosterActive))
            IncreaseUsedBoosterAmount(type);

        _difficultyProcessor.OnLevelStart(e.CurLevelId);
    }

    private void OnLevelFinished(LevelFinished e) =>
        _difficultyProcessor.OnLevelFinish(e.CurLevelId, e.FinishReason, boosterUsed: GetUsedBoostersCount() > 0, e.AttemptCount);

    private void OnBoosterUsed(BoosterActivated e) => IncreaseUsedBoosterAmount(e.BoosterType);

    private void IncreaseUsedBoosterAmount(BoosterType booster) => _usedBoosters[booster] = _usedBoosters.GetValueOrDefault(booster) + 1;

    private int GetUsedBoostersCount() => _usedBoosters.Values.Sum();
}
