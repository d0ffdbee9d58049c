/*
 * Reads currency balances from the controller's state; a currency without an entry counts as zero,
 * the default of BigInteger.
 */
using System.Numerics;
using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class CurrencyController : BaseStateController<CurrencyControllerState, BaseState>
{
    public CurrencyController(GameState owner, KelvoranContext context) : base(owner) { }

    public BigInteger GetCurrencyValue(CurrencyType type) => State.Currencies.GetValueOrDefault(type);
}
