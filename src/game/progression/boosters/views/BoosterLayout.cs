using Brasko.Manager.Common;

namespace Brasko.Common.UI;

/// <summary>The row of boosters that the player picks from before a level.</summary>
public sealed class BoosterLayout : Behaviour
{
    [ExpectNotNullOrEmptyCollection] public required List<SelectableBoosterButton> BoosterButtons;
    [ExpectNotNullOrEmptyCollection] public required BoosterType[] BoosterTypes;

    public List<BoosterType> RecommendedBoosters { get; private set; } = [];

    /// <summary>The picked boosters, from left to right.</summary>
    public List<BoosterType> ActiveBoosters => [.. BoosterButtons.Where(button => button.Selected).Select(button => button.BoosterType)];

    /// <summary>Picks the slots of these boosters that the player has, as a tap on each would.</summary>
    public void Pick(IEnumerable<BoosterType> types)
    {
        var boosters = GameState.TryGetManager<BoosterManager>();
        foreach (var button in BoosterButtons)
        {
            var type = button.BoosterType;
            if (!button.Selected && types.Contains(type) && boosters is not null && boosters.IsBoosterUnlocked(type) && boosters.HasBooster(type))
                button.Selected = true;
        }
    }

    /// <param name="isLost">The player has lost this level before, which changes what is recommended.</param>
    public void Init(bool isLost)
    {
        RecommendedBoosters = GameState.TryGetManager<BoosterManager>()?.GetStartLevelWindowRecommendedBoosters(isLost) ?? [];
        foreach (var (button, type) in BoosterButtons.Zip(BoosterTypes))
            button.Setup(type, RecommendedBoosters.Contains(type));
    }
}
