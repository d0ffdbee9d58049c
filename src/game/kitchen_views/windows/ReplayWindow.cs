using System.Numerics;
using Brasko.Common.CommonAssetsView;
using Brasko.Common.UI;
using Brasko.Features.Localization;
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

    // The heading says how far the player got: not far, half the target or more, or the whole of it before leaving.
    public const string FarTitleId = "Windows.ReplayWindow.TitleFar";
    public const string CloseTitleId = "Windows.ReplayWindow.Title";
    public const string MetTitleId = "Windows.ReplayWindow.TitleMet";

    [ExpectNotNull] public required BoosterLayout BoosterLayout;
    [ExpectNotNull] public required TextWrapper TargetText;
    [ExpectNotNull] public required ButtonWrapper ReplayButton;

    /// <summary>The heading, by how far the player got.</summary>
    public LocaleTextDynamic? Title;

    /// <summary>The energy that the replay costs, beside the bolt on the replay button.</summary>
    public TextWrapper? EnergyCostText;

    private Action? _closeWindowCallback;

    /// <param name="picked">Boosters that come picked, as far as the player has them.</param>
    public void Init(params IReadOnlyList<BoosterType> picked)
    {
        var target = GameState.TryGetManager<LevelProcessManager>()?.LevelTargetHandler;
        if (target is not null)
            TargetText.SetupText(string.Format(TargetTextTemplate, target.CurLevelTargetProgress, target.CurLevelTarget));
        Title?.SetText(target is null ? CloseTitleId : TitleIdFor(target.CurLevelTargetProgress, target.CurLevelTarget));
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

    private static string TitleIdFor(BigInteger progress, int target) =>
        target <= 0 ? CloseTitleId : progress >= target ? MetTitleId : progress * 2 >= target ? CloseTitleId : FarTitleId;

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
