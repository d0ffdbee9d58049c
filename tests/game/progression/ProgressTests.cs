/*
 * Checks the player's way through levels and restaurants, and the experience that raises the
 * player level. Tests win levels or advance restaurants on a rig, then compare the position with
 * the expected one, often after a restart to show that it was saved. Damaged and old saves are
 * made by editing the saved states during such a restart. In the rig's configuration each
 * restaurant has three primary levels, followed by two secondary ones that go on without end.
 */
using Brasko.Core.Controller.State;

namespace Brasko.Tests.Progression;

public sealed class ProgressTests
{
    [Fact]
    public void Wins_walk_the_primary_levels_then_draw_secondary_ones_and_survive_a_restart()
    {
        using var rig = new ProgressionRig();
        // The recording spans the restart below, so it holds the loss from before it as well as
        // the later wins.
        var finished = rig.Record<LevelFinished>();
        var first = new LevelId("A", 0, LevelSubStageType.Primary);

        rig.Progress.RegisterLevelAttempt(first);
        rig.Progress.FinishLevel(first, LevelFinishReason.LevelLost);
        rig.Restart();
        Assert.Equal(first, rig.Progress.CurrentLevelId);

        rig.Progress.RegisterLevelAttempt(first);
        rig.Win(3);
        // The loss was attempt 1 and the win on the same level attempt 2. The next two levels were
        // won without a registered attempt and still report 1.
        Assert.Equal([1, 2, 1, 1], finished.Select(e => e.AttemptCount));
        Assert.Equal(0, rig.Progress.GetLevelTryCount(first));

        for (var i = 0; i < 5; i++)
        {
            var previous = rig.Progress.CurrentLevelId;
            rig.Win();
            // A secondary level is not drawn twice in a row, so with two of them the next index is
            // 1 minus the last one.
            Assert.Equal(new LevelId("A", 1 - previous.LevelIndex, LevelSubStageType.Secondary), rig.Progress.CurrentLevelId);
        }

        rig.Progress.AdvanceKitchen();
        rig.Restart();
        // Three primary and five secondary wins make 8; the lost attempt does not count.
        Assert.Equal((8, 1, "B"), (rig.Progress.FinishedRegularLevelsCount, rig.Progress.DayCount, rig.Progress.CurrentKitchenName));
        Assert.Empty(rig.Loop.Errors);
    }

    /// <summary>
    /// The player starts in the first restaurant, which is why the expected names begin with the
    /// second. With four restaurants D is played twice, so that A returns on the fifth move, just
    /// as it does with five.
    /// </summary>
    [Theory]
    [InlineData("ABCDE", "BCDEABC")]
    [InlineData("ABCD", "BCDDABC")]
    [InlineData("A", "AAAA")]
    public void Restaurants_follow_each_other_for_ever(string configured, string expected)
    {
        using var rig = new ProgressionRig(configured);

        Assert.Equal(expected, Advance(rig, expected.Length));
    }

    [Fact]
    public void A_restaurant_added_behind_the_player_comes_next_and_misses_only_one_turn()
    {
        using var rig = new ProgressionRig();
        Advance(rig, 1);

        rig.Publish<KitchensConfig>(ProgressionRig.Kitchens("XABCDE"));

        // Putting X in front moves the current restaurant B from index 1 to 2. X is played next,
        // is passed over between E and A, and then has its regular place after E.
        Assert.Equal(2, rig.Progress.CurrentKitchenConfigIndex);
        Assert.Equal("XCDEABCDEX", Advance(rig, 10));
    }

    [Fact]
    public void The_cheat_refuses_a_restaurant_that_it_cannot_reach()
    {
        using var rig = new ProgressionRig();

        rig.Progress.Cheat_AdvanceToNextKitchen("C");
        rig.Progress.Cheat_AdvanceToNextKitchen("Nowhere");

        // The cheat credits the three primary levels of each restaurant it leaves, A and B, which
        // gives 6. The unknown name changes nothing and logs one error.
        Assert.Equal(("C", 6), (rig.Progress.CurrentKitchenName, rig.Progress.FinishedRegularLevelsCount));
        Assert.Single(rig.Loop.Errors);
    }

