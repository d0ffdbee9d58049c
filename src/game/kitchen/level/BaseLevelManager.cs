using Brasko.Core.Controller;

namespace Brasko.Manager.Common;

/// <summary>A scene's view of the level that is played there, or next from there. After a win it describes the following level.</summary>
public abstract class BaseLevelManager : BaseManager
{
    protected BaseLevelManager(CommonWindowsHelper windowsHelper, LevelId currentLevel)
    {
        WindowsHelper = windowsHelper;
        CurrentLevelId = currentLevel;
        EventManager.Subscribe<UpdateProgress>(this, OnUpdateProgress);
        GameState.Instance.BoostersController.UpdateUnlocks();
    }

    public CommonWindowsHelper WindowsHelper { get; }

    public LevelId CurrentLevelId { get; private set; }

    public LevelInfo? CurrentLevelInfo => GameState.Instance.KitchenController.GetLevelInfoById(CurrentLevelId);

    public KitchenBalance? KitchenBalance =>
        GameState.Instance.KitchenController.TryGetKitchenConfig(CurrentLevelId, out var balance) ? balance : null;

    /// <summary>The restaurant's money coefficient scales every kind of target.</summary>
    public LevelTargetInfo? TargetInfo => (CurrentLevelInfo?.TargetInfo, Modifier) switch
    {
        ({ } target, { } modifier) => new LevelTargetInfo { Type = target.Type, Count = (int)(modifier.MoneyCoefficient * target.Count) },
        var (target, _) => target,
    };

    public TimeDelta LevelTime => (CurrentLevelInfo?.Time ?? TimeDelta.Zero) * (Modifier?.TimeCoefficient ?? 1);

    protected DifficultyModifierInfo? Modifier => GameState.Instance.DifficultyController.GetInfo(CurrentLevelId.RestaurantName);

    public bool CanStartLevel(LevelId level) => GameState.Instance.LevelController.CanStartLevel(level);

    public virtual void StartLevel(LevelStartParams levelStartParams) => GameState.Instance.LevelController.StartLevel(levelStartParams);

    public override void DeInit() => EventManager.Unsubscribe<UpdateProgress>(OnUpdateProgress);

    protected virtual void OnUpdateProgress(UpdateProgress e) => CurrentLevelId = e.NextLevel;
}
