/*
 * Tests when the game asks for a rating and what the player's answer leads to. SetUp opens the
 * hub, poses as Android and adds triggers with minimum levels; Win records a won level without
 * playing it. The prompt then comes from opening the hub again or from Ask, and Answer tells why a
 * further prompt would or would not be shown. Opened links are read from the driver, so no browser
 * is involved.
 */
using Brasko.Analytics.Amplitude.Events;
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Manager.Room;

namespace Brasko.Tests.Meta;

[Collection(nameof(RatePromptTests))]
public class RatePromptTests
{
    private const string StoreLink = "https://example.com/store";

    private static RateDialogController Rate => GameState.Instance.RateDialogController;

    /// <summary>
    /// Evaluated anew at each use, so the same expression gives the reason that holds after the
    /// latest step.
    /// </summary>
    private static CanShowRateWindowResult Answer => Rate.CanShowRateDialog(RateDialogueTriggerType.WonLevel, false);

    [Fact]
    public void Each_trigger_asks_once_when_the_hub_opens_after_a_level_won_at_the_first_try() => GameDriver.Run(game =>
    {
        SetUp(game, StoreLink, RateDialogueType.CustomWindowWithStore, 1, 3);
        Assert.Equal(CanShowRateWindowResult.NoAvailableTrigger, Answer);

        // The loss makes the following win a second attempt, so the trigger for level 1 is reached
        // but held back. The next win comes at the first try and lets the prompt through.
        GameState.Instance.ProgressController.UpdateLevelAttemptsOnLevelFinish(win: false);
        Win();
        Assert.Equal(CanShowRateWindowResult.SkipNotFinishedLevelOnFirstTime, Answer);

        Win();
        KelvoranContext.Instance.LoadingService.GoToStart();
        game.Until<RateWindow>();
        game.Tap("CloseButton");
        game.UntilGone(nameof(RateWindow));
        // The trigger for level 1 is spent and the other needs level 3, which the third win
        // reaches.
        Assert.Equal(CanShowRateWindowResult.NoAvailableTrigger, Answer);

        Win();
        Assert.True(Ask());
        game.Tap("ReviewButton");
        Assert.Equal([StoreLink], game.OpenedUrls);
        Assert.Equal(CanShowRateWindowResult.SkipAlreadyRated, Answer);
    });

    [Fact]
    public void A_player_with_problems_is_not_sent_to_the_store_and_not_asked_again() => GameDriver.Run(game =>
    {
        SetUp(game, StoreLink, RateDialogueType.CustomWindowWithNative, 1, 1);
        Win();
        Ask();
        game.Tap("ProblemsButton");
        game.Tap("LeaveReviewButton");
        game.Wait(1);

        Assert.False(KelvoranContext.Instance.WindowManager.HasWindows);
        Assert.Empty(game.OpenedUrls);
        Assert.Equal(CanShowRateWindowResult.SkipAlreadyRated, Answer);
    });

    /// <summary>
    /// A direct store prompt needs a link, and the native review fails here without turning to the
    /// store. The custom window does reach the store after its review button is tapped.
    /// </summary>
    [Theory]
    [InlineData(RateDialogueType.Store, StoreLink, true)]
    [InlineData(RateDialogueType.Store, "", false)]
    [InlineData(RateDialogueType.Native, StoreLink, false)]
    [InlineData(RateDialogueType.CustomWindowWithNative, StoreLink, true)]
    public void The_game_counts_as_rated_only_when_the_store_opened(RateDialogueType type, string link, bool opens) =>
        GameDriver.Run(game =>
    {
        // The platform's own review fails on this device.
        game.AllowErrors("PlayStoreNotFound");
        SetUp(game, link, type, 1);
        Win();
        Ask();
        if (type == RateDialogueType.CustomWindowWithNative)
            game.Tap("ReviewButton");

        game.Wait(1);
        Assert.Equal((opens, opens), (game.OpenedUrls.Count == 1, Rate.IsRated));
    });

    private static void SetUp(GameDriver game, string link, RateDialogueType type, params int[] levels)
    {
        // The hub comes first because the definitions changed below belong to the running game's
        // state.
        game.OpenHub();
        Device.Platform = RuntimePlatform.Android;
        game.ChangeDefs(defs => defs.FeaturesInfo, nameof(FeaturesInfo.RateDialog), true);
        game.ChangeDefs(defs => defs.CommonInfo, nameof(CommonInfo.StoreLinkGoogle), link);
        // Levels 1 and 3 become the triggers t0 and t1, both of the same dialogue type.
        var triggers =
            levels.Select((level, i) => new RateDialogueTriggerInfo { Id = $"t{i}", TriggerMinLevel = level, RateDialogueType = type });
        ((List<RateDialogInfo>)GameState.Instance.DefsController.RateInfos)
            .Add(new() { Platform = "android", TriggerInfos = [.. triggers] });
    }

    private static bool Ask() => GameState.GetManager<RateDialogManager>().TryShowRateDialogByTrigger(RateDialogueTriggerType.WonLevel);

    private static void Win()
    {
        var progress = GameState.Instance.ProgressController;
        // The attempt is recorded before the level is finished, while CurrentLevelId still names
        // the level being won.
        progress.UpdateLevelAttemptsOnLevelFinish(win: true);
        progress.FinishLevel(progress.CurrentLevelId, LevelFinishReason.LevelWon);
    }
}
