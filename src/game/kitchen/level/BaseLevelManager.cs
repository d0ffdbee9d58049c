using Brasko.Core.Controller;
using Brasko.Core.Controller.Kitchen;

namespace Brasko.Manager.Common;

/// <summary>A scene's view of the level that is played there, or next from there. After a win it describes the following level.</summary>
public abstract class BaseLevelManager : BaseManager
{
    private readonly DifficultyController _difficulty;

    /// <param name="boosters">Unlocks, as the scene opens, the boosters that the progress has reached.</param>
    protected BaseLevelManager(
        CommonWindowsHelper windowsHelper, LevelId currentLevel, LevelController levels, KitchenController kitchens,
        DifficultyController difficulty, BoostersController boosters)
    {
        WindowsHelper = windowsHelper;
        CurrentLevelId = currentLevel;
        (Levels, Kitchens, _difficulty) = (levels, kitchens, difficulty);
        EventManager.Subscribe<UpdateProgress>(this, OnUpdateProgress);
        boosters.UpdateUnlocks();
    }

    public CommonWindowsHelper WindowsHelper { get; }

    public LevelId CurrentLevelId { get; private set; }

    public LevelInfo? CurrentLevelInfo => Kitchens.GetLevelInfoById(CurrentLevelId);

    public KitchenBalance? KitchenBalance =>
        Kitchens.TryGetKitchenConfig(CurrentLevelId, out var balance) ? balance : null;

    /// <summary>The restaurant's money coefficient scales every kind of target.</summary>
    public LevelTargetInfo? TargetInfo => (CurrentLevelInfo?.TargetInfo, Modifier) switch
    {
        ({ } target, { } modifier) => new LevelTargetInfo { Type = target.Type, Count = (int)(modifier.MoneyCoefficient * target.Count) },
        var (target, _) => target,
    };

    public TimeDelta LevelTime => (CurrentLevelInfo?.Time ?? TimeDelta.Zero) * (Modifier?.TimeCoefficient ?? 1);

    protected LevelController Levels { get; }

    protected KitchenController Kitchens { get; }

    protected DifficultyModifierInfo? Modifier => _difficulty.GetInfo(CurrentLevelId.RestaurantName);

    public bool CanStartLevel(LevelId level) => Levels.CanStartLevel(level);

    public virtual void StartLevel(LevelStartParams levelStartParams) => Levels.StartLevel(levelStartParams);

    public override void DeInit() => EventManager.Unsubscribe<UpdateProgress>(OnUpdateProgress);

    protected virtual void OnUpdateProgress(UpdateProgress e) => CurrentLevelId = e.NextLevel;
}
