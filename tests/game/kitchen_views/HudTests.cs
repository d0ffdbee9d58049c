/*
 * Checks what the kitchen screen shows around a level: the top bar, the level counter, goal
 * panels, booster buttons and badges, the win window and the greeting of a new machine. Each test
 * runs inside GameDriver, opens a level after a given number of wins, and then fires an event,
 * taps a control or calls the level's debug methods before it reads texts and objects. Some views
 * are built by hand and added to the running game, so the level must be open before they are set
 * up.
 */
using Brasko.Common.CommonAssetsView;
using Brasko.Common.UI;
using Brasko.Kitchen.UI;
using Brasko.Kitchen.Upgrades;
using Brasko.Windows.Kitchen;
using Brasko.Windows.Kitchen.WinWindow;
using Tarvik.Layouts;
using Tarvik.Playtest;

namespace Brasko.Tests.KitchenViews;

[Collection(nameof(HudTests))]
public class HudTests
{
    /// <summary>
    /// This is a number of wins, not a day: two wins open the third level.
    /// </summary>
    private const int FirstTimedLevel = 2;

    [Fact]
    public void The_top_bar_follows_the_level_and_goes_for_good_at_its_end() => GameDriver.Run(game =>
    {
        var level = game.OpenLevel();
        var bar = game.Until<KitchenTopUI>();
        EventManager.Fire(new LevelTargetProgressChanged(1500));
        Assert.Equal("1.5K", game.TextOf("Goal/Progress"));
        Assert.True(int.Parse(game.TextOf("LevelType")) > 0);

        // The bar is read only after the win window has been collected and is gone, so it must not
        // return when the window closes.
        level.StartCompleteLevel();
        game.Tap("CollectButton");
        game.UntilGone(nameof(WinWindow));
        Assert.False(bar.IsShown);
    });

    [Theory]
    [InlineData(FirstTimedLevel, true)]
    [InlineData(0, false)]
    public void Only_a_clock_turns_urgent_near_the_end(int levelsWon, bool isUrgent) => GameDriver.Run(game =>
    {
        // The level's own updates are stopped before the event is fired, so that they do not
        // replace the "3" it carries.
        game.OpenLevel(levelsWon).PauseUpdateLevelHandler();
        var counter = game.Until<LevelTypeUI>();
        EventManager.Fire(new LevelTypeProgress("3", 60, 3, CloseToEnd: true, RestaurantClosed: false));
        game.Wait(0.4);
        Assert.Equal(("3", isUrgent), (game.TextOf("LevelType"), counter.CloseToEnd[0].ActiveSelf));
        Assert.Equal(isUrgent, game.Until<LevelTypeView>().Transform.LocalScale.X > 1);
    });

    [Fact]
    public void The_panels_that_name_the_target_show_the_progress_against_it() => GameDriver.Run(game =>
    {
        var level = game.OpenLevel(FirstTimedLevel);
        var goal = game.Until<GoalUI>();
        // The goal is four times the target, and the debug call brings the progress up to the
        // target, hence a slider at 0.25.
        goal.Goal = level.CurLevelTarget * 4;
        level.DebugMaxProgress();
        Assert.Equal(0.25f, goal.GoalProgressSlider.Value);

        // One button serves as both answers and carries both labels. The progress is already at
        // its maximum, so each text has the target on both sides of the slash.
        var panel = Kit.Button(ButtonColor.Red, "Common.Ok", out var yes)
            .With(Kit.Label(out var giveUp, TextStyle.Line), Kit.Label(out var won, TextStyle.Line)).Spawn();
        panel.Add(new GiveUpPauseWindow { Yes = yes, No = yes, TargetProgress = giveUp }).Init();
        panel.Add(new WinWindowGoalUI { TextWrapper = won, GoalAmountTextColor = "000000" }).Setup();
        var target = level.CurLevelTarget;
        Assert.Equal($"<color=#de3e40>{target}<color=#374763>/{target}", giveUp.Text.Value);
        Assert.Equal($"<color=#FFFFFF>{target}</color><color=#000000>/{target}</color>", won.Text.Value);
    });

    [Fact]
    public void An_in_level_booster_button_uses_a_booster_that_is_owned_and_offers_one_that_is_not() => GameDriver.Run(game =>
    {
        game.OpenLevel(levelsWon: 12);
        GameState.Instance.BoostersController.AddBoosters(BoosterType.KingsFeast, 1, "test");
        // The picture starts grey, so white afterwards shows that using the booster changed it.
        Kit.Icon(out var picture).Tinted(Color.Grey).With(new BoosterUI { BoosterImage = picture, Type = BoosterType.KingsFeast }).Spawn();

        Press(BoosterType.KingsFeast);
        Assert.Equal((true, Color.White), (GameState.Instance.LevelController.IsBoosterActive(BoosterType.KingsFeast), picture.Color));

        // None of this type was added, so the tap must open the offer.
        Press(BoosterType.KitchenKnight);
        game.Until("BoosterWindow");

        // Each press makes a new slot in the play area and sets it up before tapping it.
        void Press(BoosterType type)
        {
            var slot = BoosterViews.Slot(type, out _).Spawn(game.Until("PlayArea").Transform);
            slot.Add(new BaseInLevelBoostUI()).Setup();
            game.Tap(slot);
        }
    });

    [Theory]
    [InlineData(FirstTimedLevel, true)]
    [InlineData(0, false)]
    public void The_win_window_shows_the_takings_against_a_money_target_only(int levelsWon, bool isMoney) => GameDriver.Run(game =>
    {
        var level = game.OpenLevel(levelsWon);
        level.DebugMaxProgress();
        var target = level.CurLevelTarget;
        level.StartCompleteLevel();
        game.Until<WinWindow>();
        game.Wait(1);
        Assert.Equal(isMoney ? $"{target}/{target}" : "", game.TextOf("GoalText"));
    });

    [Fact]
    public void The_counter_wears_a_badge_for_each_booster_that_the_level_began_with() =>
        GameDriver.Run(game =>
        {
            game.OpenHubAfter(12);
            GameState.Instance.BoostersController.AddBoosters(BoosterType.KitchenKnight, 1, "test");
            // The booster is passed straight to the level start, as if picked. Comparing the whole
            // list also catches badges for boosters that were not picked.
            GameState.GetManager<PlayLevelFlowManager>().TryPlayCurrentLevel([BoosterType.KitchenKnight], [], fromReplayWindow: false);
            game.Until<StartRibbonWindow>();
            game.Wait(2);

            Assert.Equal([BoosterType.KitchenKnight], Scenes.FindAll<BoosterTableView>().SelectMany(badge => badge.RequiredBooster));
        });

    [Fact]
    public void A_new_machine_is_greeted_at_one_level_start_only() => GameDriver.Run(game =>
    {
        var level = game.OpenLevel();
        Assert.NotNull(Scenes.Find<UpgradeEffectView>());
        Assert.Contains("Kitchen_Upgrade", game.Sounds);

        // The level is left without being won and entered again, so only the earlier greeting can
        // keep the effect away.
        game.LeaveToHub();
        game.EnterLevel();
        Assert.Null(Scenes.Find<UpgradeEffectView>());
    });
}
