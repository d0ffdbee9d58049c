/*
 * Keeps the hub's play button in step with the current level, the bet and the energy, and passes
 * taps to the level flow. Init draws the button once and then listens; each event leads to
 * UpdateView, which redraws the difficulty, caption and energy cost. Two separate locks decide
 * whether the button can be pressed, and UpdateLock combines them after either is written.
 */
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Features.Localization;
using Brasko.Room.UI;
using Brasko.Utils.ComponentWrapper;
using Brasko.Windows.Common;

namespace Brasko.Kitchen.UI;

/// <summary>The hub's play button. Won boosters fly to it.</summary>
public sealed class NextLevelButton : FlyingRewardTarget
{
    private const string NormalTextId = "Windows.StartLevelWindow.LevelNameFormat.NormalLevelNameFormat";
    private const string MarketingAcquiredTextId = "Windows.StartLevelWindow.LevelNameFormat.MarketingAcquired";

    [ExpectNotNull] public required BoosterLayout BoosterLayout;
    [ExpectNotNull] public required MultiImageButtonWrapper Button;
    [ExpectNotNull] public required LocaleTextDynamic TextWrapper;
    [ExpectNotNull] public required SceneObject EnergyBarRoot;
    [ExpectNotNull] public required TextWrapper EnergyCostText;
    [ExpectNotNull] public required DifficultyGradeViewsGroup DifficultyGradeViewsGroup;
    [ExpectNotNull] public required Image BackgroundImage;
    [ExpectNotNull] public required Sprite LevelRewardBetsEnabledNormalBackgroundSprite;

    private bool _isTutorialLocked;
    /// <summary>
    /// Set from the validity of the level id in UpdateView; the bet itself plays no part in it.
    /// </summary>
    private bool _isInvalidBetLocked;

    public override IReadOnlyList<RewardItemType> Types { get; } = [RewardItemType.Booster, RewardItemType.NoAds];

    public void SetTutorialLocked(bool locked)
    {
        _isTutorialLocked = locked;
        UpdateLock();
    }

    protected override void Init()
    {
        base.Init();
        ShowCurrentLevel();
        // Draws the level that the event carries, while the other listeners ask the progress
        // controller for the current one.
        this.Listen<UpdateProgress>(e => UpdateView(e.NextLevel));
        this.Listen<EndlessEnergyChanged>(_ => ShowCurrentLevel());
        // The start cost depends on the multiplier, so a new bet has to redraw the button.
        this.Listen(GameState.Instance.LevelRewardBetsController.OnCurLevelRewardBetMultiplierChanged, _ => ShowCurrentLevel());
        Button.AddListener(OnClick);
    }

    private void OnClick() => GameState.TryGetManager<PlayLevelFlowManager>()
        ?.MetaPlayButtonFlow(BoosterLayout.ActiveBoosters, BoosterLayout.RecommendedBoosters);

    private void ShowCurrentLevel() => UpdateView(GameState.Instance.ProgressController.CurrentLevelId);

    private void UpdateView(LevelId level)
    {
        var game = GameState.Instance;
        // The group is set up anew on each redraw, so the previous setup is taken down first.
        DifficultyGradeViewsGroup.DeInit();
        // While bets are on offer the level's own difficulty is not shown: the group gets the
        // normal grade and the background gets the sprite for bets.
        if (LevelRewardBetView.GetOfferedMultipliers() is null)
        {
            DifficultyGradeViewsGroup.Setup(game.KitchenController.GetLevelInfoById(level));
        }
        else
        {
            DifficultyGradeViewsGroup.Setup(DifficultyGrade.Normal);
            BackgroundImage.Sprite = LevelRewardBetsEnabledNormalBackgroundSprite;
        }

        _isInvalidBetLocked = !level.IsValid;
        UpdateLock();

        // With the kitchen finished there is no level to pay for, so the energy bar goes and the
        // caption changes.
        var isKitchenFinished = game.ProgressController.IsCurrentKitchenMarketingUpgradeAcquired;
        TextWrapper.SetText(isKitchenFinished ? MarketingAcquiredTextId : NormalTextId);
        EnergyBarRoot.SetActive(!isKitchenFinished);
        // Endless energy pays for every start, the bet's too, so the marker shows what the energy bar shows then.
        var energy = game.EnergyController;
        EnergyCostText.SetupText(energy.IsEndlessEnergy ? EnergyBar.EndlessSymbol : $"{energy.GetLevelStartCostWithMultiplier()}");
    }

    /// <summary>
    /// Keeping the locks apart means that the end of a tutorial lock cannot enable the button for
    /// an invalid level.
    /// </summary>
    private void UpdateLock() => Button.Button.Interactable = !_isTutorialLocked && !_isInvalidBetLocked;
}
