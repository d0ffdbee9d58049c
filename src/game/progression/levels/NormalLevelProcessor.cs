using Brasko.Context;
using Brasko.Core.Config.RewardItems;
using Brasko.Loading;

namespace Brasko.Core.Controller.Level;

/// <summary>How a level is entered, settled and left.</summary>
public interface ILevelProcessor
{
    bool CanStartLevel(LevelId levelId);

    void StartLevel(LevelId levelId, CustomLoadingData loadingData);

    void FinishLevel(LevelId levelId, LevelFinishReason finishReason, List<RewardItem>? additionalReward);

    void ReturnFromLevel(LevelId levelId);

    /// <summary>Whether failing the level would cost the player more than the try.</summary>
    bool ShouldWarnOnFail(LevelId levelId);

    bool ShowProgressLoseWindow(BoosterType suggestedBooster, LevelLimitType limit);
}

/// <summary>A restaurant's ordinary level: it costs energy, pays on a win and has no progress to lose.</summary>
public sealed class NormalLevelProcessor(GameState state) : ILevelProcessor
{
    private static LoadingService LoadingService => KelvoranContext.Instance.LoadingService;

    public bool CanStartLevel(LevelId levelId) => state.EnergyController.CanStartLevel;

    public void StartLevel(LevelId levelId, CustomLoadingData loadingData)
    {
        var scene = state.SceneController.GetKitchenScene(levelId.RestaurantName);
        state.EnergyController.TrySpendLevelStartEnergy();
        LoadingService.LoadScene(scene.Value, loadingData);
    }

    public void FinishLevel(LevelId levelId, LevelFinishReason finishReason, List<RewardItem>? additionalReward)
    {
        using var group = state.BeginGroupSave();
        if (finishReason == LevelFinishReason.LevelWon)
            state.LevelController.AddLevelRewards(levelId, additionalReward);
        state.ProgressController.FinishLevel(levelId, finishReason);
    }

    public void ReturnFromLevel(LevelId levelId) => LoadingService.GoToStart();

    public bool ShouldWarnOnFail(LevelId levelId) => false;

    public bool ShowProgressLoseWindow(BoosterType suggestedBooster, LevelLimitType limit) => false;
}
