using Brasko.Kitchen.Models;
using Brasko.Kitchen.PlaceFry;
using Brasko.Starter;

namespace Brasko.Kitchen.Mechanics;

/// <summary>
/// A machine's rule book: it wires the machine's places and providers and decides what taps and finished food do. The places do
/// the holding, cooking and serving. A machine that is not open yet switches its whole object off.
/// </summary>
public abstract class KitchenMechanic : BaseKitchenComponent
{
    /// <summary>The machine's entry in the kitchen's balance.</summary>
    public required MachineModel MachineName;

    private UpgradeLevelInfo? _upgradeLevelInfo;

    /// <summary>After the places, providers and views, which must be ready before any food moves.</summary>
    public override int RunOrder => 200;

    public bool IsMachineUnlocked { get; private set; }

    /// <summary>The portions of the machine's upgrade level.</summary>
    public virtual int CookingCapacity => _upgradeLevelInfo?.Portions ?? 0;

    protected static bool IsAutoPlacingRawFoodBoosterEnabled => KitchenServices.Boosters is { IsRawFoodAutoplacementEnabled: true };

    public override void Init(KitchenStarter starter)
    {
        if (KitchenServices.Upgrades is not { } upgrades)
            return;

        _upgradeLevelInfo = KitchenServices.CurrentLevelOf(MachineName);
        IsMachineUnlocked = upgrades.IsMachineOpened(MachineName.Name);
        if (IsMachineUnlocked)
            Wire();
        else
            SetActive(false);
    }

    public sealed override void PostInit(KitchenStarter starter)
    {
        if (IsMachineUnlocked)
            StartWork();
    }

    /// <summary>Sets up the places and providers of an open machine and subscribes to them.</summary>
    protected abstract void Wire();

    /// <summary>Where a machine that runs by itself begins, once the whole kitchen is wired.</summary>
    protected virtual void StartWork() { }

    protected static void DefaultFoodServeHandler(FoodPlace place) => place.TryServe();

    protected static void DefaultFoodTrashHandler(FoodPlace place)
    {
        if (place.AbleToThrowToTrash)
            place.ThrowToTrash();
    }

    /// <summary>Offers the provider's next portion, and uses it up only if it was placed.</summary>
    protected static void TakeFrom(FoodProvider provider, Func<FoodModel, bool> tryPlace)
    {
        if (tryPlace(provider.GetFood()))
            provider.RemoveProvidedFood();
    }

    /// <summary>Moves a place's foods to the first empty place of a row.</summary>
    protected static bool TryMove(FoodPlace from, PlaceGroup to)
    {
        if (!to.TryFillEmpty(from.FoodModels))
            return false;

        from.FreePlace();
        return true;
    }

    /// <summary>Hands the food to a visitor, or else sets it aside if it is ready.</summary>
    protected static void ServeOrMove(FoodPlace place, PlaceGroup readyPlaces)
    {
        if (!place.TryServe() && place.HasReadyFood)
            TryMove(place, readyPlaces);
    }

    /// <summary>Sets up a cooking place that stands alone, outside any row.</summary>
    protected void SetupCookingPlace(BaseCookingPlace cookingPlace, Action? onReady = null)
    {
        cookingPlace.Setup(MachineName);
        this.Listen(cookingPlace.OnStateChanged, change =>
        {
            if (change.State == CookingState.Ready)
                onReady?.Invoke();
        });
    }

    /// <summary>Sets up a row from which a tap on a place serves and the trash button clears.</summary>
    /// <param name="plate">What each place holds at the start and again whenever it is freed.</param>
    protected void SetupServingRow(PlaceGroup row, FoodModel? plate = null)
    {
        row.Setup(MachineName, plate, autoFillWithInitialFood: true);
        this.Listen(row.OnPlaceTap, DefaultFoodServeHandler);
        this.Listen(row.OnTryToThrowAway, DefaultFoodTrashHandler);
    }

    /// <param name="tryPlace">Puts a portion somewhere, at each tap on the provider.</param>
    protected void SetupProvider(FoodProvider provider, FoodModel food, UpgradeModel upgrade, Func<FoodModel, bool> tryPlace)
    {
        provider.Setup(food.Name, upgrade.Name);
        this.Listen(provider.OnTap, _ => TakeFrom(provider, tryPlace));
    }

    /// <summary>A tap on an adding's provider puts it on the fullest dish of the row that accepts it.</summary>
    protected void SetupAddings(List<FoodProviderDescription> addings, PlaceGroup dishes)
    {
        foreach (var adding in addings)
        {
            if (adding.Provider is { } provider)
                SetupProvider(provider, adding.Food, adding.Upgrade, food => dishes.TryCombine(food));
        }
    }
}
