/*
 * Keeps balances by currency as integers of any size, with no entries at first.
 */
using System.Numerics;

namespace Brasko.Core.Controller.State;

// TODO
public sealed class CurrencyControllerState : BaseState
{
    public Dictionary<CurrencyType, BigInteger> Currencies = [];
}
