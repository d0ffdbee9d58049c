using Brasko.Common.Enum;
using Brasko.Kitchen;
using Brasko.Kitchen.Views;
using Brasko.Manager.Kitchen;
using Brasko.Starter.EntryPoint;

namespace Tarvik.Playtest;

internal static class KitchensGallery
{
    private const int LastPrimaryLevel = 19;

    [Gallery("Kitchen_GoodMorning_First", "GoodMorning", 0)]
    [Gallery("Kitchen_GoodMorning_Last", "GoodMorning", int.MaxValue)]
    [Gallery("Kitchen_BurgerPicnicParty_First", "BurgerPicnicParty", 0)]
    [Gallery("Kitchen_BurgerPicnicParty_Last", "BurgerPicnicParty", int.MaxValue)]
    [Gallery("Kitchen_HealthyDay_First", "HealthyDay", 0)]
    [Gallery("Kitchen_HealthyDay_Last", "HealthyDay", int.MaxValue)]
    [Gallery("Kitchen_BuffetCar_First", "BuffetCar", 0)]
    [Gallery("Kitchen_BuffetCar_Last", "BuffetCar", int.MaxValue)]
    [Gallery("Kitchen_Bellissimo_First", "Bellissimo", 0)]
    [Gallery("Kitchen_Bellissimo_Last", "Bellissimo", int.MaxValue)]
    private static void Kitchen(GameDriver game, string restaurant, int upgradeLevel)
    {
        game.OpenKitchen(restaurant, LastPrimaryLevel, upgradeLevel);
        GetBusy(game);
    }

    [Gallery("Kitchen_Boosters")]
    private static void Boosters(GameDriver game)
    {
        game.OpenKitchen("GoodMorning", LastPrimaryLevel, 1, BoosterType.KingsFeast, BoosterType.NonStickShield, BoosterType.KitchenKnight);
        GetBusy(game);
    }

    /// <summary>
    /// The bar's boosters, endless for hours and for months, as a player who bought or stacked bundles has them: an ordinary time takes
    /// one line, and a long one in a long language a second line below it, clear of the picture and of its neighbours.
    /// </summary>
    [Gallery("Kitchen_EndlessBoosters")]
    private static void EndlessBoosters(GameDriver game)
    {
        game.Until<EntryPointStarter>();
        var boosters = GameState.Instance.BoostersController;
        boosters.AddEndlessBooster(BoosterType.KingsFeast, new TimeSpan(1, 59, 59), isActive: true);
        boosters.AddEndlessBooster(BoosterType.NonStickShield, new TimeSpan(136, 0, 0, 0), isActive: true);
        boosters.AddEndlessBooster(BoosterType.KitchenKnight, new TimeSpan(23, 59, 59), isActive: true);
        game.OpenKitchenAfterWins("GoodMorning", LastPrimaryLevel);
        game.Wait(1);
    }

    [Gallery("Kitchen_GoodMorning_Calm", "GoodMorning")]
    [Gallery("Kitchen_HealthyDay_Calm", "HealthyDay")]
    private static void Calm(GameDriver game, string restaurant)
    {
        game.OpenKitchenAfterWins(restaurant, LastPrimaryLevel, [.. BoosterTypeExtensions.PreLevelBoosters]);
        GetBusy(game);
    }

    /// <summary>The kettle pouring into the leftmost teacup, which it reaches from beyond the bar's end.</summary>
    [Gallery("Kitchen_HealthyDay_Kettle")]
    private static void Kettle(GameDriver game)
    {
        game.OpenKitchen("HealthyDay", LastPrimaryLevel, int.MaxValue);
        var kettle = game.Until("MatchaTeacup/kettle").Require<ComplexPouringAnimationBehaviour>();
        var cups = game.Until("MatchaTeacup/Teacups").GetAllInChildren<FoodPlace>();
        game.Until(() => cups.TrueForAll(cup => cup.HasReadyFood), what: "the first tea");
        var pouring = false;
        kettle.OnAnimationStepChanged.Subscribe(kettle, step => pouring = step is { Type: PouringAnimationType.PourDrink, CupIndex: 0 });
        cups.ForEach(cup => cup.FreePlace());
        game.Until(() => pouring, what: "the first pour");
        game.Wait(0.25);
    }

