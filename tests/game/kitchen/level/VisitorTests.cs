using Brasko.Common.UI;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Kitchen.UI;
using Brasko.Kitchen.Visitor;
using Brasko.Kitchen.Visitor.Order;
using Brasko.Loading;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Tests.Config;
using Brasko.Tests.Content;
using Brasko.Tests.Progression;
using Brasko.Utils.Pool.PoolItems;
using Brasko.Windows.Kitchen;
using SkiaSharp;
using Tarvik.Layouts;
using Vosk.Bundles;

namespace Brasko.Tests.Kitchen;

[Collection(nameof(VisitorTests))]
public sealed class VisitorTests
{
    [Fact]
    public void A_dish_goes_to_whoever_has_waited_longest_since_last_served() =>
        LevelRig.Play(LevelRig.Level("spawn='4s'", "dish", 9, "Eggs*2 Juice, Eggs*2"), (game, level) =>
        {
            game.Until(() => level.Arrivals == 2);
            game.Step();
            var holder = level.Visitors.VisitorsHolder;
            Assert.False(level.Serve("EggReady"));
            Assert.Equal(2, holder.GetReadyFoodOrdersCount(["EggRaw", "Plate"]));
            Assert.True(holder.CanAddNewFoodSet(["EggRaw"]));
            Assert.False(holder.CanAddNewFoodSet(["EggRaw", "Juice"]));

            foreach (var wanted in ((int, int)[])[(1, 2), (1, 1), (0, 1), (0, 0)])
            {
                Assert.True(level.Serve("EggReady", "Plate"));
                Assert.Equal(wanted, (level.Slots[0].Order.Items[0].Count, level.Slots[1].Order.Items[0].Count));
                game.Step();
            }
            Assert.False(level.Serve("EggReady", "Plate"));

            List<object> events = [];
            EventManager.Subscribe<OrderCompleteOrderItem>(level, e => events.Add(e.Foods.Single().Name));
            EventManager.Subscribe<VisitorLikeReceived>(level, e => events.Add(e));
            EventManager.Subscribe<VisitorItemCompleted>(level, e => events.Add(e));
            level.Serve("Juice");
            Assert.Equal(["Juice", new VisitorLikeReceived(), new VisitorItemCompleted(IsLastDish: true)], events);
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_host_that_draws_every_frame_has_the_cast_the_foods_and_the_lesson_decoded_before_the_kitchen_opens(bool decodesAhead) =>
        GameDriver.Run(new GameOptions { Tutorials = true }, game =>
        {
            Art.DecodesScenesAhead = decodesAhead;
            game.UntilScene("Kitchen_GoodMorning");

            // No frame has drawn any of them yet, and a headless host keeps their pixels unread until one does.
            var visitors = GameState.Instance.VisitorsController.GetVisitors("GoodMorning");
            var pictures = visitors.SelectMany(visitor => Art.PicturesOf(visitor.SceneObject)).Distinct().ToList();
            Assert.True(visitors.Count > 1);
            Assert.True(pictures.Count > 3 * visitors.Count);
            Assert.All(pictures, picture => Assert.Equal(decodesAhead, picture.HasPixels));

            // The first lesson's overlay and the dishes of the order that its guest brings, all drawn in its first frames.
            var foods = GameState.Instance.PrefabsController.PicturesOfFoods();
            var lesson = GameState.Instance.TutorialsController.PicturesOfComingTutorials();
            Assert.Contains(foods, picture => picture.Name == "dish_egg");
            Assert.Contains(foods, picture => picture.Name == "juice_ready");
            Assert.Contains(lesson, picture => picture.Name == "chef");
            Assert.Contains(lesson, picture => picture.Name == "icon_arrow_right");
            Assert.All(foods.Concat(lesson), picture => Assert.Equal(decodesAhead, picture.HasPixels));

            var windows = StartingWindowPictures(game);
            Assert.Contains(windows, picture => picture.Name == "ribbon");
            Assert.Contains(windows, picture => picture.Name == "dimmer");
            Assert.All(windows, picture => Assert.Equal(decodesAhead, picture.HasPixels));
        });

    [Fact]
    public void A_kitchen_entered_from_the_hub_has_its_own_pictures_decoded_again_after_the_clear_that_ends_its_opening() =>
        GameDriver.Run(game =>
        {
            game.OpenHubAfter(1);
            // Long enough after the last clear of memory for the kitchen's opening to clear it again.
            game.Wait(MemoryManager.MaxFreeInterval + 1);
            Art.DecodesScenesAhead = true;
            game.EnterLevel();

            // Nothing has drawn them, the steam of its drinks among them, and the clear took their pixels; the ribbon that starts each
            // level too.
            var kitchen = Scenes.Get("Kitchen_GoodMorning")!.Pictures;
            Assert.Contains(kitchen, picture => picture.Name == "steam");
            Assert.All(kitchen.Concat(StartingWindowPictures(game)), picture => Assert.True(picture.HasPixels, picture.Name));
        });

    // The guests wait in the kitchen's pool until they walk in, and nothing draws them before. Their poses are rehearsed behind the
    // loading screen, so that in a host that makes its copies on workers no part of a guest is first shown from its whole pictures:
    // not as it first walks in, nor as it walks on after standing behind another.
    [Fact]
    public void A_kitchen_s_guests_are_drawn_from_copies_from_the_first_frame_that_shows_them() =>
        GameDriver.Run(game =>
        {
            game.OpenHubAfter(1);
            (Art.DecodesScenesAhead, Painter.MakesCopiesAside, FrameProfile.IsOn) = (true, true, true);
            using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
            var (stretched, shown) = (new List<(Sprite Sprite, string Why)>(), new HashSet<VisitorView>());
            void Draw()
            {
                Frame.Draw(surface.Canvas);
                foreach (var (work, who, why) in FrameProfile.Named)
                {
                    if (work == FrameWork.StretchedWhole && who is Sprite sprite)
                        stretched.Add((sprite, why));
                }
                shown.UnionWith(Scenes.FindAll<VisitorView>());
            }
            Loop.Hook(Phase.Destruction, Draw);
            try
            {
                game.EnterLevel();
                game.UntilGone("StartRibbonWindow");
                game.Wait(15);
            }
            finally
            {
                Loop.Unhook(Phase.Destruction, Draw);
                FrameProfile.IsOn = false;
            }

            var cast = GameState.Instance.VisitorsController.GetVisitors("GoodMorning")
                .SelectMany(visitor => Art.PicturesOf(visitor.SceneObject)).ToHashSet();
            Assert.True(shown.Count >= 2, $"{shown.Count} guests came");
            var whole = stretched.Where(part => cast.Contains(part.Sprite.Texture) && part.Why.StartsWith("first shown", StringComparison.Ordinal))
                .Select(part => $"{part.Sprite.Name} ({part.Why})").ToList();
            Assert.True(whole.Count == 0, $"{whole.Count} parts of guests drawn whole: {string.Join(", ", whole.Distinct())}");
        });

    // What pops up as a guest is served is rehearsed as well: the check mark on each dish and the guest's thanks play from copies
    // made before, where the copies of the poses that they came to were asked as they played, and they were stretched from their
    // whole pictures meanwhile. The thanks still grow as they pop up, from steps of their size.
    [Fact]
    public void A_kitchen_s_check_marks_and_thanks_play_from_copies_made_before_they_first_show() =>
        GameDriver.Run(game =>
        {
            game.OpenHubAfter(1);
            (Art.DecodesScenesAhead, Painter.MakesCopiesAside, FrameProfile.IsOn) = (true, true, true);
            using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
            var (asked, popping) = (new List<(Sprite Sprite, string Why)>(), new HashSet<Texture>());
            var (checks, thanks) = (0, 0);
            void Draw()
            {
                Frame.Draw(surface.Canvas);
                foreach (var (work, who, why) in FrameProfile.Named)
                {
                    if (work == FrameWork.CopyAsked && who is Sprite sprite)
                        asked.Add((sprite, why));
                }
                var shownChecks = Scenes.FindAll<OrderItemView>().Select(item => item.CheckmarkAnimation.SceneObject)
                    .Where(shown => shown.ActiveInHierarchy).ToList();
                var shownThanks = Scenes.FindAll<TipsView>().Select(tips => tips.AnimationWrapper.SceneObject)
                    .Where(shown => shown.ActiveInHierarchy).ToList();
                checks += shownChecks.Count();
                thanks += shownThanks.Count();
                popping.UnionWith(shownChecks.Concat(shownThanks).SelectMany(shown => shown.GetAllInChildren<ISkeletonView>())
                    .SelectMany(view => view.Data?.Layers ?? []).Select(layer => layer.Sprite?.Texture).OfType<Texture>());
            }
            ServeWatching(game, 6, Draw);

            Assert.True(checks > 0 && thanks > 0 && popping.Count > 0, $"check marks shown in {checks} frames, thanks in {thanks}");
            var foreseen = asked.Where(part => popping.Contains(part.Sprite.Texture) && part.Why is "a pose foreseen" or "a turn foreseen")
                .Select(part => $"{part.Sprite.Name} ({part.Why})").ToList();
            Assert.True(foreseen.Count == 0, $"{foreseen.Count} copies asked as they played: {string.Join(", ", foreseen.Distinct())}");
        });

    // The order bubbles are rehearsed too, with their badges and every dish that the level orders: as a bubble pops up and bursts,
    // it and what it holds are drawn from the copies of the steps of their size made before, which were otherwise asked for and
    // stretched whole meanwhile as each first popped up.
    [Fact]
    public void A_kitchen_s_order_bubbles_and_their_dishes_pop_up_and_burst_from_copies_made_before_they_first_show() =>
        GameDriver.Run(game =>
        {
            game.OpenHubAfter(1);
            (Art.DecodesScenesAhead, Painter.MakesCopiesAside, FrameProfile.IsOn) = (true, true, true);
            using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
            var (missed, inBubbles, popping) = (new List<string>(), new HashSet<Sprite>(), 0);
            void Draw()
            {
                Frame.Draw(surface.Canvas);
                var shown = Scenes.FindAll<OrderView>().Where(bubble => bubble.ActiveInHierarchy).ToList();
                var sprites = shown.SelectMany(bubble => bubble.GetAllInChildren<Image>().Select(image => image.Sprite)
                    .Concat(bubble.GetAllInChildren<SpriteRenderer>().Select(renderer => renderer.Sprite))).OfType<Sprite>().ToHashSet();
                inBubbles.UnionWith(sprites);
                popping += shown.Count(bubble => bubble.BubbleRoot.LocalScale != Vec3.One);
                foreach (var (work, who, why) in FrameProfile.Named)
                {
                    if (who is Sprite sprite && sprites.Contains(sprite) && (work == FrameWork.CopyAsked && why == "a step of its size"
                        || work == FrameWork.StretchedWhole && why.StartsWith("resizing", StringComparison.Ordinal)))
                        missed.Add($"{sprite.Name} ({work}: {why})");
                }
            }
            ServeWatching(game, 8, Draw);

            Assert.True(inBubbles.Count >= 3 && popping > 0, $"{inBubbles.Count} pictures in bubbles, {popping} frames of bubbles growing");
            Assert.True(missed.Count == 0, $"{missed.Count} drawn or asked as they popped: {string.Join(", ", missed.Distinct())}");
        });

    [Fact]
    public void A_restaurant_without_visitors_fails_the_load_of_its_kitchen_and_not_each_arrival() =>
        GameDriver.Run(new GameOptions { Scene = null }, _ =>
        {
            GameState.TryCreate();
            var configs = ProgressionRig.TestConfigs.Of(type => ConfigDocuments.Parse(type, "<root><kitchen><visitors /></kitchen></root>"));
            var visitors = new VisitorsController(GameState.Instance, configs, Fake.Of<IBundlesLoader>((_, _) => null));

            var kitchen = visitors.CacheVisitors("GoodMorning", downloadOnly: false);
            Assert.IsType<LoadException>(kitchen.Error);
            Assert.Equal(PromiseState.Resolved, visitors.CacheVisitors("GoodMorning", downloadOnly: true).State);
        });

    [Fact]
    public void Visitors_who_find_the_counter_full_come_as_soon_as_a_slot_is_free() =>
        LevelRig.Play(LevelRig.Level("time='300s' spawn='20s'", "dish", 9, "Juice"), (game, level) =>
        {
            game.Wait(105);
            Assert.Equal(4, level.Arrivals);

            level.ServeUntil(() => level.Process.ServedVisitorsCount == 4);
            game.Wait(7);

            // Two were due meanwhile. Those who were served are back in the pool.
            Assert.Equal(6, level.Arrivals);
            Assert.Equal(2, level.Visitors.VisitorsHolder.GetAllInChildren<VisitorViewPoolItem>().Count);
        });

    [Fact]
    public void A_counter_that_frees_at_once_lets_in_no_more_visitors_than_the_level_has() =>
        LevelRig.Play(LevelRig.Level("spawn='2s'", "dish", 1, "Juice, Juice, Juice, Juice, Juice, Juice, Juice"), (game, level) =>
        {
            List<int> ordersLeft = [];
            EventManager.Subscribe<LevelOrdersAmountChanged>(level, e => ordersLeft.Add(e.OrdersLeft));
            game.Wait(30);
            Assert.Equal(4, level.Arrivals);

            // Those who were due meanwhile come one after the other, faster than each walks in.
            level.ServeUntil(() => level.Arrivals >= 7 && level.Slots.All(slot => slot.IsFree));
            game.Wait(20);

            Assert.Equal(7, level.Arrivals);
            Assert.Equal(0, ordersLeft[^1]);
            Assert.Equal(ordersLeft.OrderDescending(), ordersLeft);
        });

    [Fact]
    public void A_visitor_sent_away_on_the_way_in_walks_on_and_leaves_the_order_to_the_next() =>
        LevelRig.Play(LevelRig.Level("time='300s' spawn='20s'", "dish", 9, "Eggs Juice, Juice*3"), (game, level) =>
        {
            var figure = game.Until<VisitorView>();
            game.Wait(1);
            var stoppedAt = figure.Transform.Position.X;

            var empty = level.Visitors.FinishVisitors();
            game.Wait(3);

            Assert.True(empty.IsDone);
            Assert.Equal([2, 1], level.Visitors.LevelOrders.Peek().OrderItems.Select(item => item.Foods.Count));
            Assert.Equal("walk", figure.Figure.AnimationState?.GetCurrent(0)?.Animation.Name);
            Assert.True(figure.Transform.Position.X > stoppedAt + 1000);
            game.Until(() => !figure.ActiveInHierarchy, seconds: 2);
        });

    /// <summary>The kitchen's top bar, to whose coin counter at <paramref name="goal"/> the coins of served orders fly.</summary>
    private static FlyingItemManager CoinBar(out SceneObject goal)
    {
        goal = Kit.Icon("icon_coin").At(0, 1500);
        var bar = Kit.Group("Top", goal, FlyingItems.Manager(goal.Transform, goal.Transform, out var flying));
        Kit.HudCanvas(bar.With(new KitchenTopUI { FlyingItemManager = flying })).Spawn();
        EventManager.Fire(new SceneInitialized());
        return flying;
    }

    private static bool IsWalking(VisitorView view, string mover) =>
        view.Transform.Parent?.Name == mover && view.Figure.AnimationState?.GetCurrent(0)?.Animation.Name == "walk";

    /// <summary>The rest of these tests, in a collection of their own, so that the two halves run side by side.</summary>
    [Collection(nameof(VisitorTests) + "." + nameof(Continued))]
    public sealed class Continued
    {
        /// <summary>Closer than this, two figures cover much of one another.</summary>
        private const float Overlap = 300;

        private static bool InSight(BaseVisitorMover walker) =>
            Math.Abs(walker.Transform.Position.X) < (1872 + WalkingLanes.PersonalSpace) / 2;

        [Fact]
        public void A_visitor_walking_in_is_drawn_in_front_of_any_walking_out_that_it_crosses() =>
            LevelRig.Play(LevelRig.Level("time='120s' spawn='2s'", "dish", 99, "Juice"), (game, level) =>
            {
                var holder = level.Visitors.VisitorsHolder;
                var crossings = 0;
                for (var frame = 0; frame < 40 * GameDriver.FrameRate; frame++)
                {
                    if (frame % 90 == 0)
                        level.Visitors.Cheat_CompleteOrder();
                    game.Step();

                    // Later in the hierarchy is nearer among equal orders.
                    var views = holder.GetAllInChildren<VisitorView>();
                    foreach (var leaving in views.Where(view => IsWalking(view, "[ComeOutMover]")))
                    {
                        foreach (var coming in views.Where(view => IsWalking(view, "[ComeInMover]")))
                        {
                            if (Math.Abs(coming.Transform.Position.X - leaving.Transform.Position.X) > 400)
                                continue;
                            crossings++;
                            var order = coming.Canvas.SortingOrder.CompareTo(leaving.Canvas.SortingOrder);
                            Assert.True(order > 0 || (order == 0 && views.IndexOf(coming) > views.IndexOf(leaving)), $"frame {frame}");
                        }
                    }
                }
                Assert.True(crossings > 100, $"{crossings} frames of crossing");
            });

        [Fact]
        public void Visitors_who_come_or_go_together_walk_one_behind_the_other() =>
            LevelRig.Play(LevelRig.Level("time='120s' spawn='0.3s'", "dish", 99, "Juice"), (game, level) =>
            {
                var holder = level.Visitors.VisitorsHolder;
                var (closest, heldBack) = (float.MaxValue, 0);
                for (var frame = 0; frame < 30 * GameDriver.FrameRate; frame++)
                {
                    // The whole counter is served at once, so that four leave together and the next four arrive together.
                    if (frame % (6 * GameDriver.FrameRate) == 0)
                        level.ServeUntil(() => !holder.VisitorOrderControllers.Any(slot => slot.Order.Items.Any(item => !item.IsFree)));
                    game.Step();

                    var walkers = holder.VisitorOrderControllers.SelectMany(slot => slot.Visitor.Movers).Where(mover => mover.Heading != 0).ToList();
                    heldBack += walkers.Count(mover => mover.IsHeldBack);
                    foreach (var (a, b) in walkers.SelectMany((a, i) => walkers.Skip(i + 1).Select(b => (a, b))))
                    {
                        if ((a.Heading, a.IsLeaving) == (b.Heading, b.IsLeaving) && InSight(a) && InSight(b))
                            closest = Math.Min(closest, Math.Abs(a.Transform.Position.X - b.Transform.Position.X));
                    }
                }

                // A newcomer may start close ahead of someone out of view, who then waits. A frame's step takes the one behind a little
                // closer before it stops.
                Assert.InRange(closest, WalkingLanes.PersonalSpace - 20, float.MaxValue);
                Assert.True(heldBack > 0);
                Assert.True(level.Arrivals >= 16, $"{level.Arrivals} arrived");
            });

        /// <summary>
        /// A newcomer who walks to the second slot comes up behind the first slot's visitor as it sets off the same way. Each is tried
        /// with the first slot served a little later than before, until one of them sets off right beside the other.
        /// </summary>
        [Fact]
        public void A_newcomer_and_a_visitor_who_leaves_the_same_way_do_not_walk_together_one_hiding_the_other() =>
            LevelRig.Play(LevelRig.Level("time='300s' spawn='99s'", "dish", 99, "Juice"), (game, level) =>
            {
                var (slots, visitors) = (level.Slots, level.Visitors);
                var (longest, nearest) = (0, float.MaxValue);
                for (var delay = 0.0; delay <= 2.5; delay += 0.25)
                {
                    var gone = visitors.FinishVisitors();
                    game.Until(() => gone.IsDone);
                    game.Wait(6);
                    foreach (var slot in slots.Where(slot => slot != slots[1]))
                        visitors.SpawnSpecialOrderVisitor(force: true, slot, ["Juice"]);
                    game.Step();
                    visitors.SpawnSpecialOrderVisitor(force: false, slots[1], ["Juice"]);
                    game.Wait(delay);
                    slots[0].CloseOrder();

                    var (leaver, newcomer, together) = ((BaseVisitorMover?)null, slots[1].Visitor.Movers[0], 0);
                    for (var frame = 0; frame < 6 * GameDriver.FrameRate; frame++)
                    {
                        game.Step();
                        leaver ??= slots[0].Visitor.Movers.FirstOrDefault(mover => mover.Heading != 0);
                        if (leaver is null || leaver.Heading == 0 || newcomer.Heading == 0 || !InSight(leaver) || !InSight(newcomer))
                            continue;

                        // Standing aside while the other walks on is passing, as by those at the counter.
                        var distance = Math.Abs(leaver.Transform.Position.X - newcomer.Transform.Position.X);
                        nearest = Math.Min(nearest, distance);
                        together = distance < Overlap && !leaver.IsHeldBack && !newcomer.IsHeldBack ? together + 1 : 0;
                        longest = Math.Max(longest, together);
                    }
                }

                Assert.InRange(nearest, 0, Overlap);
                Assert.InRange(longest, 0, 2);
            });

        /// <summary>
        /// A lesson sends the counter away and brings its own visitors at once: one who stood at a slot and one who was still on the way
        /// there, halfway past it, must neither stay among them.
        /// </summary>
        [Theory]
        [InlineData("GoodMorning", "FriedEggsAlias00")]
        [InlineData("BurgerPicnicParty", "BurgerAlias00")]
        [InlineData("HealthyDay", "MatchaAlias00")]
        [InlineData("BuffetCar", "FriedFiletMignonAlias00")]
        [InlineData("Bellissimo", "PizzaAlias00")]
        public void Visitors_who_appear_at_once_stand_clear_of_those_sent_away(string restaurant, string dish) =>
            GameDriver.Run(game =>
            {
                game.OpenKitchen(restaurant, 3);
                var visitors = GameState.GetManager<VisitorsManager>();
                var slots = visitors.VisitorsHolder.VisitorOrderControllers;
                var cleared = visitors.FinishVisitors();
                game.Until(() => cleared.IsDone);
                game.Wait(5);
                visitors.SpawnSpecialOrderVisitor(force: true, slots[0], [dish]);
                visitors.SpawnSpecialOrderVisitor(force: false, slots[1], [dish]);
                game.Wait(2);

                visitors.FinishVisitors().Then(() =>
                {
                    foreach (var slot in slots)
                        visitors.SpawnSpecialOrderVisitor(force: true, slot, [dish]);
                });
                var closest = float.MaxValue;
                for (var frame = 0; frame < 3 * GameDriver.FrameRate; frame++)
                {
                    game.Step();
                    var standing = visitors.VisitorsHolder.GetAllInChildren<VisitorView>()
                        .Where(view => view.ActiveInHierarchy
                            && view.Transform.Parent?.SceneObject.Get<BaseVisitorMover>() is { Heading: 0 })
                        .Select(view => view.Transform.Position.X)
                        .Order()
                        .ToList();
                    closest = standing.Zip(standing.Skip(1), (left, right) => right - left).Prepend(closest).Min();
                }

                Assert.Equal(4, slots.Count(slot => !slot.IsFree));
                Assert.InRange(closest, WalkingLanes.PersonalSpace, float.MaxValue);
            });

        [Fact]
        public void A_feast_pays_extra_and_bursts_coins_that_stop_with_the_game_and_all_land() =>
            LevelRig.Play(LevelRig.Level("time='300s' spawn='99s'", "money", 99, "Eggs"), (game, level) =>
            {
                var flying = CoinBar(out var goal);
                GameState.GetManager<BoosterManager>().UseFreeBooster(BoosterType.KingsFeast);

                game.Until(() => level.Serve("Plate", "EggReady"));
                level.State.PauseController.PauseBy(level);
                game.Wait(5);

                var (food, extra) = (level.Process.FoodIncome, level.Process.BoosterMoney);
                Assert.True(food == 11 && extra > 0 && level.Process.CurLevelTargetProgress == food + extra);
                Assert.Equal(10, flying.OrderCoins.Count(coin => coin.SceneObject.ActiveSelf));

                level.State.PauseController.UnpauseBy(level);
                game.Until(() => level.Slots[0].IsFree, seconds: 3);
                Assert.All(flying.OrderCoins.Take(10), coin => Assert.Equal(goal.Transform.Position.Y, coin.Transform.Position.Y, 1f));
                Assert.DoesNotContain(flying.OrderCoins, coin => coin.SceneObject.ActiveSelf);
            });

        [Fact]
        public void A_feast_whose_increase_is_no_number_pays_as_no_feast() =>
            LevelRig.Play(LevelRig.Level("time='300s' spawn='99s'", "money", 99, "Eggs"), (game, level) =>
            {
                CoinBar(out _);
                var feast = GameState.Instance.DefsController.BalanceInfo.BoosterParams.KingsFeast;
                game.ChangeDefs(_ => feast, nameof(feast.PriceIncreaseCoefficient), float.NaN);
                GameState.GetManager<BoosterManager>().UseFreeBooster(BoosterType.KingsFeast);

                game.Until(() => level.Serve("Plate", "EggReady"));
                game.Wait(1);

                Assert.Equal((11, 0), (level.Process.FoodIncome, level.Process.BoosterMoney));
            });

        [Fact]
        public void An_order_with_an_unknown_dish_is_reported_and_skipped() =>
            LevelRig.Play(LevelRig.Level("spawn='4s'", "dish", 1, "Juice Soup, Eggs"), (game, level) =>
            {
                game.AllowErrors("Can't find alias: Soup");
                game.AllowErrors("Alias is");
                game.AllowErrors("Order IsEmpty");

                game.Until(() => level.Arrivals == 1);

                Assert.False(level.Serve("Juice"));
                Assert.True(level.Serve("Plate", "EggReady"));
            });
    }

    /// <summary>The pictures of the ribbon that starts a level, and of the background that dims the kitchen behind it.</summary>
    private static List<Texture> StartingWindowPictures(GameDriver game)
    {
        var loader = KelvoranContext.Instance.WindowManager.Loader;
        var (ribbon, background) = (loader.PicturesOf<StartRibbonWindow>(), loader.PicturesOf<WindowBackground>());
        game.Until(() => ribbon.IsDone && background.IsDone);
        return [.. ribbon.Value, .. background.Value];
    }

    /// <summary>
    /// Enters a level and serves that many orders, each as a cook would once its bubble has opened, with <paramref name="draw"/>
    /// looking at every frame; the frame profile is turned off after.
    /// </summary>
    private static void ServeWatching(GameDriver game, int orders, Action draw)
    {
        Loop.Hook(Phase.Destruction, draw);
        try
        {
            game.EnterLevel();
            game.UntilGone("StartRibbonWindow");
            var visitors = GameState.GetManager<VisitorsManager>();
            game.Until(() => visitors.VisitorsHolder.VisitorOrderControllers.Any(slot => !slot.IsFreeOrder), seconds: 20);
            for (var served = 0; served < orders; served++)
            {
                game.Wait(1);
                visitors.Cheat_CompleteOrder();
            }
            game.Wait(3);
        }
        finally
        {
            Loop.Unhook(Phase.Destruction, draw);
            FrameProfile.IsOn = false;
        }
    }
}
