/*
 * Plays the upgrades list in a running game: tests tap the rows' buttons, wait or skip time, and
 * compare what a row shows with what the managers and the wallet hold. OpenHub sets up wins and
 * coins and returns the hub's list; OpenWindow opens the upgrades window for tests about that.
 * StartDelivery and Install change the state behind the list, so the rows have to be filled again
 * before they are read. The static properties look the managers up at each use and work only
 * inside a GameDriver.Run call.
 */
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using Brasko.Starter.EntryPoint;
using Brasko.Windows.Common;
using Brasko.Windows.Room;
using Tarvik.Playtest;

namespace Brasko.Tests.Progression;

/// <summary>
/// xUnit runs the tests of one collection one after another and different collections in parallel,
/// so these tests never overlap each other but may overlap those in Continued.
/// </summary>
[Collection(nameof(UpgradesListTests))]
public sealed class UpgradesListTests
{
    private static UpgradeManager Upgrades => GameState.GetManager<UpgradeManager>();

    private static PlayerLevelController Player => GameState.Instance.PlayerLevelController;

    private static CurrencyController Wallet => GameState.Instance.CurrencyController;

    [Fact]
    public void A_bought_upgrade_keeps_its_row_through_delivery_and_earns_experience() => GameDriver.Run(game =>
    {
        var list = OpenHub(game, wins: 5, coins: 1000);
        game.Tap("UpgradesTab");
        var order = Names(list);
        var row = list.UpgradeViews[2];
        var info = Upgrades.GetUpgradeInfo(row.UpgradeName)!;
        var price = Upgrades.GetUpgradePrice(info).PriceSoft;

        game.Tap(row.ActiveUpgradeView!.BuyUpgradeButton);
        // The coins go at the tap, while the experience is still 0: it arrives a little later,
        // which the next line allows three seconds for.
        Assert.Equal((1000 - price, 0), (Wallet.GetCurrencyValue(CurrencyType.Soft), Player.PlayerExperience));
        game.Until(() => Player.PlayerExperience == Player.GetUpgradeExperience(), seconds: 3);
        // The slider has left zero but is far from full, so the delivery is running and has not
        // been finished by the purchase.
        Assert.InRange(row.DeliveryUpgradeView!.TimeSlider.Value, 0.01f, 0.4f);

        game.Tap(row.DeliveryUpgradeView.CompleteDeliveryButton);
        game.Until("UpgradesDeliveryWindow");
        game.Wait(1);
        game.Press(Key.Escape);
        // The level is awaited only after Escape has closed the delivery window, so closing that
        // window must be enough to install the upgrade.
        game.Until(() => Upgrades.GetCurrentUpgradeLevel(info.Name) == 1);

        // The row must stay where it was although its state changed twice, or the player would
        // lose sight of it.
        Assert.Equal(order, Names(list));
        // UnlockLevel counts from zero and the text from one, so an UnlockLevel of 11 reads as day
        // 12. Index 2 is the level after the one just installed.
        Assert.Contains($"Opens on day {info.Levels[2].UnlockLevel + 1}", SceneView.TextOf(row.SceneObject));
    });

    [Fact]
    public void A_delivery_due_at_a_start_waits_until_the_sale_that_opens_with_the_hub_is_closed()
    {
        // Both runs use this folder, so the second game loads what the first one saved.
        using var folder = new TempDirectory();
        var options = new GameOptions { DataDirectory = folder.Path };
        GameDriver.Run(options, game =>
        {
            game.Until<EntryPointStarter>();
            GameState.Instance.ProgressController.Cheat_AdvanceToNextKitchen("BurgerPicnicParty");
            game.OpenHub();
            var now = GameState.Instance.TimeController.InterpolatedTime;
            var name = Upgrades.GetVisibleUpgradeInfos()[0].Name;
            // Going straight to the controller avoids the price and lets the test choose the end,
            // here 20 seconds ahead. The arguments run end first, then start.
            GameState.Instance.UpgradesController.StartDelivery(name, Upgrades.RestaurantName, now.AddSeconds(20), now);
            // Without a successful save the second run would have no delivery to announce, and the
            // check that no window shows would pass for nothing.
            Assert.True(GameState.Instance.Save(force: true));
        });
        GameDriver.Run(options, game =>
        {
            game.OpenHub();
            game.Until<SaleWindow>();
            // Three seconds give the delivery window a chance to come up wrongly over the sale; it
            // is also the time allowed for it once the sale is closed.
            game.Wait(3);
            Assert.False(game.Shows(nameof(UpgradesDeliveryWindow)));

            game.Tap("CloseButton");
            game.Until<UpgradesDeliveryWindow>(seconds: 3);
        });
    }

