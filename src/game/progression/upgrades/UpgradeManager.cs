using System.Diagnostics.CodeAnalysis;
using Brasko.Core.Controller;
using Brasko.Core.Controller.Kitchen;
using Brasko.Core.Controller.Progress;
using Brasko.Kitchen.Models;
using Vosk.Utils.AsyncUpdater;

namespace Brasko.Manager.Common;

/// <summary>
/// The rules of one restaurant's upgrades, for the level that the scene is about: which exist, what level each is at, what can be
/// bought, and the deliveries. Level 0 is the state before any purchase, and a bought level counts only once it is delivered.
/// </summary>
public sealed partial class UpgradeManager : BaseManager<UpgradeManager>
{
    private static readonly UpgradesInfo NoUpgrades = new();

    private readonly IGameState _game;
    private readonly UpgradesController _saved;
    private readonly KitchenController _kitchens;
    private readonly ProgressController _progress;
    private readonly DefsController _defs;
    private readonly TimeController _time;
    private readonly CurrencyController _wallet;
    private readonly InflationController _inflation;
    private readonly IntervalAsyncUpdater _deliveryCheck;
    private LevelId _targetLevelId;

    /// <param name="game">Groups the saves of a purchase and what it buys.</param>
    public UpgradeManager(
        LevelId targetLevelId, IGameState game, UpgradesController saved, KitchenController kitchens, ProgressController progress,
        DefsController defs, TimeController time, CurrencyController wallet, InflationController inflation)
    {
        _targetLevelId = targetLevelId;
        (_game, _saved, _kitchens, _progress) = (game, saved, kitchens, progress);
        (_defs, _time, _wallet, _inflation) = (defs, time, wallet, inflation);
        _deliveryCheck = new IntervalAsyncUpdater(CheckUpgradeDeliveryTimers);
        _deliveryCheck.Start();
        EventManager.Subscribe<UpdateProgress>(this, OnUpdateProgress);
    }

    /// <summary>The manager of a level's restaurant over the game's own controllers.</summary>
    public static UpgradeManager For(GameState game, LevelId targetLevelId) => new(
        targetLevelId, game, game.UpgradesController, game.KitchenController, game.ProgressController, game.DefsController,
        game.TimeController, game.CurrencyController, game.InflationController);

    /// <summary>The player has seen the upgrades in this scene, so the play button need not bring them up.</summary>
    public bool IsUpgradeWindowShown { get; set; }

    public string RestaurantName => _targetLevelId.RestaurantName;
    private int TargetIndex => _targetLevelId.LevelIndex;
    private UpgradesInfo Catalogue => _kitchens.GetUpgradesInfo(_targetLevelId) ?? NoUpgrades;

    public override void DeInit()
    {
        EventManager.Unsubscribe<UpdateProgress>(OnUpdateProgress);
        _deliveryCheck.Stop();
    }

    /// <summary>The individual upgrades, without those that stand for a group.</summary>
    public IReadOnlyList<UpgradeInfo> GetMainUpgradesInfo() => Catalogue.Upgrades;

    /// <summary>The upgrades that stand for a group.</summary>
    public List<UpgradeInfo> GetGroupedUpgrades() => Catalogue.Groups.ConvertAll(group => group.UpgradeInfo);

    public List<UpgradeInfo> GetUpgradesInfo() => [.. GetMainUpgradesInfo(), .. GetGroupedUpgrades()];

    /// <summary>The individual upgrades of any restaurant.</summary>
    public IReadOnlyList<UpgradeInfo> GetUpgradesInfo(string episodeName) => (_kitchens.GetUpgradesInfo(episodeName) ?? NoUpgrades).Upgrades;

    /// <summary>The rows of the upgrades window.</summary>
    public List<UpgradeInfo> GetVisibleUpgradeInfos() => [.. Catalogue.GetVisibleUpgrades()];

    public UpgradeInfo? GetUpgradeInfo(string? upgradeName)
    {
        if (!string.IsNullOrEmpty(upgradeName))
            return Catalogue.GetUpgradeByName(upgradeName) ?? GetGroupByName(upgradeName)?.UpgradeInfo;

        Log.TraceError(BraskoLogTag.State, "UpgradeManager.GetUpgradeInfo: can't get upgrade info: input is invalid");
        return null;
    }

    public UpgradeInfo? GetUpgradeInfo(MachineModel machineModel, bool forPlates)
    {
        var machine = _kitchens.GetMachineInfo(machineModel.Name, _targetLevelId);
        return GetUpgradeInfo(forPlates ? machine?.GetPlateUpgrade() : machine?.Upgrade);
    }

    public string? GetFoodUpgrade(string foodName) => _kitchens.GetFoodInfo(foodName, _targetLevelId)?.Upgrade;

