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

    /// <param name="isLost">The player has lost this level before, which changes what is recommended.</param>
    public void Init(bool isLost)
    {
        RecommendedBoosters = GameState.TryGetManager<BoosterManager>()?.GetStartLevelWindowRecommendedBoosters(isLost) ?? [];
        foreach (var (button, type) in BoosterButtons.Zip(BoosterTypes))
            button.Setup(type, RecommendedBoosters.Contains(type));
    }
}