    /// <summary>
    /// Four minutes fall to nothing after one ad, and the delivery window follows. Sixty are only
    /// halved, to 30.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(60, 30)]
    public void An_ad_ends_a_short_delivery_and_halves_a_long_one(int minutes, int minutesLeft) => GameDriver.Run(game =>
    {
        var list = OpenHub(game, wins: 5, coins: 0);
        var (name, now) = (list.UpgradeViews[2].UpgradeName!, GameState.Instance.TimeController.InterpolatedTime);
        GameState.Instance.UpgradesController.StartDelivery(name, Upgrades.RestaurantName, now.AddMinutes(minutes), now);
        // The delivery was started behind the list, so the rows are filled again to show it.
        list.Init();
        game.Tap("UpgradesTab");

        // Looked up by name and not by index 2, since filling the list again may put the upgrade
        // in another row.
        game.Tap(list.UpgradeViews.First(row => row.UpgradeName == name).DeliveryUpgradeView!.AdSkipButton);
        game.WatchAd();
        game.Wait(1);

        // Rounding absorbs the seconds that pass during the ad and the wait, so 29.9 minutes still
        // count as 30.
        Assert.Equal(minutesLeft, Math.Round(Upgrades.GetDeliveryTimeDelta(name).Span.TotalMinutes));
        if (minutesLeft == 0)
            game.Until("UpgradesDeliveryWindow");
    });

    [Fact]
    public void A_delivery_row_left_open_into_the_next_ad_day_stops_greying_its_ad() => GameDriver.Run(game =>
    {
        var list = OpenHub(game, wins: 5, coins: 0);
        var (name, now) = (list.UpgradeViews[2].UpgradeName!, GameState.Instance.TimeController.InterpolatedTime);
        // Two days keep the delivery running past the change of the ad day, so the row still has
        // its ad button at the end.
        GameState.Instance.UpgradesController.StartDelivery(name, Upgrades.RestaurantName, now.AddDays(2), now);
        var ads = GameState.Instance.AdvertisementController;
        // Uses up the day's ads by firing the event once for each ad left, without playing them.
        // The count is read once, before the first event changes it.
        for (var left = ads.GetRemainingAdCount("upgrade_delivery"); left > 0; left--)
            EventManager.Fire(new AdvertisementWatched("upgrade_delivery", AdType.RewardedVideo, null, IsInternal: true, null));
        list.Init();
        game.Tap("UpgradesTab");
        var face = list.UpgradeViews.First(row => row.UpgradeName == name).DeliveryUpgradeView!.AdSkipButton.GetInChildren<AdImageView>()!;
        Assert.Equal("button_grey", face.ControlledComponent.Sprite?.Name);

        // One minute past the refresh puts the clock safely into the next ad day.
        game.Skip(ads.NextRefreshTimeDelta.Span + TimeSpan.FromMinutes(1));
        // Init is not called again, so the open row has to notice the new day itself; just over a
        // minute of play gives it time to do so.
        game.Wait(61);
        Assert.NotEqual("button_grey", face.ControlledComponent.Sprite?.Name);
    });

