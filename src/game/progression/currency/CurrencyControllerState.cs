using System.Numerics;

namespace Brasko.Core.Controller.State;

public sealed class CurrencyControllerState : BaseState
{
    public Dictionary<CurrencyType, BigInteger> Currencies = [];
    public CurrencyMigrationState CurrencyMigrationState = new();

    public override int CfgVer => 2;
}

/// <summary>The hard currency of an old save, kept until the player has been paid for it in energy.</summary>
public sealed class CurrencyMigrationState
{
    public int HardToEnergy;
}
