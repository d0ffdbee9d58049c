namespace Brasko.Kitchen.Food.FoodView;

/// <summary>Shows one of several laid-out objects, by upgrade level.</summary>
public sealed class GameObjectFoodView : Behaviour, IFoodViewBase
{
    [ExpectNotNullOrEmptyCollection] public required List<SceneObject> LevelGameObjects;

    public void ShowFood(FoodController food)
    {
        Hide();
        LevelGameObjects.ForLevel(food.CurUpgradeLevel)?.SetActive(true);
        SceneObject.SetActive(true);
    }

    public void Hide() => LevelGameObjects.ForEach(static shown => shown.SetActive(false));
}

/// <summary>The objects that make up a food at one upgrade level.</summary>
public sealed class GameObjectLevelInfo
{
    public List<SceneObject> Objects = [];
}

/// <summary>Shows one of several sets of laid-out objects, by upgrade level. An object may be in more than one set.</summary>
public sealed class MultipleGameObjectsFoodView : Behaviour, IFoodViewBase
{
    [ExpectNotNullOrEmptyCollection] public required List<GameObjectLevelInfo> Levels;

    public void ShowFood(FoodController food)
    {
        Hide();
        Levels.ForLevel(food.CurUpgradeLevel)?.Objects.ForEach(static shown => shown.SetActive(true));
    }

    public void ShowFoodInOrder(FoodController food, int maxWidth, int maxHeight) => ShowFood(food);

    public void Hide() => Levels.ForEach(static level => level.Objects.ForEach(static shown => shown.SetActive(false)));
}

/// <summary>Shows a copy of the template for the upgrade level. The copy is made once and kept.</summary>
public sealed class PrefabFoodView : Behaviour, IFoodViewBase
{
    [ExpectNotNullOrEmptyCollection] public required List<SceneObject> LevelPrefabs;

    private Transform? _instance;

    public void ShowFood(FoodController food)
    {
        _instance ??= LevelPrefabs.ForLevel(food.CurUpgradeLevel)?.Transform.CreateInstance(Transform);
        _instance?.SetActive(true);
    }

    public void Hide() => _instance?.SetActive(false);
}

/// <summary>For a food that is meant to have no picture, so that it is not reported as lacking one.</summary>
public sealed class EmptyFoodView : Behaviour, IFoodViewBase
{
    public void ShowFood(FoodController food) { }

    public void Hide() { }
}

/// <inheritdoc cref="TransformViewBase"/>
public sealed class TransformFoodView : TransformViewBase, IFoodViewBase
{
    public void ShowFood(FoodController food) => Apply(food);

    public void ShowFoodInOrder(FoodController food, int maxWidth, int maxHeight) => Apply(food);
}