    [Fact]
    public void A_delivering_row_gives_its_name_a_line_clear_of_its_buttons_and_a_delivered_one_gives_it_back() => GameDriver.Run(game =>
    {
        var list = OpenHub(game, wins: 5, coins: 1000);
        game.Tap("UpgradesTab");
        var row = list.UpgradeViews.First(row => row.IsAvailable);
        var upgrade = row.UpgradeName!;
        var name = row.UpgradeNameText!;
        // Taken before the purchase, because the delivery state moves and resizes the name. The
        // last assertion compares the same row with these values.
        var home = (name.RectTransform.AnchoredPosition, name.RectTransform.SizeDelta);

        game.Tap(row.ActiveUpgradeView!.BuyUpgradeButton);
        game.Step(2);
        var delivery = row.DeliveryUpgradeView!;
        // The row is not filled again between languages, so its texts must follow the locale on
        // their own within two frames.
        foreach (var language in new[] { SystemLanguage.English, SystemLanguage.Vietnamese, SystemLanguage.Russian })
        {
            GameState.Instance.LocaleController.CurrentLocale = language;
            game.Step(2);
            Assert.False(name.Text.Overflows, $"{name.Text.Value} overflows in {language}");
            Assert.All([delivery.CompleteDeliveryButton.SceneObject, delivery.AdSkipButton.SceneObject], button =>
                Assert.False(button.RectTransform.WorldBounds.Overlaps(name.RectTransform.WorldBounds), $"{name.Text.Value} runs under {button.Name}"));
        }

        // Completing the delivery and filling the list takes the row out of its delivery state,
        // which must undo the change to the name.
        Install(upgrade);
        list.Init();
        game.Step(2);
        Assert.Equal(home, (name.RectTransform.AnchoredPosition, name.RectTransform.SizeDelta));
    });

    [Fact]
    public void A_locked_row_reads_its_name_and_the_day_it_opens_whole_in_every_language() => GameDriver.Run(game =>
    {
        // A new player's list ends in upgrades that open on days of one digit and of two.
        var list = OpenHub(game, wins: 0, coins: 0);
        game.Tap("UpgradesTab");
        // Collects the lock views that are showing, each with its row. The property pattern drops
        // a missing view as well as a hidden one, so the null-forgiving mark is never put to the
        // test.
        var locks = list.UpgradeViews
            .SelectMany(row => new[] { row.MachineUnavailableView, row.LockedProgressUpgradeView }.Select(state => (Row: row, State: state!)))
            .Where(shown => shown.State is { SceneObject.ActiveSelf: true }).ToList();
        // Proves that the sample contains a two-digit day, the longer text that the checks for
        // overflow are about.
        Assert.Contains("Opens on day 12", locks.Select(shown => shown.State.RequirementText.Text.Value));
        foreach (var language in TextLint.Languages)
        {
            GameState.Instance.LocaleController.CurrentLocale = language;
            game.Step(2);
            foreach (var (row, state) in locks)
            {
                var (name, day) = (row.UpgradeNameText!.Text, state.RequirementText);
                Assert.False(name.Overflows, $"{name.Value} overflows in {language}");
                Assert.True(day.Text.LineCount == 1 && !day.Text.Overflows, $"'{day.Text.Value}' takes {day.Text.LineCount} lines in {language}");
                Assert.False(day.RectTransform.WorldBounds.Overlaps(state.Padlock.RectTransform.WorldBounds));
            }
        }
    });

