/*
 * Plays the booster slots of the hub, their shop window and the kitchen's booster button in a
 * running game. Most cases open the hub with ShowRow, change the stock or wallet directly in
 * GameState, and then tap as a player would. A change made behind the row's back is followed by
 * layout.Init or a slot's Setup, so that the slots show it. Results are read both from the views
 * and from the controllers beneath them.
 */
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Windows.Common;
using Brasko.Windows.Kitchen;
using SkiaSharp;
using Tarvik.Playtest;

namespace Brasko.Tests.Progression;

[Collection(nameof(BoosterViewTests))]
public sealed class BoosterViewTests
{
    private const BoosterType Feast = BoosterType.KingsFeast;

    /// <summary>
    /// Looked up at each use, so that it follows the current GameState; a static field would keep
    /// the one it first met.
    /// </summary>
    private static BoostersController Boosters => GameState.Instance.BoostersController;

    [Fact]
    public void A_slot_goes_from_locked_over_bought_to_picked() => GameDriver.Run(game =>
    {
        var layout = ShowRow(game);
        var slot = layout.BoosterButtons[0];

        game.Tap(slot.OpenDescriptionButton!);
        Assert.Contains("Opens on day", SceneView.TextOf(slot.Bubble!.SceneObject));
        // The tip has to be gone before the lock is tapped, or the check that the tap opens it
        // would pass by itself.
        BaseBubble.TryHideOpen();
        game.Until(() => !slot.Bubble.IsOpen, what: "the bubble to close");

        // The lock itself says when it opens, as its small info mark does, and sells nothing yet.
        game.Tap(slot);
        Assert.True(slot.Bubble.IsOpen);
        Assert.False(game.Shows(nameof(BoosterWindow)));

        var wallet = GameState.Instance.CurrencyController;
        var (price, pack) = (Boosters.GetBoosterInfo(Feast)!.BoosterPrice, Boosters.GetBoosterInfo(Feast)!.PackCount);
        // Adds the difference, so that the wallet holds exactly the price of two packs, whatever
        // it held before.
        wallet.AddCurrency(CurrencyType.Hard, 2 * price - wallet.GetCurrencyValue(CurrencyType.Hard));
        Boosters.UnlockAllBoosters();
        layout.Init(isLost: false);
        Assert.True(slot.PlusIcon.ActiveSelf);

        game.Tap(slot);
        var buy = game.Until<BoosterWindow>().BoosterShopItem.BuyButton;
        game.Tap(buy);
        // A second click on the same button right after the tap. The gems would pay for another
        // pack, so the balance and amount checked below show that just one was bought.
        buy.Button.Click();
        game.UntilGone(nameof(BoosterWindow));
        Assert.Equal([Feast], layout.ActiveBoosters);

        // Picking spends nothing: unpicked again, the slot shows the full pack.
        slot.Button.Click();
        Assert.Empty(layout.ActiveBoosters);
        Assert.Equal((price, $"{pack}"), ((int)wallet.GetCurrencyValue(CurrencyType.Hard), SceneView.TextOf(slot.Amount)));
        Assert.True(slot.Amount.ActiveSelf);
        slot.Button.Click();
        Assert.Equal([Feast], layout.ActiveBoosters);
    });

