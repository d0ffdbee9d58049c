/*
 * Lets the player cycle through the multipliers offered for the next level and keeps the choice in
 * the shared bets controller. Setup reads the offer, hides the view when there is no choice and
 * otherwise selects a multiplier; a tap selects the next one and announces it. Progress, gained
 * energy and a change of the bets booster run Setup again. Select is the step that writes a chosen
 * bet and its look together.
 */
using Brasko.Core.Controller;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Kitchen.UI;

/// <summary>Shows the bet on the next level, and steps through the bets on offer at each tap.</summary>
public sealed class LevelRewardBetView : Behaviour
{
    [ExpectNotNull] public required SceneObject Root;
    [ExpectNotNull] public required SceneObject BackgroundRoot;
    [ExpectNotNull] public required Text Text;
    [ExpectNotNull] public required ButtonWrapper Button;
    [ExpectNotNull] public required Image BackgroundImage;
    [ExpectNotNull] public required Sprite NormalBackgroundSprite;
    [ExpectNotNull] public required Sprite MaxBackgroundSprite;
    public Material? NormalTextMaterial;
    public Material? MaxTextMaterial;
    [ExpectNotNull] public required LevelRewardBetNotificationView NotificationView;

    /// <summary>
    /// The offer as of the last Setup, which taps step through without asking the controller again.
    /// </summary>
    private List<int>? _availableMultipliers;

    private static LevelRewardBetsController Bets => GameState.Instance.LevelRewardBetsController;

    /// <summary>The multipliers to choose from, the highest last; null while there is no choice.</summary>
    public static List<int>? GetOfferedMultipliers() =>
        GameState.Instance.DefsController.FeaturesInfo.LevelRewardBets
        && Bets.GetAvailableLevelRewardBetMultipliers() is { Count: > 1 } list
            ? list
            : null;

    public void Setup()
    {
        _availableMultipliers = GetOfferedMultipliers();
        Root.SetActive(_availableMultipliers is not null);
        BackgroundRoot.SetActive(_availableMultipliers is not null);
        // The current bet is kept if it is still offered. Otherwise IndexOf gives -1, which Max
        // lifts to 0, the first multiplier.
        if (_availableMultipliers is { } offered)
            Select(offered, Math.Max(offered.IndexOf(Bets.CurLevelRewardBetMultiplier), 0));
        else
            Bets.CurLevelRewardBetMultiplier = 0;
    }

    protected override void OnStart()
    {
        Setup();
        Button.RemoveAllAndAddListener(OnButtonClick);
        this.Listen<UpdateProgress>(_ => Setup());

        // Spending is left out: paying for the level must not lower the bet that it is played with.
        this.Listen<EnergyChanged>(e => SetupIf(e.ChangeAmount > 0));
        this.Listen<BoosterEndlessChanged>(e => SetupIf(e.BoosterType == BoosterType.AdditionalLevelRewardBets));
    }

    private void SetupIf(bool isAffected)
    {
        if (isAffected)
            Setup();
    }

    private void OnButtonClick()
    {
        if (_availableMultipliers is not { } offered)
        {
            Log.TraceError(BraskoLogTag.Behaviour, "LevelRewardBetView.OnButtonClick: available multipliers is null");
            Root.SetActive(false);
            return;
        }

        var current = offered.IndexOf(Bets.CurLevelRewardBetMultiplier);
        // Wraps from the last to the first: with 1, 2 and 5 on offer, 5 has index 2 and (2 + 1) %
        // 3 is 0, so 1 follows. A bet that is not in the list has index -1 and also leads to 0.
        Select(offered, (current + 1) % offered.Count);
        if (current < 0)
            Log.TraceError(BraskoLogTag.Behaviour, "LevelRewardBetView.OnButtonClick: can't find next multiplier");
        else
            NotificationView.Show(Bets.CurLevelRewardBetMultiplier, Bets.IsMaxMultiplier);
    }

    private void Select(List<int> offered, int index)
    {
        // Compares values rather than positions, so a repeat of the last multiplier counts as the
        // maximum too.
        var isMax = offered[index] == offered[^1];
        Bets.CurLevelRewardBetMultiplier = offered[index];
        Bets.IsMaxMultiplier = isMax;
        Text.Value = $"{offered[index]}";
        Text.Material = isMax ? MaxTextMaterial : NormalTextMaterial;
        BackgroundImage.Sprite = isMax ? MaxBackgroundSprite : NormalBackgroundSprite;
    }
}