    /// <summary>
    /// An unfinished primary set or a second purchase logs an error but still goes through. Only a
    /// missing or completed restaurant stops it.
    /// </summary>
    [Theory]
    [InlineData("none", "AcquireMarketingUpgrade: current kitchen state is null", false)]
    [InlineData("completed", "AcquireMarketingUpgrade: kitchen is already completed", false)]
    [InlineData("primary", "AcquireMarketingUpgrade: primary level set is not completed", true)]
    [InlineData("acquired", "AcquireMarketingUpgrade: marketing upgrade is already acquired", true)]
    [InlineData("secondary", null, true)]
    public void The_marketing_upgrade_is_refused_only_without_a_restaurant_to_leave(string kitchen, string? error, bool bought)
    {
        using var rig = new ProgressionRig();
        Put(rig, kitchen);
        // Setting up the restaurant may log errors of its own, so only those added after this
        // point are compared.
        var errorsBefore = rig.Loop.Errors.Count;
        var index = rig.Progress.CurrentKitchenLevelIndex;
        if (kitchen == "none")
            rig.Progress.Load(new ProgressControllerState());
        var progress = rig.Record<UpdateProgress>();

        rig.Progress.AcquireMarketingUpgrade();

        Assert.Equal(bought ? 1 : 0, progress.Count);
        var errors = rig.Loop.Errors.Skip(errorsBefore).Select(entry => entry.ToString()).ToList();
        if (error is null)
            Assert.Empty(errors);
        else
            Assert.Contains("ProgressController." + error, Assert.Single(errors));
        Assert.Equal(bought, rig.Progress.IsCurrentKitchenMarketingUpgradeAcquired);
        // Buying early marks the primary set as completed but keeps the level index where it was.
        if (bought)
            Assert.Equal((true, index), (rig.Progress.IsCurrentKitchenPrimaryLevelSetCompleted, rig.Progress.CurrentKitchenLevelIndex));
    }

    /// <summary>
    /// The valid range depends on the set being played: 0 to 2 for the three primary levels, 0 to 1
    /// for the two secondary ones.
    /// </summary>
    [Theory]
    [InlineData("none", 0, "current kitchen state is null")]
    [InlineData("completed", 0, "current kitchen is already completed")]
    [InlineData("primary", -1, "level index '-1' is out of range")]
    [InlineData("primary", 3, "level index '3' is out of range")]
    [InlineData("secondary", 2, "level index '2' is out of range")]
    [InlineData("primary", 2, null)]
    [InlineData("secondary", 1, null)]
    public void The_level_cheat_moves_only_within_the_set_being_played(string kitchen, int index, string? error)
    {
        using var rig = new ProgressionRig();
        Put(rig, kitchen);
        if (kitchen == "none")
            rig.Progress.Load(new ProgressControllerState());

        Assert.Equal(error is null, rig.Progress.Cheat_TrySetCurrentKitchenLevelIndex(index));

        if (error is null)
            Assert.Equal(index, rig.Progress.CurrentLevelId.LevelIndex);
        else
            Assert.Contains("ProgressController.Cheat_SetCurrentKitchenLevelIndex: " + error, Assert.Single(rig.Loop.Errors).ToString());
    }

    // The first restaurant, as far into its levels as the case says.
    private static void Put(ProgressionRig rig, string kitchen)
    {
        // The cases "none" and "primary" pass through unchanged; the callers load an empty state
        // themselves for "none".
        if (kitchen == "completed")
            rig.Restart(editStates: states => states.progress.CurrentKitchenState.IsCompleted = true);
        // Three wins finish the primary levels, and "acquired" then goes on to buy the upgrade.
        if (kitchen is "secondary" or "acquired")
            rig.Win(3);
        if (kitchen == "acquired")
            rig.Progress.AcquireMarketingUpgrade();
    }

    /// <summary>
    /// The number of earlier restaurants is worked out from the saved name: C has A and B before
    /// it. "B,Prestige" adds a full round of five to the one before B, which makes 6, and a name no
    /// longer configured starts again at A.
    /// </summary>
    [Theory]
    [InlineData("C", "C", 2)]
    [InlineData("B,Prestige", "B", 6)]
    [InlineData("Gone", "A", 0)]
    public void An_old_save_gets_its_earlier_restaurants_once(string savedName, string name, int completed)
    {
        using var rig = new ProgressionRig();

        rig.Restart(editStates: states =>
        {
            states.progress.NeedMigrateFrom060 = true;
            states.progress.CurrentKitchenState.KitchenName = savedName;
        });
        Assert.Equal((name, completed), (rig.Progress.CurrentKitchenName, rig.Progress.CurrentKitchenSequentialIndex));

        rig.Progress.AdvanceKitchen();
        rig.Restart();
        // A second migration would raise both counts again. The restaurant just left adds one to
        // the completed restaurants but no levels, as none was won there.
        Assert.Equal((completed + 1, completed * 3), (rig.Progress.CompletedKitchensCount, rig.Progress.FinishedRegularLevelsCount));
    }

