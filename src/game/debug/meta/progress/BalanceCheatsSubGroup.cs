/*
 * Each press acts on the currency controller looked up at that moment, and the rate is read again
 * on each draw.
 */
using Brasko.Cheats;
using Brasko.Core.Controller;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Gives and takes coins.</summary>
public sealed class BalanceCheatsSubGroup : BaseCheatsGroup
{
    /// <summary>
    /// Each step yields two buttons, so 100 gives "Soft +100" and "Soft -100"; values must fit an
    /// int.
    /// </summary>
    private static readonly int[] SoftSteps = [100, 1_000, 10_000, 100_000, 1_000_000, 1_000_000_000];

    public BalanceCheatsSubGroup() => ChildElements =
    [
        new DebugTextField(() => $"Current Hard to Soft rate {Wallet.GetHardToSoftConversionRate()}"),
        new DebugButton("Reset Soft", () => Wallet.SpendCurrency(CurrencyType.Soft, Wallet.GetCurrencyValue(CurrencyType.Soft))),
        .. SoftSteps.Select(step => new DebugButton($"Soft +{step}", () => Wallet.AddCurrency(CurrencyType.Soft, step))),
        .. SoftSteps.Select(step => new DebugButton($"Soft -{step}", () => Wallet.SpendCurrency(CurrencyType.Soft, step))),
    ];

    private static CurrencyController Wallet => Game.CurrencyController;
}
