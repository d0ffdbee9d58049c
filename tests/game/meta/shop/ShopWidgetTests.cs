/*
 * Checks shop views inside a running game: how a sale arranges its rewards, which offers the short
 * lists hold, and how an energy package is paid for. Each test boots its own game, brings a view
 * up through a real window or builds it by hand, and calls Init on it with the data of the case.
 * The first two turn what is shown into one string, so a single comparison covers both the choice
 * and the order; the third taps the buttons and reads the balances.
 */
using Brasko.Common.UI;
using Brasko.Manager.Common;
using Brasko.Tests.Config;
using Brasko.Windows.Common;
using Brasko.Windows.Shop;
using Tarvik.Layouts;
using static Brasko.Tests.Meta.ShopRig;

namespace Brasko.Tests.Meta;

[Collection(nameof(ShopWidgetTests))]
public sealed class ShopWidgetTests
{
    [Fact]
    public void A_sales_rewards_take_the_smallest_arrangement_that_holds_them() => GameDriver.Run(game =>
    {
        const string Energy = "<reward type='Energy' value='5' />";
        const string Coins = "<reward type='Currency' name='Soft' value='1500' />";
        game.OpenHubWithSales(7);
        game.Tap("SaleIcon1");
        var view = game.Until<SaleWindowBoostersViewBase>();

        // Four rewards still fit the small arrangement, and 1500 coins are shortened to 1.5K.
        Assert.Equal((view.SmallPreset, "5 1.5K x1 x1"), Show(Energy + Coins + Boosters(2)));
        Assert.Equal((view.Presets[0], "1.5K 2h 30m"), Show(Coins + "<reward type='EndlessBooster' name='KingsFeast' duration='150m' />"));
        Assert.Equal((view.Presets[1], "x1 x1 x1"), Show(Boosters(3)));
        // Seven boosters are expected to show only six texts.
        Assert.Equal((view.Presets[2], "x1 x1 x1 x1 x1 x1"), Show(Boosters(7)));
        // The value counts minutes: 9000 days of 1440 minutes make 12960000. That is the last
        // value shown in days, as one minute more turns into the infinity sign. No arrangement is
        // active for a lone NoAds reward, hence the null.
        Assert.Equal((null, "9000d"), Show("<reward type='NoAds' value='12960000' />"));
        Assert.Equal((null, "∞"), Show("<reward type='NoAds' value='12960001' />"));

        static string Boosters(int count) =>
            string.Concat(Enumerable.Repeat("<reward type='Booster' name='KingsFeast' value='1' />", count));

        (SaleBoostersPreset?, string) Show(string rewards)
        {
            var pack = $"<reward_pack><rewards>{rewards}</rewards></reward_pack>";
            var config = ConfigDocuments.Parse<PurchasesConfig>($"<rewards>{pack}</rewards>");
            view.Init(config.RewardPacks[0], noAdsBackground: null);
            // The same view is filled again for each case, and SingleOrDefault throws if two
            // arrangements are active, so one left on from the case before fails the test.
            return (view.Presets.Append(view.SmallPreset).SingleOrDefault(preset => preset.PresetObjects.ActiveSelf),
                string.Join(' ', view.GetAllInChildren<Text>().Select(text => text.Value)));
        }
    });

    [Fact]
    public void The_short_lists_hold_the_best_offers_and_the_packs_that_cover_the_need() => GameDriver.Run(game =>
    {
        game.OpenHubAfter(1);
        CommonWindowsHelper.TryShowShopMomentOfNeedWindow(500, "test", CurrencyType.Hard);
        var main = game.Until<ShopMainWindow>();
        main.CatalogueSwitcher.OnCatalogueSwitched.Fire(ShopFilter.SectionType.OnlyBest);
        Assert.Equal("bundle_banquet bundle_picnic energy_cup energy_pot gems_bowl gems_sundae", Listed());

        // The second window borrows the containers and prefabs of the first, and Listed searches
        // below the first. Its items have to go before the new ones come, or both lists would be
        // mixed.
        main.DeInit();
        var need = main.SceneObject.Add(new ShopMomentOfNeedWindow
        {
            BundlePrefabs = main.BundlePrefabs,
            CurrencyPackFab = main.CurrencyPackFab,
            ScrollRect = main.ScrollRect,
            PacksContainer = main.PacksContainer,
        });
        need.Init(game.Until<ShopWindow>());
        need.Show();
        Assert.Equal("bundle_banquet bundle_picnic gems_bowl gems_pot", Listed());

        // An item without Info adds an empty name, which leaves a stray space and fails the
        // comparison.
        string Listed() => string.Join(' ', main.GetAllInChildren<ShopItem>().Select(item => item.Info?.Name));
    });

    [Fact]
    public void An_energy_package_is_sold_for_gems_at_full_energy_and_for_an_ad_below_it() => GameDriver.Run(game =>
    {
        game.OpenHubAfter(1);
        var state = GameState.Instance;
        state.CurrencyController.SetCurrency(CurrencyType.Hard, 10);
        // The view under test is the clone placed in the hub, so its parts are read through view
        // and not through the variables filled here.
        var view = Kit.Box("Package", (900, 400),
            Kit.Button(ButtonColor.Green, [Kit.Label(out var price, TextStyle.Button)], out var gemsButton),
            Kit.Button(ButtonColor.Blue, [Kit.Label(out var adsLeft, TextStyle.Button)], out var videoButton),
            Kit.Label(out var amount, TextStyle.Number),
            Kit.Icon("icon_energy").With(new FlyingRewardBehaviour(), out var icon))
            .With(new EnergyPackageView
            {
                PackageName = "small",
                BuyEnergyByHard = gemsButton,
                BuyEnergyByAds = videoButton,
                ButtonHardText = price.Text,
                AmountText = amount.Text,
                CounterIcon = adsLeft.SceneObject,
                AdCountText = adsLeft.Text,
                RewardBehaviour = icon,
            })
            .Clone(game.Until("PlayButton").Transform).Require<EnergyPackageView>();

        view.Init(onPackageBought: null);
        game.Tap("GemsButton");
        game.Wait(2);
        // The purchase takes all 10 gems, and the flying icon has ended at zero scale.
        Assert.Equal((0, 30, Vec3.Zero), (Gems, state.EnergyController.EnergyAmount, view.RewardBehaviour.Transform.LocalScale));

        // Energy falls from 30 to 10, and Init runs again to show the package for that amount. The
        // ad then adds 5, which makes 15.
        state.EnergyController.Cheat_DecreaseEnergy(20);
        view.Init(onPackageBought: null);
        game.Tap("VideoButton");
        game.WatchAd();
        Assert.Equal((15, false), (state.EnergyController.EnergyAmount, game.Shows("GemsButton")));
    });
}
