/*
 * Reads the player's level and experience once, in Init, and writes them to the bar and the texts;
 * the reward slots are filled by PlayerLevelRewardsView. Nothing here follows later changes, so
 * Init has to run for each showing.
 */
using Brasko.Features.Localization;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>Shows how far the player is from the next level, and what that will bring.</summary>
public sealed class PlayerLevelWindow : BaseWindow
{
    public const string TitleLocaleId = "Windows.PlayerLevelWindow.Title";

    [ExpectNotNull] public required PlayerLevelRewardsView PlayerLevelRewardsView;
    [ExpectNotNull] public required Slider XpProgressBar;
    [ExpectNotNull] public required TextWrapper XpText;
    [ExpectNotNull] public required TextWrapper CurrentLevelText;
    [ExpectNotNull] public required TextWrapper NextLevelText;
    [ExpectNotNull] public required LocaleTextDynamic TitleText;

    public void Init()
    {
        var player = GameState.Instance.PlayerLevelController;
        var needed = player.GetNextLevelExperience();
        // The cast keeps the fraction: 30 of 120 gives 0.25. The lower bound of 1 avoids dividing
        // by zero when no experience is needed.
        XpProgressBar.Value = (float)player.PlayerExperience / Math.Max(needed, 1);
        XpText.SetupText($"{player.PlayerExperience}/{needed}");
        TitleText.SetTextFormat(TitleLocaleId, player.PlayerLevel);
        CurrentLevelText.SetupText(player.PlayerLevel);
        NextLevelText.SetupText(player.PlayerLevel + 1);
        PlayerLevelRewardsView.Setup();
    }
}