    /// <summary>
    /// An index below the set goes to its first level and one above it to its last, which is 2 for
    /// primary and 1 for secondary levels.
    /// </summary>
    [Theory]
    [InlineData(false, -1, 0)]
    [InlineData(false, 99999, 2)]
    [InlineData(true, -5, 0)]
    [InlineData(true, 2, 1)]
    public void A_damaged_level_index_is_brought_back_into_its_set(bool primaryDone, int saved, int next)
    {
        using var rig = new ProgressionRig();

        rig.Restart(editStates: states =>
        {
            states.progress.CurrentKitchenState.IsPrimaryLevelSetCompleted = primaryDone;
            states.progress.CurrentKitchenState.LevelIndex = saved;
        });

        var set = primaryDone ? LevelSubStageType.Secondary : LevelSubStageType.Primary;
        Assert.Equal(new LevelId("A", next, set), rig.Progress.CurrentLevelId);
        Assert.Single(rig.Loop.Errors);
        rig.Win();
        Assert.True(rig.Progress.CurrentLevelId.IsValid);
    }

    /// <summary>
    /// Two counts of int.MaxValue would wrap to -2 if they were simply added. Advancing first
    /// provides the completed restaurant whose count is edited.
    /// </summary>
    [Fact]
    public void Damaged_level_counts_add_up_to_at_most_the_largest_count()
    {
        using var rig = new ProgressionRig();
        rig.Progress.AdvanceKitchen();

        rig.Restart(editStates: states =>
        {
            states.progress.CurrentKitchenState.CompletedPrimaryLevelsCount = int.MaxValue;
            states.progress.CompletedKitchenStates[0].CompletedSecondaryLevelsCount = int.MaxValue;
        });

        Assert.Equal(int.MaxValue, rig.Progress.FinishedRegularLevelsCount);
    }

    [Fact]
    public void Pending_experience_is_credited_once_and_can_bring_several_levels()
    {
        using var rig = new ProgressionRig();

        rig.Game.PlayerLevelController.AddPendingExperience(55);
        rig.Restart();
        rig.Restart();

        var player = rig.Game.PlayerLevelController;
        // Levels cost 10, then 20, and the last cost repeats: 10 + 20 + 20 = 50 brings level 4 and
        // leaves 5. The second restart shows that the pending amount was cleared.
        Assert.Equal((4, 5, 55), (player.PlayerLevel, player.PlayerExperience, player.PlayerTotalExperienceGained));
        // The reward of the last configured level repeats with its cost, and the two energy
        // rewards of 1 are reported as one of 2.
        Assert.Equal(2, Assert.Single(rig.Rewards.GetAllPendingRewards()).Value);
        Assert.Equal(20, rig.Energy.MaxEnergy);
    }

    [Fact]
    public void Experience_for_millions_of_levels_from_a_damaged_save_brings_a_hundred_and_no_more()
    {
        using var rig = new ProgressionRig();

        rig.Restart(editStates: states => states.player_level.PlayerPendingExperience = int.MaxValue);

        var player = rig.Game.PlayerLevelController;
        // One load grants at most 100 levels, from 1 to 101, and drops the experience left over
        // instead of keeping it for the next load.
        Assert.Equal((101, 0), (player.PlayerLevel, player.PlayerExperience));
        Assert.Single(rig.Loop.Errors);
    }

    /// <summary>
    /// Returns the names of the restaurants entered, in order, and checks at each step that the
    /// announced restaurant is the one that comes.
    /// </summary>
    private static string Advance(ProgressionRig rig, int times) => string.Concat(Enumerable.Range(0, times).Select(_ =>
    {
        var announced = rig.Progress.GetNextKitchenInfo().Name;
        rig.Progress.AdvanceKitchen();
        Assert.Equal(announced, rig.Progress.CurrentKitchenName);
        return announced;
    }));
}