    [Fact]
    public void Boosters_bought_from_their_slots_go_into_the_level_beside_the_one_owned() => GameDriver.Run(game =>
    {
        var layout = ShowRow(game);
        var state = GameState.Instance;
        state.CurrencyController.SetCurrency(CurrencyType.Soft, 0);
        state.CurrencyController.SetCurrency(CurrencyType.Hard, 1000);
        Boosters.UnlockAllBoosters();
        Boosters.AddBoosters(Feast, 1, "test");
        layout.Init(isLost: false);
        var bought = new[] { BoosterType.NonStickShield, BoosterType.KitchenKnight };

        // A window closed without buying leaves the slot as it was.
        game.Tap($"{bought[0]}Slot");
        game.Until<BoosterWindow>();
        game.Press(Key.Escape);
        game.UntilGone(nameof(BoosterWindow));
        Assert.Empty(layout.ActiveBoosters);

        game.Tap($"{Feast}Slot");
        foreach (var type in bought)
        {
            game.Tap($"{type}Slot");
            game.Tap(game.Until<BoosterWindow>().BoosterShopItem.BuyButton);
            game.UntilGone(nameof(BoosterWindow));
        }
        // Compares the order too: the row lists its picks as PreLevelBoosters does, with the owned
        // booster first.
        Assert.Equal(BoosterTypeExtensions.PreLevelBoosters, layout.ActiveBoosters);

        game.Tap("PlayButton");
        game.Until<StartRibbonWindow>();
        Assert.All(BoosterTypeExtensions.PreLevelBoosters, type => Assert.True(state.LevelController.IsBoosterActive(type), $"{type}"));
        // Starting the level takes one of each. The single owned Feast drops to 0, and each bought
        // pack is one short of its full count.
        var packs = bought.Select(type => Boosters.GetBoosterInfo(type)!.PackCount - 1);
        Assert.Equal([0, .. packs], BoosterTypeExtensions.PreLevelBoosters.Select(Boosters.GetBoosterAmount));
    });

    [Fact]
    public void Too_few_gems_lead_to_the_shop_and_back_to_the_booster() => GameDriver.Run(game =>
    {
        var layout = ShowRow(game);
        // One gem short of the price, the smallest lack that must lead to the shop.
        GameState.Instance.CurrencyController.SetCurrency(CurrencyType.Hard, Boosters.GetBoosterInfo(Feast)!.BoosterPrice - 1);
        Boosters.UnlockAllBoosters();
        layout.Init(isLost: false);
        var slot = layout.BoosterButtons[0];

        game.Tap(slot);
        game.Tap(game.Until<BoosterWindow>().BoosterShopItem.BuyButton);
        game.Until("ShopWindow");
        Assert.True(slot.PlusIcon.ActiveSelf);
        game.Wait(3);
        game.Buy("gems_saucer");
        game.Until("CommonRewardWindow");
        game.Wait(3);
        game.Tap("CollectButton");

        // Collecting the gems leads back to the booster's window but buys nothing by itself, so
        // the button is tapped again.
        game.Tap(game.Until<BoosterWindow>().BoosterShopItem.BuyButton);
        game.UntilGone(nameof(BoosterWindow));
        Assert.Equal([Feast], layout.ActiveBoosters);
        Assert.Equal(Boosters.GetBoosterInfo(Feast)!.PackCount, Boosters.GetBoosterAmount(Feast));
    });

    [Fact]
    public void A_slot_is_picked_for_as_long_as_its_booster_is_endless_or_came_from_an_ad() => GameDriver.Run(game =>
    {
        var layout = ShowRow(game);
        Boosters.UnlockAllBoosters();
        // The choice from an ad is stored before Init, which reads it into the slots.
        GameState.Instance.RandomBoosterController.SelectedPreLevelAdBoosters.Add(BoosterType.KitchenKnight);
        layout.Init(isLost: false);

        Boosters.AddEndlessBooster(Feast, TimeSpan.FromMinutes(5), isActive: true);
        layout.Init(isLost: false);
        // A click would unpick an ordinary slot; these two stay picked. The third booster is
        // neither owned nor lent and is not picked by its click.
        layout.BoosterButtons.ForEach(slot => slot.Button.Click());
        Assert.Equal([Feast, BoosterType.KitchenKnight], layout.ActiveBoosters);

        // Six minutes outlast the five of the endless period, while the booster from the ad has no
        // such end and stays.
        game.Skip(TimeSpan.FromMinutes(6));
        game.Wait(2);
        Assert.Equal([BoosterType.KitchenKnight], layout.ActiveBoosters);
        Assert.True(layout.BoosterButtons[0].Button.Interactable);
    });

    /// <summary>
    /// Draws the current frame and reads one pixel of it. The point is in pixels of the drawn
    /// surface, so a screen position must first go through Screen.ToSurface; fractions are cut off.
    /// </summary>
    private static SKColor PixelAt(GameDriver game, Vec2 point)
    {
        using var picture = game.Draw();
        using var pixels = SKBitmap.FromImage(picture);
        return pixels.GetPixel((int)point.X, (int)point.Y);
    }