    [Fact]
    public void Quick_clicks_that_buy_an_upgrade_do_not_press_the_delivery_buttons_that_come_in_its_place() => GameDriver.Run(game =>
    {
        var list = OpenHub(game, wins: 5, coins: 1000);
        game.Tap("UpgradesTab");
        game.Wait(1);
        var row = list.UpgradeViews.First(row => row.IsAvailable);
        var name = row.UpgradeName!;
        var delivery = row.DeliveryUpgradeView!;

        game.Tap(row.ActiveUpgradeView!.BuyUpgradeButton);
        // The row changes state within the tap itself, so the delivery buttons are in place for
        // the very next click.
        Assert.False(row.IsAvailable);
        // The new buttons have not been laid out yet, as no frame has run since; their tap points
        // would be out of date without this.
        UiLayout.Flush();
        var hurry = SceneView.TapPointOf(delivery.CompleteDeliveryButton.SceneObject);
        var ad = SceneView.TapPointOf(delivery.AdSkipButton.SceneObject);
        // Read after the purchase, so any further loss of coins comes from the clicks below.
        var coins = Wallet.GetCurrencyValue(CurrencyType.Soft);
        // The clicks land about 4, 14 and 24 frames after the purchase and cover both buttons.
        foreach (var (spot, frames) in new[] { (hurry, 4), (ad, 10), (hurry, 10) })
        {
            game.Step(frames);
            // Tapping a point rather than a button acts as an impatient player does: the click
            // goes to whatever is there at that moment.
            game.Tap(spot!.Value.X, spot.Value.Y);
        }

        game.Wait(1);
        Assert.False(game.Shows("ConsumeAdButton"));
        Assert.Equal((coins, false), (Wallet.GetCurrencyValue(CurrencyType.Soft), Upgrades.IsCompleteDelivery(name)));

        // After the one-second wait the same button must work, so the protection from quick clicks
        // is only temporary.
        game.Tap(delivery.AdSkipButton);
        game.Until("CloseAdButton");
        game.WatchAd();
    });

    [Fact]
    public void Too_few_coins_buy_nothing_and_lead_to_the_shop_and_back() => GameDriver.Run(game =>
    {
        var list = OpenHub(game, wins: 5, coins: 0);
        // Sets the balance outright instead of adding to it, so exactly one coin is there whatever
        // came before.
        Wallet.SetCurrency(CurrencyType.Soft, 1);
        game.Tap("UpgradesTab");
        var row = list.UpgradeViews[2];

        game.Tap(row.ActiveUpgradeView!.BuyUpgradeButton);
        game.Until("ShopWindow");
        game.Wait(3);
        game.Press(Key.Escape);
        game.UntilGone("ShopWindow");
        // The refused purchase left the coin, gave no experience and kept the row for sale.
        Assert.Equal((1, 0, true), ((int)Wallet.GetCurrencyValue(CurrencyType.Soft), Player.PlayerExperience, row.IsAvailable));

        // The row is not filled again, so the button that was refused before must now buy with the
        // new balance.
        Wallet.SetCurrency(CurrencyType.Soft, 1000);
        game.Tap(row.ActiveUpgradeView.BuyUpgradeButton);
        game.Until(() => !row.IsAvailable);
    });

    [Fact]
    public void The_window_sorts_by_state_and_opens_on_the_first_upgrade_for_sale() => GameDriver.Run(game =>
    {
        OpenHub(game, wins: 5, coins: 0);
        // Each name given twice is raised by two levels. Juice is then put into delivery, so that
        // the list holds several states to sort.
        Install("Tomatoes", "Tomatoes", "MuffinOven", "MuffinOven");
        Upgrades.PurchaseUpgrade(Upgrades.GetUpgradeInfo("Juice"));

        // Opened only after the states are set, because the window's order and its scroll position
        // are what the test checks.
        var list = OpenWindow(game);

        Assert.Equal("MuffinOven Tomatoes Juice Stove Plates Eggs JuiceMachine Muffins Bacon Avocado", Names(list));
        // Neither end of the list: the window must have scrolled by itself to bring the row below
        // into view.
        Assert.InRange(list.ScrollRect.VerticalPosition, 0.1f, 0.9f);
        Assert.True(list.ScrollRect.RectTransform.ContainsWorldPoint(list.UpgradeViews[4].Transform.Position.XY));
    });

