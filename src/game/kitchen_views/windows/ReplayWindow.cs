using Brasko.Common.CommonAssetsView;
using Brasko.Common.UI;
using Brasko.Kitchen;
using Brasko.Kitchen.UI;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Room.UI;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Kitchen;

/// <summary>Offers a lost level again, with a choice of boosters. Closing it returns to the hub.</summary>
public sealed class ReplayWindow : BaseWindow
{
    public const string TargetTextTemplate = "<color=red>{0}</color>/{1}";

    [ExpectNotNull] public required BoosterLayout BoosterLayout;
    [ExpectNotNull] public required TextWrapper TargetText;
    [ExpectNotNull] public required ButtonWrapper ReplayButton;

    /// <summary>The energy that the replay costs, beside the bolt on the replay button.</summary>
    public TextWrapper? EnergyCostText;

    private Action? _closeWindowCallback;

    /// <param name="picked">Boosters that come picked, as far as the player has them.</param>
    public void Init(params IReadOnlyList<BoosterType> picked)
    {
        if (GameState.TryGetManager<LevelProcessManager>()?.LevelTargetHandler is { } target)
            TargetText.SetupText(string.Format(TargetTextTemplate, target.CurLevelTargetProgress, target.CurLevelTarget));
        if (KitchenServices.Level?.TargetInfo?.Type is { } type and not LevelTarget.Unknown)
            GetInChildren<LevelTargetIconView>()?.SetupSpriteByType(type);

        ReplayButton.RemoveAllAndAddListener(Replay);
        var energy = GameState.Instance.EnergyController;
        EnergyCostText?.SetupText(energy.IsEndlessEnergy ? EnergyBar.EndlessSymbol : $"{energy.GetLevelStartCostWithMultiplier()}");
        BoosterLayout.Init(isLost: true);
        BoosterLayout.Pick(picked);
        _closeWindowCallback = static () => KitchenServices.Level?.ExitLevel();
        Controller.Hidden.Then(OnHidden);
        Controller.Show();
    }

    private void Replay()
    {
        if (GameState.TryGetManager<BaseLevelManager>() is not { } levels
            || !LevelId.CheckLevelValid(levels.CurrentLevelId)
            || GameState.TryGetManager<PlayLevelFlowManager>() is not { } flow)
            return;

        _closeWindowCallback = null;
        if (flow.TryPlayCurrentLevel(BoosterLayout.ActiveBoosters, BoosterLayout.RecommendedBoosters, fromReplayWindow: true))
        {
            Controller.Hide();
            return;
        }

        // Set up anew when the energy window is done, with the boosters that the player had picked.
        var picked = BoosterLayout.ActiveBoosters;
        Controller.Awakened.Then(() => Init(picked));
        GameState.TryGetManager<EnergyManager>()?.ShowEnergyWindow(fromWindow: true);
    }

    // Each set-up waits for the same hiding, and the level must be left only once.
    private void OnHidden() => Interlocked.Exchange(ref _closeWindowCallback, null)?.Invoke();
}
