/*
 * Runs the game without a scene and checks what starting a level consumes, and how pictures are
 * found for rewards and upgrades. Unlike the rig's tests, these create the game state themselves
 * and reach it through the static GameState.Instance. GameDriver runs each body, and Until keeps
 * the game going while something loads.
 */
using Brasko.Core.Controller;
using Brasko.Core.Controller.State;
using Brasko.Manager.Common;
using Tarvik.Playtest;
using static Brasko.Common.Enum.BoosterType;

namespace Brasko.Tests.Progression;

/// <summary>
/// Tests in one xUnit collection run one after another, which matters here because they share the
/// static game state.
/// </summary>
[Collection(nameof(LevelStartTests))]
public sealed class LevelStartTests
{
    [Fact]
    public void A_start_costs_energy_and_the_boosters_that_are_not_free() => GameDriver.Run(new GameOptions { Scene = null }, game =>
    {
        GameState.TryCreate();
        var state = GameState.Instance;
        var (level, boosters) = (state.LevelController, state.BoostersController);
        var starts = new List<LevelStarted>();
        EventManager.Subscribe<LevelStarted>(game, starts.Add);

        // The test counts on Save handing out the state object that the controller goes on using,
        // so that the edit takes effect without a load.
        var progress = Assert.IsType<ProgressControllerState>(state.ProgressController.Save());
        progress.CompletedKitchenStates.Add(new KitchenState { CompletedPrimaryLevelsCount = 100 });
        boosters.AddBoosters(KingsFeast, 2, "test");
        boosters.AddBoosters(KitchenKnight, 1, "test");
        boosters.AddBoostersForTutorial(NonStickShield);
        state.RandomBoosterController.SelectedPreLevelAdBoosters.Add(KitchenKnight);

        var levelId = state.ProgressController.CurrentLevelId;
        level.StartLevel(new LevelStartParams(levelId, [KingsFeast, KingsFeast, NonStickShield, KitchenKnight], null, false));

        // KingsFeast was asked for twice but is active once, and it alone is paid from the stock.
        // KitchenKnight comes from the ad selection and NonStickShield from the tutorial, so
        // neither counts as purchased.
        Assert.Equal(
            [(KitchenKnight, false), (KingsFeast, true), (NonStickShield, false), (SarvelLevel, false)],
            level.ActiveBoosters.Select(booster => (booster.BoosterType, booster.IsPurchased)));
        // One of the two KingsFeast is used up, while the KitchenKnight in stock stays because the
        // ad covered it.
        Assert.Equal([1, 0, 1], BoosterTypeExtensions.PreLevelBoosters.Select(boosters.GetBoosterAmount));
        Assert.Equal(state.EnergyController.MaxEnergy - 1, state.EnergyController.EnergyAmount);
        Assert.Equal([(1, RandomBoosterUsage.Applied)], starts.Select(e => (e.AttemptNumber, e.RandomBoosterUsage)));
        // The selection has to be emptied by the start, or the next level would get the same free
        // booster.
        Assert.Empty(state.RandomBoosterController.SelectedPreLevelAdBoosters);
    });

    [Fact]
    public void Missing_pictures_do_not_hold_up_a_scene_load() => GameDriver.Run(new GameOptions { Scene = null }, game =>
    {
        GameState.TryCreate();
        var progress = Assert.IsType<ProgressControllerState>(GameState.Instance.ProgressController.Save());
        progress.StartNewKitchen(new KitchenInfo { Name = "Nowhere" }, 0);
        // The shortened text fits both "Nowhere" and "nowhere" in the messages that this
        // restaurant is expected to cause.
        game.AllowErrors("owhere");

        var sprites = UpgradeSpritesBundlesDownloader.Instance.GetUpgradesSpriteSetupAsync();
        // The promise has to finish even though there is nothing to load; one left open would keep
        // its caller waiting.
        game.Until(() => sprites.IsDone);

        Assert.Null(sprites.Value);
    });

    [Fact]
    public void Rewards_get_their_pictures_from_the_shipped_artwork() => GameDriver.Run(new GameOptions { Scene = null }, game =>
    {
        GameState.TryCreate();
        game.Until(() => GameState.Instance.RewardsController.RewardAssetsHolder is not null);

        var rewards = GameState.Instance.PlayerLevelController.PlayerLevelInfos.SelectMany(level => level.RewardInfos);
        Assert.All(RewardsController.ConvertRewardInfosToRewardItems(rewards, "test"), item => Assert.NotNull(item.Sprite().Value));
    });
}
