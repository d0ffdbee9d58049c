/*
 * Turns left-over amounts of three discontinued things into energy, and shows one row for each
 * kind the player had. Init reads the amounts, fills the rows, and then lets Exchange queue the
 * energy and reset the amounts. The energy is only pending at that point; the common reward
 * window, opened once this one has hidden, hands it out.
 */
using Brasko.Common.UI;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Room;

/// <summary>Tells the owner of an old save, once, how much energy the things that were taken out of the game have become.</summary>
public sealed class EnergyMigrationWindow : BaseWindow
{
    private const string RewardSource = "energy_migration";

    public required List<EnergyMigrationWindowRow> Rows;
    [ExpectNotNull] public required Sprite HardIcon;
    [ExpectNotNull] public required Sprite CompleteAllOrdersIcon;
    [ExpectNotNull] public required Sprite TrashCanIcon;

    public void Init()
    {
        var state = GameState.Instance;
        var rates = state.DefsController.MigrationInfo.EnergyMigrationInfo;
        // The amounts are copied here, before Exchange resets them at their source.
        Conversion[] conversions =
        [
            new(HardIcon, state.CurrencyController.HardMigrationAmount, rates.HardToEnergyRate),
            new(CompleteAllOrdersIcon, state.BoostersController.CompleteAllOrdersMigrationAmount, rates.CompleteAllOrdersToEnergyRate),
            new(TrashCanIcon, state.BoostersController.TrashCanMigrationAmount, rates.TrashCanToEnergyRate),
        ];

        Rows.ForEach(row => row.Hide());
        // Kinds with nothing to convert are left out and the rows close up: amounts of 0, 5 and 2
        // fill the first two rows, and the rest stay hidden.
        foreach (var (row, conversion) in Rows.Zip(conversions.Where(conversion => conversion.Amount > 0)))
            row.Setup(conversion.Icon, conversion.Amount, conversion.Energy);

        // Sums the same rounded figures that the rows show, so the total agrees with them.
        Exchange(state, conversions.Sum(conversion => conversion.Energy));
        Controller.Hidden.Then(() => CommonWindowsHelper.TryShowCommonRewardWindow(useDoubleRewardPlacement: false, null)).Done();
    }

    // In one save, or a restart in between would pay the energy a second time.
    private static void Exchange(GameState state, int energy)
    {
        using var group = state.BeginGroupSave();
        RewardItemInfo[] reward = [new() { Type = RewardItemType.Energy, Name = "Energy", Value = energy }];
        state.RewardsController.AddPendingRewards(reward, RewardSource);
        state.CurrencyController.ResetMigrationState();
        state.BoostersController.ResetMigrationState();
    }

    private readonly record struct Conversion(Sprite Icon, int Amount, float Rate)
    {
        /// <summary>
        /// Each kind is rounded up by itself. At a rate of 0.5, 3 things give 1.5 and so 2 energy,
        /// and two such kinds give 4 rather than 3.
        /// </summary>
        public int Energy => (int)MathF.Ceiling(Rate * Amount);
    }
}

/// <summary>One kind of thing, and the energy that it has become.</summary>
public sealed class EnergyMigrationWindowRow : GameComponent
{
    [ExpectNotNull] public required ImageWrapper Icon;
    [ExpectNotNull] public required TextWrapper ItemAmount;
    [ExpectNotNull] public required TextWrapper EnergyAmount;

    public void Setup(Sprite sprite, int itemAmount, int energyAmount)
    {
        // Init hides the rows first, so a row that is in use has to bring itself back.
        Show();
        Icon.SetupSprite(sprite, setNative: true);
        ItemAmount.SetupText(itemAmount);
        EnergyAmount.SetupText(energyAmount);
    }
}