    /// <summary>
    /// Opens the hub and waits for its row of slots. It must run before a test touches Boosters, as
    /// the tests here rely on the game state being there.
    /// </summary>
    private static BoosterLayout ShowRow(GameDriver game)
    {
        game.OpenHub();
        return game.Until<BoosterLayout>();
    }

    /// <summary>The rest of these tests, in a collection of their own, so that the two halves run side by side.</summary>
    [Collection(nameof(BoosterViewTests) + "." + nameof(Continued))]
    public sealed class Continued
    {
        [Fact]
        public void A_recommended_slot_that_is_picked_still_shows_its_tag() => GameDriver.Run(game =>
        {
            var slot = ShowRow(game).BoosterButtons[2];
            Boosters.UnlockAllBoosters();
            Boosters.AddBoosters(slot.BoosterType, 1, "test");
            slot.Setup(slot.BoosterType, isRecommended: true);
            var tag = slot.RecommendedRoot!;
            Assert.True(tag.ActiveInHierarchy);

            // The tag's upper part lies on the face, which turns orange when picked; the pale tag has much more blue.
            var box = Frame.ScreenBoundsOf(tag);
            // Screen heights count upwards, so 0.8 of the height lies near the tag's top. A box at
            // x = 100 that is 200 wide gives x = 130, close to its left end.
            var point = Screen.ToSurface(new Vec2(box.X + 0.15f * box.Width, box.Y + 0.8f * box.Height));
            var before = PixelAt(game, point);
            slot.Button.Click();
            // The click changes the slot, and a step lets the game take that up before the second
            // picture is drawn.
            game.Step();

            Assert.True(slot.Root.ActiveSelf && tag.ActiveInHierarchy);
            var after = PixelAt(game, point);
            Assert.True(Math.Abs(before.Blue - after.Blue) < 64, $"{before} became {after}");
        });

        [Fact]
        public void A_button_spends_one_booster_and_abbreviates_a_large_stock() => GameDriver.Run(game =>
        {
            game.OpenKitchen("GoodMorning", 0, 0);
            var button = game.Until("KingsFeastButton").Require<SimpleBoosterButton>();
            Boosters.UnlockAllBoosters();
            Boosters.AddBoosters(Feast, 100, "test");
            // Setup comes after the stock is filled, so the button starts from 100, which it shows
            // as "99+". Spending one leaves 99, which is written out in full.
            button.Setup(Feast);
            Assert.Equal("99+", SceneView.TextOf(button.Amount));

            game.Tap(button);

            Assert.True(GameState.GetManager<BoosterManager>().IsBoosterActive(Feast));
            Assert.Equal("99", SceneView.TextOf(button.Amount));

            // Lent for this level only, the booster has no period whose time could be shown.
            GameState.GetManager<BoosterManager>().SetBoosterAsEndlessForCurrentLevel(Feast);
            Assert.False(button.EndlessRoot!.ActiveSelf);
        });

        /// <summary>
        /// The tip is tried both well after its opening and almost at once, when the key must close
        /// it just the same.
        /// </summary>
        [Theory]
        [InlineData(0.5)]
        [InlineData(0.05)]
        public void The_back_key_closes_an_open_tip_before_it_asks_to_quit(double secondsOpen) => GameDriver.Run(game =>
        {
            var slot = ShowRow(game).BoosterButtons[0];
            var windows = KelvoranContext.Instance.WindowManager;
            game.Wait(1);
            game.Tap(slot.OpenDescriptionButton!);
            game.Wait(secondsOpen);

            game.Press(Key.Escape);
            // Gives a quit window time to appear, so that its absence means something. The second
            // press, with no tip left, brings it up.
            game.Wait(1);
            Assert.Equal((false, false), (slot.Bubble!.IsOpen, windows.HasWindows));

            game.Press(Key.Escape);
            game.Until<ExitConfirmationWindow>();
        });
    }
}
