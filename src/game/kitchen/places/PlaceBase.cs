using Brasko.Kitchen.Models;
using Brasko.Starter;

namespace Brasko.Kitchen.Place;

/// <summary>A place in the kitchen proper: it tells the whole game what it gains and loses, and its food can be thrown away.</summary>
public abstract class PlaceBase : PlaceCommonViewBase, IPlace
{
    /// <summary>Endings of the names of foods that only carry a dish.</summary>
    private static readonly string[] IgnoredFoodsForTrash = [FoodModel.PlateWord, "Buns", "PanReady"];

    /// <summary>Further foods that do not count as ingredients when the trash judges a dish.</summary>
    public List<FoodModel> AdditionalIgnoredFoodsForTrash = [];

    public KitchenKnightEffect? SarvelKnightEffect;
    public TrashFoodEffect? TrashFoodEffect;

    public bool ContainsBurnt => Info.ContainsBurnt;

    /// <summary>Also true of an empty place.</summary>
    public bool ContainsOnlyReady => !Info.ContainsBurnt && !Info.ContainsRaw;

    /// <summary>There is food here and all of it is ready.</summary>
    public bool HasReadyFood => !IsEmpty && ContainsOnlyReady;

    /// <summary>Burnt food, or a dish of at least two ingredients. A single ingredient can still become any dish.</summary>
    public bool AbleToThrowToTrash => ContainsBurnt || CountIngredients() > 1;

    public override void Init(KitchenStarter starter)
    {
        base.Init(starter);
        TrashFoodEffect?.Transform.SetAsLastSibling();
        TrashFoodEffect?.Init();
    }

    /// <summary>Empties the place: at once, or when its trash effect says so.</summary>
    public void ThrowToTrash()
    {
        if (TrashFoodEffect is null)
        {
            TrashOnGoodTimeCallback();
            return;
        }

        TrashFoodEffect.NeedToTrashMoment.Subscribe(this, TrashOnGoodTimeCallback);
        TrashFoodEffect.Play();
    }

    protected override void OnFoodAdd(List<FoodModel> foods)
    {
        if (!foods[0].IsPlate && !ContainsBurnt)
            SarvelKnightEffect?.Play();

        EventManager.Fire(new PlaceBasePlaceReceivedFood(this, [.. foods]));
        if (ContainsBurnt)
            EventManager.Fire(new KitchenBurnFood(this));
    }

    protected override void OnFreePlace(List<FoodModel> foodModels) => EventManager.Fire(new PlaceBasePlaceFreed(this, foodModels));

    private void TrashOnGoodTimeCallback()
    {
        TrashFoodEffect?.NeedToTrashMoment.Unsubscribe(TrashOnGoodTimeCallback);
        EventManager.Fire(new KitchenTrashFood(this));
        FreePlace();
    }

    private int CountIngredients()
    {
        var foods = FoodModels;
        var count = foods.Count
            - IgnoredFoodsForTrash.Count(ending => foods.Exists(food => food.Name.EndsWith(ending, StringComparison.Ordinal)))
            - foods.Count(AdditionalIgnoredFoodsForTrash.Contains);
        if (count < 0)
            Log.TraceError(BraskoLogTag.Behaviour, $"throwing calculations on Place {Name} are incorrect. Items count is negative");
        return count;
    }
}
