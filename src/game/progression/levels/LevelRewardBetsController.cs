using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

/// <summary>The bet, which multiplies both the energy that a level costs and what it pays. It stays until the player changes it.</summary>
public sealed class LevelRewardBetsController(GameState owner) : BaseStateController<LevelRewardBetsControllerState, BaseState>(owner)
{
    public const int NoBet = 1;

    public EventBus<int> OnCurLevelRewardBetMultiplierChanged { get; } = new();

    /// <summary>Set by the bet view when the chosen bet is the highest on offer.</summary>
    public bool IsMaxMultiplier { get; set; }

    public int CurLevelRewardBetMultiplier
    {
        get => State.LastLevelRewardsBet;
        set
        {
            if (value == State.LastLevelRewardsBet)
                return;

            State.LastLevelRewardsBet = value;
            OnCurLevelRewardBetMultiplierChanged.Fire(value);
        }
    }

    public IReadOnlyList<LevelRewardBetInfo> LevelRewardBetInfos => Owner.DefsController.LevelRewardBetInfos;

    public static bool IsEnergySufficientForBet(int multiplier, int levelStartCost, int currentEnergy) =>
        currentEnergy >= (long)multiplier * levelStartCost;

    /// <summary>The bets that the player has reached and can afford, after <see cref="NoBet"/>; null when there are none.</summary>
    public List<int>? GetAvailableLevelRewardBetMultipliers()
    {
        var nextLevelNumber = Owner.ProgressController.FinishedRegularLevelsCount + 1;
        var bets = LevelRewardBetInfos
            .Where(bet => bet.MinLevelNumber <= nextLevelNumber && bet.Multiplier != NoBet && CanAfford(bet.Multiplier))
            .Select(bet => bet.Multiplier)
            .ToList();
        if (bets.Count == 0)
            return null;

        bets.Insert(0, NoBet);
        var extra = Owner.DefsController.BalanceInfo.BoosterParams.AdditionalLevelRewardBetsInfo.AdditionalLevelRewardBet;
        if (Owner.BoostersController.IsEndlessBoosterActive(BoosterType.AdditionalLevelRewardBets) && CanAfford(extra))
            bets.Add(extra);
        return bets;
    }

    private bool CanAfford(int multiplier) =>
        IsEnergySufficientForBet(multiplier, Owner.EnergyController.LevelStartCost, Owner.EnergyController.EnergyAmount);
}