    [Fact]
    public void Only_what_the_kitchen_does_not_have_yet_is_greyed_out() => GameDriver.Run(game =>
    {
        // After the first level the juicer and its juice have been served, the muffins not; none of their upgrades is on sale.
        var list = OpenHub(game, wins: 1, coins: 0);
        game.Tap("UpgradesTab");
        // Rows without an upgrade name are left out first, as a dictionary throws on a null key.
        var rows = list.UpgradeViews.Where(row => row.UpgradeName is not null).ToDictionary(row => row.UpgradeName!);

        Assert.All(["JuiceMachine", "Juice"], name => Assert.Equal((false, true), Shown(rows[name])));
        Assert.All(["MuffinOven", "Muffins"], name => Assert.Equal((true, false), Shown(rows[name])));

        // The two lock views stand for the two looks: the machine view is the grey one, the
        // progress view the coloured one. Reading both shows that exactly one is active.
        static (bool Grey, bool Coloured) Shown(UpgradeView row) =>
            (row.MachineUnavailableView!.SceneObject.ActiveSelf, row.LockedProgressUpgradeView!.SceneObject.ActiveSelf);
    });

    /// <summary>
    /// Brings the game to the hub with the given wins and coins, and returns its list ready to
    /// read. The first test expects exactly 1000 less the price, so it relies on a new game and its
    /// wins adding no coins of their own.
    /// </summary>
    private static UpgradeWindowView OpenHub(GameDriver game, int wins, int coins)
    {
        game.OpenHub();
        var progress = GameState.Instance.ProgressController;
        // CurrentLevelId is read again on each turn, so every win finishes the level the one
        // before led to.
        for (var i = 0; i < wins; i++)
            progress.FinishLevel(progress.CurrentLevelId, LevelFinishReason.LevelWon);

        Wallet.AddCurrency(CurrencyType.Soft, coins);
        // A manager is made for one level id. The wins moved the current level on, so a new
        // manager is put in before the list is filled from it; Init in the other order would show
        // the old level's state.
        GameState.Instance.ManagerResolver.AddManager(UpgradeManager.For(GameState.Instance, progress.CurrentLevelId), game);
        var list = game.Until<UpgradeWindowView>();
        list.Init();
        return list;
    }

    private static UpgradeWindowView OpenWindow(GameDriver game)
    {
        GameState.GetManager<WindowHelperHolder>().CommonHelper.ShowUpgradeWindow();
        var window = game.Until<UpgradesWindow>();
        // One second lets the opening and the scrolling settle before a test reads positions or
        // taps a row.
        game.Wait(1);
        return window.View;
    }

    /// <summary>
    /// Two statuses count as locked: a level not reached yet and a machine the kitchen does not
    /// have.
    /// </summary>
    private static bool IsLocked(UpgradeInfo info) =>
        Upgrades.GetUpgradeStatus(info) is UpgradeStatus.LevelLocked or UpgradeStatus.MachineLocked;

    /// <summary>
    /// Raises each named upgrade by one level without price or wait, so repeating a name raises it
    /// further. Rows already on screen are not filled again by this.
    /// </summary>
    private static void Install(params List<string> names) =>
        names.ForEach(name => Upgrades.CompleteDelivery(Upgrades.GetUpgradeInfo(name)!));

    /// <summary>
    /// Drops rows that have no upgrade name, so a position in this text need not be the index in
    /// UpgradeViews.
    /// </summary>
    private static string Names(UpgradeWindowView list) =>
        string.Join(' ', list.UpgradeViews.Select(row => row.UpgradeName).OfType<string>());

    /// <summary>The rest of these tests, in a collection of their own, so that the two halves run side by side.</summary>
    [Collection(nameof(UpgradesListTests) + "." + nameof(Continued))]
    public sealed class Continued
    {
        [Fact]
        public void Experience_in_the_air_is_not_lost_when_the_window_closes() => GameDriver.Run(game =>
        {
            OpenHub(game, wins: 5, coins: 1000);
            var list = OpenWindow(game);

            game.Tap(list.UpgradeViews[1].ActiveUpgradeView!.BuyUpgradeButton);
            // Escape follows the tap at once, while the experience is still on its way. Four
            // seconds exceed the three that the first test allows for its arrival.
            game.Press(Key.Escape);
            game.Wait(4);

            Assert.Equal(Player.GetUpgradeExperience(), Player.PlayerExperience);
        });

