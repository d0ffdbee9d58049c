/*
 * Gives the player something to receive and shows the window that presents it. The common and box
 * windows take their content from the pending rewards, so those are queued before the window is
 * asked for. The delivery and migration scenes let the driver prepare the state instead. In each
 * scene the hub comes first, and the last wait, counted from the window's appearance, picks the
 * moment shown.
 */
using Brasko.Common.Enum;
using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Core;
using Brasko.Core.Config;
using Brasko.Manager.Common;
using Brasko.Windows.Room;

namespace Tarvik.Playtest;

internal static class RewardWindowsGallery
{
    /// <summary>
    /// The order matters, as the scenes take prizes from the front: 3 gives both currencies and the
    /// booster, 5 adds the two kinds of energy. The array is built anew on each access, so no scene
    /// changes another's prizes.
    /// </summary>
    private static RewardItemInfo[] Prizes =>
    [
        new() { Type = RewardItemType.Currency, Name = nameof(CurrencyType.Soft), Value = 1500 },
        new() { Type = RewardItemType.Currency, Name = nameof(CurrencyType.Hard), Value = 20 },
        new() { Type = RewardItemType.Booster, Name = nameof(BoosterType.KingsFeast), Value = 2 },
        new() { Type = RewardItemType.EndlessEnergy, Value = 90, Duration = TimeDelta.FromSpan(TimeSpan.FromMinutes(90)) },
        new() { Type = RewardItemType.Energy, Value = 15 },
    ];

    /// <summary>
    /// The values are the number of prizes and the seconds to wait. The short waits of 0.35 and 0.8
    /// stop while the window is still coming to life.
    /// </summary>
    [Gallery(nameof(CommonRewardWindow), 3, 2.1)]
    [Gallery($"{nameof(CommonRewardWindow)}_Many", 5, 2.1)]
    [Gallery($"{nameof(CommonRewardWindow)}_Opening", 3, 0.35)]
    [Gallery($"{nameof(CommonRewardWindow)}_Confetti", 3, 0.8)]
    private static void Common(GameDriver game, int prizes, double seconds)
    {
        game.OpenHub();
        GameState.Instance.RewardsController.AddPendingRewards(Prizes.Take(prizes), "gallery");
        CommonWindowsHelper.TryShowCommonRewardWindow(useDoubleRewardPlacement: false);
        game.Until<CommonRewardWindow>();
        game.Wait(seconds);
    }

    [Gallery(nameof(BoxRewardWindow))]
    private static void Box(GameDriver game)
    {
        game.OpenHub();
        GameState.Instance.RewardsController.AddPendingRewards(Prizes.Take(3), "gallery");
        game.HubWindows.TryShowBoxRewardWindow(RewardItemTitleView.DefaultTitleLocale, GiftBoxType.Big, null, null);
        game.Until<BoxRewardWindow>();
        game.Wait(1.2);
    }

    [Gallery(nameof(UpgradesDeliveryWindow), 1)]
    [Gallery($"{nameof(UpgradesDeliveryWindow)}_Four", 4)]
    [Gallery($"{nameof(UpgradesDeliveryWindow)}_Nine", 9)]
    private static void Delivery(GameDriver game, int count)
    {
        game.OpenHub();
        // Nothing here opens the window: it has to follow from the delivery itself, and Until
        // waits for that.
        game.DeliverUpgrades(count);
        game.Until<UpgradesDeliveryWindow>();
        game.Wait(1);
    }

    [Gallery(nameof(EnergyMigrationWindow))]
    private static void Migration(GameDriver game)
    {
        game.OpenHub();
        // The leftovers must be in place before the window opens, since they are what it has to
        // account for.
        game.GiveOldSaveLeftovers(hard: 120, completeAllOrders: 3, trashCans: 7);
        game.HubWindows.ShowEnergyMigrationWindow();
        game.Until<EnergyMigrationWindow>();
        game.Wait(1);
    }
}