    /// <summary>Four visitors sent to the counter at once: those behind keep their distance from those ahead.</summary>
    [Gallery("Kitchen_BusyCounter")]
    private static void BusyCounter(GameDriver game)
    {
        game.OpenKitchen("GoodMorning", LastPrimaryLevel, 1);
        var visitors = GameState.GetManager<VisitorsManager>();
        game.Until(() => visitors.SpawnActive);
        var gone = visitors.FinishVisitors();
        game.Until(() => gone.IsDone);
        game.Wait(6);
        foreach (var slot in visitors.VisitorsHolder.VisitorOrderControllers)
        {
            visitors.SpawnSpecialOrderVisitor(force: false, slot, ["JuiceAlias", "MuffinAlias00"]);
            game.Wait(0.25);
        }

        game.Wait(1.6);
    }

    /// <summary>
    /// Three visitors stand at the counter, and the first is sent off just as a newcomer walks past it to the second slot. The one who leaves
    /// sets off the way the newcomer goes, and keeps its distance rather than walk along hidden behind it.
    /// </summary>
    [Gallery("Kitchen_GoodMorning_Counter", "GoodMorning")]
    [Gallery("Kitchen_BurgerPicnicParty_Counter", "BurgerPicnicParty")]
    [Gallery("Kitchen_HealthyDay_Counter", "HealthyDay")]
    [Gallery("Kitchen_BuffetCar_Counter", "BuffetCar")]
    [Gallery("Kitchen_Bellissimo_Counter", "Bellissimo")]
    private static void Counter(GameDriver game, string restaurant)
    {
        game.OpenKitchen(restaurant, LastPrimaryLevel, int.MaxValue);
        var (visitors, level) = (GameState.GetManager<VisitorsManager>(), GameState.GetManager<KitchenLevelManager>());
        var slots = visitors.VisitorsHolder.VisitorOrderControllers;
        game.Until(() => visitors.SpawnActive);
        var gone = visitors.FinishVisitors();
        game.Until(() => gone.IsDone);
        game.Wait(6);

        var aliases = GameState.Instance.AutobalanceController.GetBalanceConfigProvider(level.CurrentLevelId).GetLevelActiveAliasNames();
        foreach (var (index, slot) in slots.Index().Where(entry => entry.Index != 1))
            visitors.SpawnSpecialOrderVisitor(force: true, slot, [aliases[index % aliases.Count]]);
        game.Step();
        visitors.SpawnSpecialOrderVisitor(force: false, slots[1], [aliases[1 % aliases.Count]]);
        slots[0].CloseOrder();
        game.Until(() => slots[0].Visitor.Movers.Any(mover => mover.Heading != 0), what: "the first visitor to set off");
        game.Wait(0.4);
    }

    /// <summary>
    /// A lesson's visitors appear at every slot at once, just after it sent away one who stood at the counter and one who was on the
    /// way in: those leave at once from behind the newcomers, and none stays among them.
    /// </summary>
    [Gallery("Kitchen_LessonCounter")]
    private static void LessonCounter(GameDriver game)
    {
        game.OpenKitchen("BurgerPicnicParty", 3);
        var visitors = GameState.GetManager<VisitorsManager>();
        var slots = visitors.VisitorsHolder.VisitorOrderControllers;
        var gone = visitors.FinishVisitors();
        game.Until(() => gone.IsDone);
        game.Wait(6);
        visitors.SpawnSpecialOrderVisitor(force: true, slots[0], ["BurgerAlias00"]);
        visitors.SpawnSpecialOrderVisitor(force: false, slots[1], ["SodaAlias"]);
        game.Wait(2);

        visitors.FinishVisitors().Then(() =>
        {
            foreach (var (index, slot) in slots.Index())
                visitors.SpawnSpecialOrderVisitor(force: true, slot, [index % 2 == 0 ? "BurgerAlias00" : "SodaAlias"]);
        });
        game.Wait(1.2);
    }

    /// <summary>Taps everything a few times over, which sets any kitchen cooking, and lets the counter fill up.</summary>
    private static void GetBusy(GameDriver game)
    {
        var areas = Scenes.FindAll<TapListener>();
        game.Wait(12);
        foreach (var pause in (double[])[5, 5, 2])
        {
            foreach (var area in areas)
                game.Tap(area);
            game.Wait(pause);
        }
    }
}