        [Fact]
        public void The_window_follows_the_money_and_a_delivery_while_it_is_open_and_not_once_it_has_closed() => GameDriver.Run(game =>
        {
            OpenHub(game, wins: 5, coins: 0);
            var (name, now) = (Upgrades.GetVisibleUpgradeInfos().First().Name, GameState.Instance.TimeController.InterpolatedTime);
            GameState.Instance.UpgradesController.StartDelivery(name, Upgrades.RestaurantName, now.AddHours(2), now);
            var list = OpenWindow(game);
            var money = list.UpgradeViews[0].NextKitchenLockedView!.SoftText.Text;
            var delivery = list.UpgradeViews.First(row => row.UpgradeName == name).DeliveryUpgradeView!;
            // The remaining time is split over two labels, so both are read together to catch a
            // change in either.
            string Left() => $"{delivery.LeftTimeText.Value}{delivery.RightTimeText.Value}";

            Wallet.AddCurrency(CurrencyType.Soft, 100);
            // The money text is read with no wait after the coins were added, so it must follow
            // the wallet at once. The time is kept to compare a minute later.
            var (coins, time) = (money.Value, Left());
            game.Wait(61);
            Assert.StartsWith("100/", coins);
            Assert.NotEqual(time, Left());

            game.Press(Key.Escape);
            game.UntilGone(nameof(UpgradesWindow));
            (coins, time) = (money.Value, Left());
            // The same steps again with the window gone: the old texts must stay as they are,
            // which shows that the closed view no longer reacts to the wallet or the clock.
            Wallet.AddCurrency(CurrencyType.Soft, 100);
            game.Wait(61);
            Assert.Equal((coins, time), (money.Value, Left()));
        });

        [Fact]
        public void A_row_that_changes_its_state_shows_only_that_states_words_in_their_colour_and_place() => GameDriver.Run(game =>
        {
            var list = OpenHub(game, wins: 5, coins: 0);
            game.Tap("UpgradesTab");
            var row = list.UpgradeViews[1];
            var infos = Upgrades.GetVisibleUpgradeInfos();
            var forSale = infos.First(info => Upgrades.GetUpgradeStatus(info) == UpgradeStatus.Available);
            // First and last locked upgrade, so that one is still locked after the other has been
            // raised to its maximum.
            var (locked, later) = (infos.First(IsLocked), infos.Last(IsLocked));
            var note = row.MaxOutUpgradeView!.MaxedText;
            // Taken before any state is shown, as the maxed state recolours this label and the
            // later states have to bring the colour back.
            var plain = note.Text.Color;
            // Fills the same row with another upgrade each time, so anything left over from the
            // state before would appear in the text returned.
            string Words(UpgradeInfo info)
            {
                row.Init(info, _ => { });
                game.Wait(0.2);
                return SceneView.TextOf(row.SceneObject);
            }

            // The words of the locked and maxed states start where the name does.
            float Left(Component part) => part.RectTransform.WorldBounds.X;
            Assert.Contains("Opens on day", Words(locked));
            Assert.Equal(Left(row.UpgradeNameText!), Left(note));
            // Level 0 is where an upgrade starts, so one delivery for each later entry reaches the
            // maximum: three entries need two.
            Install([.. locked.Levels.Skip(1).Select(_ => locked.Name)]);
            var maxed = Words(locked);
            Assert.Equal((true, false), (maxed.Contains("Fully upgraded"), maxed.Contains("Opens on day")));
            Assert.Equal(row.MaxOutUpgradeView.MaxedTextColor, note.Text.Color);

            var buying = Words(forSale);
            Assert.DoesNotContain("Fully upgraded", buying);
            Assert.DoesNotContain("Opens on day", buying);
            Assert.Matches("Sells for more|More at once|Cooks faster", buying);
            // To a hundredth of a unit: the words are placed there from another parent's space.
            Assert.Equal(row.ActiveUpgradeView!.UpgradeTextPlace.WorldBounds.ToString(), note.RectTransform.WorldBounds.ToString());
            // Back to a locked upgrade after the maxed and the for-sale state: words, colour and
            // place must all return.
            Assert.Equal((true, plain), (Words(later).Contains("Opens on day"), note.Text.Color));
            Assert.Equal(Left(row.UpgradeNameText!), Left(note));
            Assert.DoesNotContain("Fully upgraded", SceneView.TextOf(row.SceneObject));

            var now = GameState.Instance.TimeController.InterpolatedTime;
            GameState.Instance.UpgradesController.StartDelivery(forSale.Name, Upgrades.RestaurantName, now.AddHours(2), now);
            var delivery = Words(forSale);
            Assert.Contains("Now", delivery);
            Assert.DoesNotMatch("Sells for more|More at once|Cooks faster|Opens on day|Fully upgraded", delivery);
        });

