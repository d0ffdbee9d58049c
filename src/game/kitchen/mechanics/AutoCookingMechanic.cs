using Brasko.Kitchen.Models;
using Brasko.Starter;

namespace Brasko.Kitchen.Mechanics;

/// <summary>An oven or fryer with one cooking place, started by a tap, whose batch fills the whole row of ready places.</summary>
public sealed class AutoCookingMechanic : KitchenMechanic
{
    public required FoodModel RawFoodName;
    [ExpectNotNull] public required BaseCookingPlace CookingPlace;

    /// <summary>Without addings it is served by the row's own tap area, with addings by taps on its places.</summary>
    [ExpectNotNull] public required PlaceGroup ReadyPlaces;

    /// <summary>A second thing to tap to start a batch.</summary>
    public FoodProvider? CookingFoodProvider;

    public UpgradeModel BaseCookingFoodUpgrade = new();

    /// <summary>The batch leaves the cooking place by itself, and what finds no room is lost. Otherwise it waits for a tap.</summary>
    public bool AutoPlace = true;

    /// <summary>A batch may be started while every ready place is full.</summary>
    public bool StartCookingIfFilled = true;

    public List<FoodProviderDescription> Addings = [];

    /// <summary>When named, every ready place holds this and the batch is combined onto it.</summary>
    public FoodModel PlateFoodName = new();

    /// <summary>With addings, the row's own tap area serves too.</summary>
    public bool OneTapAreaForPlacesWithAddings;

    private FoodPlace Place => CookingPlace.Place;

    public override void Init(KitchenStarter starter)
    {
        // Also for a machine that is not open: its addings may stand outside its object.
        Addings.ForEach(static adding => adding.Provider?.ToggleView(adding.Upgrade.Name));
        base.Init(starter);
    }

    protected override void Wire()
    {
        SetupCookingPlace(CookingPlace, OnCooked);
        this.Listen(Place.OnTap, OnCookingPlaceTap);
        if (!AutoPlace)
            this.Listen(Place.OnTryToThrowAway, DefaultFoodTrashHandler);

        if (CookingFoodProvider is not null)
        {
            CookingFoodProvider.Setup(RawFoodName.Name, BaseCookingFoodUpgrade.Name);
            this.Listen(CookingFoodProvider.OnTap, _ => FillCookingPlace());
        }

        if (Addings.Count > 0)
            SetupServingRow(ReadyPlaces, PlateFoodName);
        else
            ReadyPlaces.Setup(MachineName, PlateFoodName, autoFillWithInitialFood: true);
        if (Addings.Count == 0 || OneTapAreaForPlacesWithAddings)
            this.Listen(ReadyPlaces.OnPlaceGroupTap, OnReadyRowTap);

        SetupAddings(Addings, ReadyPlaces);
        FillIfBoosted();
    }

    private void FillCookingPlace()
    {
        if (CookingFoodProvider is null)
            Place.TryFill(RawFoodName);
        else if (Place.IsEmpty)
            TakeFrom(CookingFoodProvider, Place.TryFill);
    }

    private void FillIfBoosted()
    {
        if (IsAutoPlacingRawFoodBoosterEnabled)
            FillCookingPlace();
    }

    private void OnCookingPlaceTap(FoodPlace place)
    {
        if (place.HasReadyFood)
            Unload(freeAnyway: false);
        else if (StartCookingIfFilled || ReadyPlaces.HasEmptyPlaces)
            place.TryFill(RawFoodName);
    }

    private void OnCooked()
    {
        if (AutoPlace)
            Unload(freeAnyway: true);
    }

    private void Unload(bool freeAnyway)
    {
        var isPlaced = PlateFoodName.IsEmpty
            ? ReadyPlaces.TryFillEmpty(Place.FoodModels, ReadyPlaces.Count)
            : ReadyPlaces.TryCombine(Place.FoodModels, ReadyPlaces.Count);
        if (!isPlaced && !freeAnyway)
            return;

        Place.FreePlace();
        if (!AutoPlace)
            FillIfBoosted();
    }

    private void OnReadyRowTap()
    {
        if (ReadyPlaces.TryServe())
            FillIfBoosted();
    }
}