    public UpgradesGroupInfo? GetGroupByName(string groupName) => Catalogue.Groups.Find(group => group.UpgradeInfo.Equals(groupName));

    public bool HasGroupWithName(string groupName) => GetGroupByName(groupName) is not null;

    public UpgradesGroupInfo? GetGroupInfoForIndividualUpgrade(string upgradeName) => Catalogue.GetGroupOf(upgradeName);

    public bool IsGroupedUpgrade(string upgradeName) => GetGroupInfoForIndividualUpgrade(upgradeName) is not null;

    /// <summary>A group's members; names without an upgrade are left out.</summary>
    public List<UpgradeInfo> GetGroupedUpgradesInfos(string groupName) =>
        [.. (GetGroupByName(groupName)?.GroupedUpgrades ?? []).Select(GetUpgradeInfo).OfType<UpgradeInfo>()];

    public bool HasUpgradeLevels(UpgradeInfo? info) => info is { Levels.Count: > 1 };

    public bool IsFoodUpgrade(string upgradeName) => _kitchens.GetMachinesInfo(_targetLevelId)
        ?.Exists(machine => machine.Upgrade == upgradeName || machine.PlateUpgrade == upgradeName) != true;

    /// <summary>Whether the machine or food is in the kitchen at all by now.</summary>
    public bool IsUpgradeOpened(UpgradeInfo? info) =>
        info is not null && (!_targetLevelId.IsPrimary || IsUpgradeLevelUnlocked(info, 0, _targetLevelId));

    public bool IsUpgradeOpened(string? upgradeName) => IsUpgradeOpened(GetUpgradeInfo(upgradeName));

    public bool IsMachineOpened(string machineName) =>
        _kitchens.GetMachineInfo(machineName, _targetLevelId) is { Upgrade.Length: > 0 } machine && IsUpgradeOpened(machine.Upgrade);

    public bool IsUpgradeLevelUnlocked([NotNullWhen(true)] UpgradeInfo? info, int level, LevelId levelId) =>
        info?.Levels.ElementAtOrDefault(level) is { } levelInfo && levelId.LevelIndex >= levelInfo.UnlockLevel;

    public int GetCurrentUpgradeLevel(string? upgradeName) => _saved.GetUpgradeLevel(upgradeName, _targetLevelId);

    public int GetMaxUpgradeLevel(UpgradeInfo? info) => info is null ? 0 : info.Levels.Count - 1;

    public int GetMaxUpgradeLevel(string upgradeName) => GetMaxUpgradeLevel(GetUpgradeInfo(upgradeName));

    public bool IsMaxUpgradeLevel(string upgradeName) => GetCurrentUpgradeLevel(upgradeName) >= GetMaxUpgradeLevel(upgradeName);

    /// <summary>For a maxed upgrade this is one past its last level.</summary>
    public int GetNextUpgradeLevel(string upgradeName) =>
        Math.Clamp(_saved.GetUpgradeLevel(upgradeName, _progress.CurrentLevelId) + 1, 0, GetUpgradeInfo(upgradeName)?.Levels.Count ?? 0);

    /// <summary>A level outside the list gives the nearest one.</summary>
    public UpgradeLevelInfo? GetUpgradeLevelInfo(UpgradeInfo? info, int level) =>
        info is { Levels.Count: > 0 } ? info.Levels.FindByClampIndex(level) : null;

    public UpgradeLevelInfo? GetCurrentUpgradeLevelInfo(UpgradeInfo? info) => GetUpgradeLevelInfo(info, GetCurrentUpgradeLevel(info?.Name));

    public UpgradeLevelInfo? GetCurrentUpgradeLevelInfo(string? upgradeName) => GetCurrentUpgradeLevelInfo(GetUpgradeInfo(upgradeName));

    public UpgradeLevelInfo? GetCurrentUpgradeLevelInfo(FoodModel foodModel) => GetCurrentUpgradeLevelInfo(GetFoodUpgrade(foodModel.Name));

    public UpgradeLevelInfo? GetNextUpgradeLevelInfo(UpgradeInfo? info) =>
        GetUpgradeLevelInfo(info, GetCurrentUpgradeLevel(info?.Name) + 1);

    public UpgradeLevelInfo? GetMaxUpgradeLevelInfo(UpgradeInfo? info) => info?.Levels.LastOrDefault();

    public bool IsShownUpgradeInRestaurant(string upgradeName) => _saved.IsShownUpgradeInRestaurant(upgradeName, RestaurantName);

    public void AddShownUpgradeInRestaurant(string upgradeName) => _saved.AddShownUpgradeInRestaurant(upgradeName, RestaurantName);

    private void OnUpdateProgress(UpdateProgress e) => _targetLevelId = e.NextLevel;
}
