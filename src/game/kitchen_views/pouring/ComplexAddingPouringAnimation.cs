using Brasko.Kitchen.Models;
using Brasko.Starter;

namespace Brasko.Kitchen.Views;

/// <summary>Pours an adding into each cup of a row that receives it. The row's places are the cups, in the same order.</summary>
public sealed class ComplexAddingPouringAnimation : BaseKitchenComponent
{
    private const string SortingLayer = "Kitchen/Front";

    [ExpectNotNull] public required PlaceGroup Places;
    [ExpectNotNull] public required FoodModel AddingFoodModel;
    [ExpectNotNull] public required ComplexPouringAnimationBehaviour Behaviour;
    public int InitialSortingOrder;
    public int PouringSortingOrder;

    /// <summary>The teapot's order while it pours, by cup.</summary>
    public required int[] CupDependingSortingOrders;

    /// <summary>Seconds into the rise at which the teapot leaves its resting order.</summary>
    public float AddingRaiseDuration;

    /// <summary>Seconds into the descent at which it takes that order again.</summary>
    public float AddingLowerDuration;

    private Sequence? _pendingOrder;

    /// <summary>None until the first step has set one.</summary>
    private int? _currentSortingOrder;

    public override void Init(KitchenStarter starter)
    {
        Behaviour.Init(pouringDuration: 0);
        this.Listen(Behaviour.OnAnimationStepChanged, OnStepChanged);
        this.Listen(Places.OnPlaceEmptied, OnPlaceEmptied);
        this.Listen<PlaceBasePlaceReceivedFood>(OnFoodReceived);
        this.Listen<OnPauseChanged>(e => Behaviour.SetPause(e.IsPaused));
    }

    protected override void OnDestroy() => _pendingOrder?.Kill();

    private void OnFoodReceived(PlaceBasePlaceReceivedFood e)
    {
        if (e.Place is FoodPlace place && Places.AllPlaces.IndexOf(place) is >= 0 and var cup && e.Foods.Contains(AddingFoodModel))
            Behaviour.AddCupToFill(cup);
    }

    private void OnPlaceEmptied(FoodPlace place)
    {
        var cup = Places.AllPlaces.IndexOf(place);
        Behaviour.RemoveCupToFill(cup);
        Behaviour.CupsAnimWrappers[cup].Reset();
    }

    private void OnStepChanged(PouringAnimationStepInfo step)
    {
        SetOrder(step.Type switch
        {
            PouringAnimationType.TeapotUp => InitialSortingOrder,
            PouringAnimationType.PourDrink => CupDependingSortingOrders[step.CupIndex],
            _ => PouringSortingOrder,
        });

        if (step.Type == PouringAnimationType.TeapotUp)
            SetOrderLater(PouringSortingOrder, AddingRaiseDuration);
        else if (step.Type == PouringAnimationType.TeapotDown)
            SetOrderLater(InitialSortingOrder, AddingLowerDuration);
    }

    private void SetOrder(int order)
    {
        if (_currentSortingOrder == order)
            return;

        _currentSortingOrder = order;
        Behaviour.Animation.SetupSortingLayer(SortingLayer, order);
    }

    private void SetOrderLater(int order, float delay) =>
        _pendingOrder = TweenHelper.ReplaceSequence(this, _pendingOrder).AppendInterval(delay).AppendCallback(() => SetOrder(order));
}
