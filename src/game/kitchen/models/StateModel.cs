namespace Brasko.Kitchen.Models;

/// <summary>Which picture shows the progress of a transition.</summary>
public enum TimerType
{
    Regular = 0,
    Burning = 1,
}

/// <summary>One cooking transition: the foods on a place, taken as a set, and the foods that they turn into.</summary>
public sealed class StateModel : Asset
{
    public List<FoodModel> Before = [];
    public List<FoodModel> After = [];
    public TimerType TimerType;

    /// <summary>The transition of a single food, named after it, with the burning timer when it leads to burnt food.</summary>
    public static StateModel Between(FoodModel before, FoodModel after) => new()
    {
        Name = $"Food_{before}_to_{after}",
        Before = [before],
        After = [after],
        TimerType = after.State == PlaceFry.CookingState.Burnt ? TimerType.Burning : TimerType.Regular,
    };

    public bool AppliesTo(IEnumerable<FoodModel> foods) => FoodModelUtils.Equals(Before, foods);

    public override string ToString() => $"{Before.FirstOrDefault()} => {After.FirstOrDefault()}";
}
