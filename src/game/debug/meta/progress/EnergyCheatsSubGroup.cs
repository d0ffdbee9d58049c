/*
 * Buttons and a number field change the energy through its controller; the field's caption and
 * starting value are fixed at construction, while the maximum is read on each draw.
 */
using Brasko.Cheats;
using Brasko.Core.Controller;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Sets the energy, also past its maximum.</summary>
public sealed class EnergyCheatsSubGroup : BaseCheatsGroup
{
    public EnergyCheatsSubGroup() => ChildElements =
    [
        new DebugButton("Add Endless Energy +1m", () => Energy.AddEndlessEnergy(TimeSpan.FromMinutes(1))),
        new DebugButton("Complete All Endless Energy", () => Energy.CompleteEndlessEnergy()),
        new DebugButton("Lose All Energy", () => Energy.Cheat_DecreaseEnergy(Energy.EnergyAmount)),
        DebugTextFieldWithButton.ForNumber($"Set Energy Amount. Current {Energy.EnergyAmount}", SetAmount, Energy.EnergyAmount),
        new DebugTextField(() => $"Max energy {Energy.MaxEnergy}"),
    ];

    private static EnergyController Energy => Game.EnergyController;

    /// <summary>
    /// Turns the wanted amount into a difference: from 30, typing 10 takes 20 and typing 50 adds 20
    /// without the maximum check. Negative input counts as 0.
    /// </summary>
    private static void SetAmount(int amount)
    {
        var change = Math.Max(amount, 0) - Energy.EnergyAmount;
        if (change < 0)
            Energy.Cheat_DecreaseEnergy(-change);
        else
            Energy.AddEnergyAmount(change, isPurchase: false, checkMaxValue: false, priceHard: 0, reason: "");
    }
}
