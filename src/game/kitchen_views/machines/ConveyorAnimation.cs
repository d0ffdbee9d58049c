/*
 * Mirrors the ready places as a queue of pictures. A placed food moves a view from FoodViews to
 * the end of _foodsOnConveyors, and an emptied place sends the first view back, so the two lists
 * share out the same views. Each frame the pictures advance to slots counted back from EndPoint,
 * and the belt's animation runs only while one of them has still to arrive.
 */
using Brasko.Kitchen.PlaceFry;
using Brasko.Manager.Common;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen.Views;

/// <summary>Carries a picture along a belt for each ready portion, and lines the pictures up at its end until they are served.</summary>
public sealed class ConveyorAnimation : BaseKitchenComponent
{
    [ExpectNotNull] public required SkeletonAnimationWrapper ConveyorAnimationWrapper;
    [ExpectNotNull] public required BaseCookingPlace CookingPlace;
    [ExpectNotNull] public required PlaceGroup ReadyPlaces;
    [ExpectNotNull] public required Transform StartPoint;
    [ExpectNotNull] public required Transform EndPoint;

    /// <summary>The pictures that are not on the belt.</summary>
    [ExpectNotNullOrEmptyCollection] public required List<ConveyorFood> FoodViews;

    public string FoodLayer = SortingLayers.Default;
    public int StartFoodOrder;

    /// <summary>The fraction of the belt that a picture covers in one cooking time.</summary>
    public float ConveyorSpeedFactor = 0.1f;

    /// <summary>The spacing of the waiting pictures, as a fraction of the belt.</summary>
    public float DistanceBetweenFoodOnEndPoint = 0.1f;

    /// <summary>Seconds of the belt's animation in one cooking time.</summary>
    public float ConveyorAnimationSpeedFactor = 1;

    /// <summary>
    /// Oldest first. The index is also the waiting slot, so removing the first picture sends the
    /// others one slot forward.
    /// </summary>
    private readonly List<ConveyorFood> _foodsOnConveyors = [];
    private BoosterManager? _boosters;
    private bool _isPauseByCooking;
    private bool _isPaused;

    private bool IsInstant => _boosters?.IsBoosterActive(BoosterType.KitchenKnight) ?? false;
    private float BeltLength => Vec3.Distance(StartPoint.Position, EndPoint.Position);
    private float CookingSeconds => CookingPlace.CookingTime.Sec;

    public override void Init(KitchenStarter starter)
    {
        _boosters = GameState.TryGetManager<BoosterManager>();
        this.Listen(ReadyPlaces.OnFoodPlaced, _ => PutFoodOnBelt());
        this.Listen(ReadyPlaces.OnPlaceEmptied, _ => TakeOldestFood());
        this.Listen(CookingPlace.OnCookingStarted, _ => _isPauseByCooking = true);
        this.Listen(CookingPlace.OnCookingStopped, _ => _isPauseByCooking = false);
        this.Listen<OnPauseChanged>(e => _isPaused = e.IsPaused);
        UpdateBelt(isMoving: false);
        FoodViews.ForEach(static food => food.Hide());
    }

    /// <summary>
    /// The order of the conditions matters: during a game pause or while the place cooks, MoveFoods
    /// is not called, so the pictures stand still together with the belt.
    /// </summary>
    protected override void OnUpdate() => UpdateBelt(isMoving: !_isPaused && !_isPauseByCooking && MoveFoods());

    private void PutFoodOnBelt()
    {
        if (FoodViews is not [var food, ..])
        {
            Log.TraceError(BraskoLogTag.Behaviour, "Not enough food views for conveyor.");
            return;
        }

        // The count is read before the picture is added, so it equals the index the picture is
        // about to get. The direction is taken from StartPoint because a reused picture still
        // stands where it was last hidden.
        food.Transform.Position = IsInstant ? WaitingSlot(_foodsOnConveyors.Count, StartPoint.Position) : StartPoint.Position;
        food.Show();
        FoodViews.RemoveAt(0);
        _foodsOnConveyors.Add(food);
        // Removals shift the indexes, so the whole queue is renumbered and a newer picture gets a
        // higher order than an older one.
        for (var i = 0; i < _foodsOnConveyors.Count; i++)
            _foodsOnConveyors[i].SetupSortingLayer(FoodLayer, StartFoodOrder + i);
    }

    private void TakeOldestFood()
    {
        if (_foodsOnConveyors is not [var food, ..])
            return;

        food.Hide();
        _foodsOnConveyors.RemoveAt(0);
        FoodViews.Add(food);
    }

    /// <summary>Answers whether any picture is still on its way.</summary>
    private bool MoveFoods()
    {
        // With a belt of 10 units, a factor of 0.1 and 2 seconds of cooking, pictures move 0.5
        // units a second. The booster or a cooking time of 0 makes the step a whole belt, which
        // also avoids dividing by zero.
        var step = IsInstant || CookingSeconds <= 0 ? BeltLength : BeltLength * ConveyorSpeedFactor / CookingSeconds * Time.Delta;
        var isMoving = false;
        for (var i = 0; i < _foodsOnConveyors.Count; i++)
        {
            var food = _foodsOnConveyors[i].Transform;
            var slot = WaitingSlot(i, food.Position);
            // A step that would reach or pass the slot lands exactly on it, so pictures neither
            // overshoot nor jitter.
            var arrives = step >= Vec3.Distance(food.Position, slot);
            food.Position = arrives ? slot : food.Position + (EndPoint.Position - food.Position).Normalized * step;
            isMoving |= !arrives;
        }

        return isMoving;
    }

    /// <summary>
    /// Index 0 waits at EndPoint itself. On a belt of 10 units with a spacing of 0.1, index 2 waits
    /// 2 units before it.
    /// </summary>
    private Vec3 WaitingSlot(int index, Vec3 comingFrom) =>
        EndPoint.Position - (EndPoint.Position - comingFrom).Normalized * (BeltLength * DistanceBetweenFoodOnEndPoint * index);

    private void UpdateBelt(bool isMoving)
    {
        ConveyorAnimationWrapper.SetupTimeScale(CookingSeconds > 0 ? ConveyorAnimationSpeedFactor / CookingSeconds : 0);
        ConveyorAnimationWrapper.SetupPause(!isMoving);
    }
}

/// <summary>The picture of one portion on a belt.</summary>
public sealed class ConveyorFood : GameComponent
{
    [ExpectNotNull] public required SkeletonAnimationWrapper AnimationWrapper;

    public void SetupSortingLayer(string layer, int order) => AnimationWrapper.SetupSortingLayer(layer, order);
}