        [Fact]
        public void The_next_restaurant_is_for_sale_only_once_everything_is_bought() => GameDriver.Run(game =>
        {
            var list = OpenHub(game, wins: 20, coins: 5000);
            var (row, progress) = (list.UpgradeViews[0], GameState.Instance.ProgressController);
            // Calls the button's click directly instead of tapping the screen, so the refusal has
            // to come from the code behind it and not from the button being out of reach.
            row.NextKitchenLockedView!.Button.Button.Click();
            Assert.False(progress.IsCurrentKitchenMarketingUpgradeAcquired);
            // The balance is 5000 but the text shows 2K, so the first figure stops at the price.
            Assert.Equal("2K/2K", row.NextKitchenLockedView.SoftText.Text.Value);
            Assert.Contains("Buy every upgrade to move in", SceneView.TextOf(row.SceneObject));

            // One delivery for each level above 0 of each visible upgrade, which meets the
            // condition for moving on.
            Install([.. Upgrades.GetVisibleUpgradeInfos().SelectMany(info => info.Levels.Skip(1).Select(_ => info.Name))]);
            game.Tap("UpgradesTab");
            var open = SceneView.TextOf(row.SceneObject);
            Assert.Equal((true, false), (open.Contains("Your next restaurant is ready!"), open.Contains("Buy every upgrade")));
            game.Tap(row.NextKitchenUnlockedView!.Button);
            // 5000 less the price of 2000.
            Assert.Equal(3000, Wallet.GetCurrencyValue(CurrencyType.Soft));

            // The row stays on screen until the hub is loaded again, and the new restaurant's upgrades are still to be bought.
            progress.AdvanceKitchen();
            // This late click is made on the row of the restaurant already left. It must neither
            // charge again nor mark the new kitchen's upgrade as bought.
            row.NextKitchenUnlockedView.Button.Button.Click();
            Assert.Equal((3000, false), (Wallet.GetCurrencyValue(CurrencyType.Soft), progress.IsCurrentKitchenMarketingUpgradeAcquired));
        });

        [Theory]
        [InlineData("active", "Can't init upgrade view - upgrade manager not found")]
        [InlineData("delivery", "Can't init delivery view - upgrade manager not found")]
        public void A_row_state_without_the_upgrade_manager_says_so_and_stays_hidden(string state, string error) => GameDriver.Run(game =>
        {
            var list = OpenHub(game, wins: 5, coins: 1000);
            var row = list.UpgradeViews[2];
            var info = Upgrades.GetUpgradeInfo(row.UpgradeName)!;
            BaseUpgradeStateView view = state == "active" ? row.ActiveUpgradeView! : row.DeliveryUpgradeView!;
            // Kept before the removal, since Upgrades looks the manager up and would not find it
            // afterwards.
            var manager = Upgrades;
            game.AllowErrors(error);

            GameState.Instance.ManagerResolver.RemoveManager<UpgradeManager>();
            view.Init(info);
            // Put back before the assertions, so the rest of the run has its manager even if one
            // of them fails.
            GameState.Instance.ManagerResolver.AddManager(manager, game);

            Assert.Contains(game.Log, entry => entry.IsFailure && entry.ToString().Contains(error));
            Assert.False(view.SceneObject.ActiveSelf);
        });
    }
}
