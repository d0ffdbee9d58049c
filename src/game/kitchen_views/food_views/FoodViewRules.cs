using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Food;

/// <summary>Where a picture sits once its dish has at least so many foods.</summary>
public readonly record struct FoodOffset(int MinFoodCount, Vec3 Offset);

public static class FoodOffsetUtils
{
    /// <summary>The offset of the last entry in the list that so many foods reach; zero when they reach none. The list need not be sorted.</summary>
    public static Vec3 GetOffset(this List<FoodOffset>? offsets, int foodCount) =>
        offsets is null ? Vec3.Zero : offsets.FindLast(entry => entry.MinFoodCount <= foodCount).Offset;
}

/// <summary>One of a view's alternatives, chosen by what else is in the dish.</summary>
public abstract class FoodDependedView
{
    /// <summary>The foods that the dish must have, beside any others. An entry that names none matches every dish.</summary>
    public List<FoodModel> Foods = [];
}

public sealed class FoodDependedSpriteView : FoodDependedView
{
    public List<Sprite?> LevelSprites = [];
}

public sealed class FoodDependedAnimationView : FoodDependedView
{
    /// <summary>One for every upgrade level: a level past the end shows nothing.</summary>
    public List<string> Animations = [];

    /// <inheritdoc cref="Animations"/>
    public List<string> Skins = [];
}

public sealed class FoodDependedGameObjectView : FoodDependedView
{
    public List<SceneObject> LevelGameObjects = [];
}

/// <summary>How the views of foods choose among their alternatives.</summary>
public static class FoodViewRules
{
    /// <summary>The entry for an upgrade level; a level outside the list gives the nearest one.</summary>
    public static T? ForLevel<T>(this List<T> entries, int level) =>
        entries.Count == 0 ? default : entries[Math.Clamp(level, 0, entries.Count - 1)];

    public static T? FirstMatching<T>(this List<T> entries, IReadOnlyList<FoodController> dish) where T : FoodDependedView =>
        entries.Find(entry => entry.Foods.All(wanted => dish.Any(food => food.Food.Equals(wanted))));
}
