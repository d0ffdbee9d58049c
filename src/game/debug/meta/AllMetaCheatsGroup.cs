/*
 * Assembles the top level of the hub's menu, mostly foldable groups with a few direct buttons and
 * a country field between them. The nested groups are constructed together with this one, not when
 * they are unfolded, so the controllers that their constructors read from Game must be ready by
 * then. Lambdas wait until an element is drawn or pressed, and so see the state of that moment.
 */
using Brasko.Cheats;
using Modules.Cheats.DebugGUI;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>The developer menu of the hub.</summary>
public sealed class AllMetaCheatsGroup : BaseCheatsGroup
{
    /// <summary>
    /// The country field is filled once, with the code known at construction, and does not follow
    /// later changes. List order is menu order. A group that subscribes to events, as
    /// AbTestCheatsSubGroup does, relies on its holder to forward Deinit.
    /// </summary>
    public AllMetaCheatsGroup() => ChildElements =
    [
        MockAdsButton(),
        new FoldableGroupHolder("Level", new LevelCheatsSubGroup()),
        new FoldableGroupHolder("Cascade Event", new CascadeEventCheatsSubGroup()),
        new FoldableGroupHolder("Balance", new BalanceCheatsSubGroup()),
        new FoldableGroupHolder("Reload Configs", new ConfigsCheatsSubGroup()),
        new FoldableGroupHolder("Energy", new EnergyCheatsSubGroup()),
        new FoldableGroupHolder("PlayerLevel", new PlayerLevelCheatsSubGroup()),
        new FoldableGroupHolder("Sponsor Reward", new SponsorRewardCheatsSubGroup()),
        new FoldableGroupHolder("Boosters", new BoostersCheatsSubGroup()),
        new FoldableGroupHolder("Upgrades", new UpgradesCheatsSubGroup()),
        new FoldableGroupHolder("Time", new TimeCheatsSubGroup()),
        new FoldableGroupHolder("A/B Tests", new AbTestCheatsSubGroup()),
        new FoldableGroupHolder("Locales", new LocalesCheatsSubGroup()),
        new DebugButton("Test Notifications", () => Game.NotificationsController.Cheat_ScheduleTestNotifications()),
        new FoldableGroupHolder("Tutorials", new TutorialsSubGroup()),
        new FoldableGroupHolder("Cross Promo", new CrossPromoCheatsSubGroup()),
        new FoldableGroupHolder("Custom Analytics", new CustomAnalyticsCheatsGroup()),
        new FoldableGroupHolder("Advertisement", new AdvertisementCheatsSubMenu()),
        new FoldableGroupHolder("State", new StateCheatsSubMenu()),
        new FoldableGroupHolder("Rate Window", new RateWindowCheatGroup()),
        new FoldableGroupHolder("Logs", new LogsCheatSubGroup()),
        new FoldableGroupHolder("Sales", new SalesCheatsSubGroup()),
        new DebugTextFieldWithButton(
            "Change country",
            code => Game.GeoInformationController.Cheat_SetUserCountryCode(code),
            Game.GeoInformationController.UserCountryCode),
        new FoldableGroupHolder(DebugConsoleCheatSubGroup.Caption, new DebugConsoleCheatSubGroup()),
    ];
}
