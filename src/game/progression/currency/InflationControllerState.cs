using System.Numerics;

namespace Brasko.Core.Controller.State;

/// <summary>The current restaurant's coefficients as last seen, by which a changed configuration is noticed.</summary>
public sealed class InflationControllerState : BaseState
{
    public BigInteger SavedFoodPriceCoefficient;
    public BigInteger SavedUpgradePriceCoefficient;
    public BigInteger SavedRewardedSoftCurrencyCoefficient;
    public BigInteger SavedShopSoftPacksValueCoefficient;

    /// <summary>Set only by the save migration: the soft balance is still to be capped once.</summary>
    public bool NeedMigrateFrom070;

    public override int CfgVer => 1;
}
