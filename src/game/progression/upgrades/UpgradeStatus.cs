using System.Numerics;

namespace Brasko.Manager.Common;

public enum UpgradeStatus
{
    FullyUpgraded = 0,
    Available = 1,

    /// <summary>The first level to buy has not been unlocked yet.</summary>
    MachineLocked = 2,

    /// <summary>A later level has not been unlocked yet.</summary>
    LevelLocked = 3,
    Delivery = 4,
}

/// <summary>A filter over upgrades, by what their next level does.</summary>
public enum UpgradesGroup
{
    None = 0,
    Recommended = 1,
    Money = 2,
    Time = 3,
}

public readonly record struct UpgradePrice(BigInteger PriceSoft, BigInteger PriceHard);
