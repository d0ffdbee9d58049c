using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

/// <summary>The saved energy. Restores and endless energy are kept as end times, so they run on while the game is closed.</summary>
public sealed class EnergyController(GameState owner, DefsController defs, PlayerLevelController playerLevel, TimeController time)
    : BaseStateController<EnergyControllerState, BaseState>(owner)
{
    private readonly EnergyLevelProgression _energyLevelProgression = new(defs, playerLevel);

    public int EnergyAmount => State.EnergyAmount;
    public int MaxEnergy => _energyLevelProgression.MaxEnergy;
    public int EnergyAddAmount => _energyLevelProgression.AddEnergyAmount;
    public bool IsMaxEnergy => EnergyAmount >= MaxEnergy;
    public int LevelStartCost => Info.LevelStartCost;
    public bool CanStartLevel => EnergyAmount >= LevelStartCost || IsEndlessEnergy;
    public TimeDelta RestoreEnergyTime => Info.RestoreTime;

    /// <summary>No restore is running.</summary>
    public bool IsCompleteDelivery => State.DeliveryTime == DateTime.MinValue;

    /// <summary>No endless period is set, not even one whose time has run out.</summary>
    public bool IsCompleteEndlessEnergy => State.EndlessEnergyTime == DateTime.MinValue;

    public bool IsEndlessEnergy => !GetEndlessEnergyDelta().IsZero;

    public CurrencyType RestoreEnergyCurrency
    {
        get
        {
            if ((Info.RestorePriceHard != 0) != (Info.RestorePriceSoft != 0))
                return Info.RestorePriceHard > 0 ? CurrencyType.Hard : CurrencyType.Soft;

            Log.TraceError(LogTag.Configs, "Only one energy restore currency should be specified at a time!");
            return CurrencyType.Hard;
        }
    }

    public int RestoreEnergyPrice => RestoreEnergyCurrency == CurrencyType.Hard ? Info.RestorePriceHard : Info.RestorePriceSoft;

    private EnergyInfo Info => defs.EnergyInfo;

    private DateTime Now => time.InterpolatedTime;

    public override void Init() => _energyLevelProgression.Init();

    public override void TryRefreshConfig() => _energyLevelProgression.TrySelectEnergyInfo();

    public override void PostLoad()
    {
        base.PostLoad();

        // Init saw the player level from before the load.
        _energyLevelProgression.TrySelectEnergyInfo();
        if (State.FirstDelivery)
            return;

        State.FirstDelivery = true;
        Restore(MaxEnergy);
    }

    public override void Reset()
    {
        base.Reset();
        _energyLevelProgression.Reset();
    }

    /// <param name="checkMaxValue">Stop at the maximum. What is above it already is never cut.</param>
    public void AddEnergyAmount(int amount, bool isPurchase, bool checkMaxValue, int priceHard, string reason)
    {
        var sum = int.CreateSaturating((long)EnergyAmount + amount);
        State.EnergyAmount = checkMaxValue ? Math.Clamp(sum, 0, Math.Max(MaxEnergy, EnergyAmount)) : sum;
        EventManager.Fire(new EnergyChanged(EnergyAmount, amount, IsMaxEnergy, isPurchase, priceHard, reason));
        if (IsMaxEnergy)
            State.DeliveryTime = DateTime.MinValue;
        Owner.Save(false);
    }

    public bool TrySpendEnergy(int amount, string reason)
    {
        if (EnergyAmount < amount)
            return false;

        DecreaseEnergyAmount(amount, reason);
        return true;
    }

    // Widened: a large cost from a downloaded document times a bet wrapped negative, and the level was free at a multiplied reward.
    public int GetLevelStartCostWithMultiplier() => int.CreateSaturating(
        (long)LevelStartCost * Math.Max(Owner.LevelRewardBetsController.CurLevelRewardBetMultiplier, LevelRewardBetsController.NoBet));

    public void TrySpendLevelStartEnergy()
    {
        if (IsEndlessEnergy)
            return;

        // A bet that cannot be paid is dropped, or the level would be free and still pay the multiplied rewards.
        if (EnergyAmount < GetLevelStartCostWithMultiplier())
            Owner.LevelRewardBetsController.CurLevelRewardBetMultiplier = LevelRewardBetsController.NoBet;
        TrySpendEnergy(GetLevelStartCostWithMultiplier(), "level_start");
    }

    public void StartDelivery()
    {
        State.DeliveryTime = Now + RestoreEnergyTime.Span;
        Owner.Save(false);
    }

    public TimeDelta GetDeliveryTimeDelta() => time.TimeUntil(State.DeliveryTime);

    /// <summary>Catches up on every restore that has fallen due. The next one keeps its phase rather than counting from now.</summary>
    public void CompleteDelivery()
    {
        if (IsCompleteDelivery)
            return;

        var period = Math.Max(RestoreEnergyTime.Span.Ticks, TimeSpan.TicksPerSecond);
        var periodsDue = Now < State.DeliveryTime ? 0 : (Now - State.DeliveryTime).Ticks / period + 1;
        State.DeliveryTime = State.DeliveryTime.AddTicks(periodsDue * period);
        Restore(int.CreateSaturating(periodsDue * EnergyAddAmount));
    }

    /// <summary>Roughly how long until the player has that much: the whole periods, without the one that is running.</summary>
    public TimeDelta GetDeliveryTimeForEnergy(int energyCount) => EnergyAmount >= energyCount || IsEndlessEnergy || EnergyAddAmount == 0
        ? TimeDelta.Zero
        : TimeDelta.FromSpan(RestoreEnergyTime.Span * ((energyCount - EnergyAmount) / EnergyAddAmount));

    public TimeDelta GetFullEnergyDeliveryTime() => GetDeliveryTimeForEnergy(MaxEnergy);

    public TimeDelta GetEndlessEnergyDelta() => time.TimeUntil(State.EndlessEnergyTime);

    public void AddEndlessEnergy(TimeSpan timeSpan)
    {
        State.EndlessEnergyTime = (IsCompleteEndlessEnergy ? Now : State.EndlessEnergyTime) + timeSpan;
        if (EnergyAmount <= MaxEnergy)
            Restore(MaxEnergy - EnergyAmount);
        EventManager.Fire(new EndlessEnergyChanged(GetEndlessEnergyDelta(), TimeDelta.FromSpan(timeSpan)));
        Owner.Save(true);
    }

    public void CompleteEndlessEnergy()
    {
        State.EndlessEnergyTime = DateTime.MinValue;
        EventManager.Fire(new EndlessEnergyChanged(TimeDelta.Zero, TimeDelta.Zero));
        Owner.Save(false);
    }

    public void Cheat_DecreaseEnergy(int amount) => DecreaseEnergyAmount(amount, "cheat");

    private void Restore(int amount) => AddEnergyAmount(amount, isPurchase: false, checkMaxValue: true, priceHard: 0, reason: "");

    private void DecreaseEnergyAmount(int amount, string reason)
    {
        var spent = Math.Max(Math.Min(amount, EnergyAmount), 0);
        State.EnergyAmount -= spent;
        EventManager.Fire(new EnergyChanged(EnergyAmount, -spent, IsMaxEnergy, IsPurchased: false, PriceHard: 0, reason));
        Owner.Save(false);
    }
}
