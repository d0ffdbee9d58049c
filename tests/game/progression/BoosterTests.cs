/*
 * Checks how boosters are counted, spent, given for free, timed and recommended. The cases change
 * the stock through the rig's Boosters and use it through its BoosterManager, and in between they
 * let time pass, win levels or restart through the rig itself.
 */
using static Brasko.Common.Enum.BoosterType;

namespace Brasko.Tests.Progression;

public sealed class BoosterTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so stock and clock never carry over from one
    /// case to the next.
    /// </summary>
    private readonly ProgressionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Parts_count_and_are_spent_as_whole_boosters()
    {
        var changes = _rig.Record<BoosterAmountChanged>();

        _rig.Boosters.AddBoosterParts(KingsFeast, 7, "test");
        _rig.Boosters.AddBoosterParts(KingsFeast, 1, "test");
        Assert.True(_rig.BoosterManager.TryUseBooster(KingsFeast));
        Assert.False(_rig.BoosterManager.TryUseBooster(KingsFeast));
        _rig.Restart();

        // Three parts make a booster. Seven parts give 2, and the eighth completes no third, so it
        // raises no event. Spending one takes 3 parts and leaves 5, which is 1 whole booster; the
        // second use is refused although that one is left.
        Assert.Equal([(2, 2), (1, -1)], changes.Select(e => (e.BoosterAmount, e.ChangeAmount)));
        Assert.Equal(5, _rig.Boosters.GetBoosterPartsAmount(KingsFeast));
    }

    [Fact]
    public void A_booster_promised_for_the_replay_cannot_be_spent_into_debt()
    {
        _rig.BoosterManager.RegisterFreeBoosterForNextReplay(KingsFeast);

        Assert.True(_rig.Boosters.HasBooster(KingsFeast));
        Assert.False(_rig.Boosters.TrySpendBoosterParts(KingsFeast));
    }

    [Fact]
    public void Only_the_first_post_level_boosters_are_free_and_none_stays_active()
    {
        // None is owned here, so the third use fails once the two free ones are gone.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(_ => _rig.BoosterManager.TryUseBooster(AdditionalTime)));

        _rig.Boosters.AddBoosters(AdditionalTime, 1, "test");
        Assert.True(_rig.BoosterManager.TryUseBooster(AdditionalTime));
        // The free uses do not count as purchases; the one paid from stock does.
        Assert.Equal(1, _rig.Game.LevelController.PostLevelBoostersPurchased);
        Assert.Empty(_rig.Game.LevelController.ActiveBoosters);
    }

    [Theory]
    [InlineData(4, 16)]
    [InlineData(15, 10)]
    public void A_waiting_endless_period_is_never_lost_to_a_running_one(int minutesPassed, int minutesLeft)
    {
        // Ten minutes run and ten more wait. After 4 minutes the rest adds up, 6 + 10 = 16; after
        // 15 the running period is over, and the waiting one still starts with its full 10.
        _rig.Boosters.AddEndlessBooster(KingsFeast, TimeSpan.FromMinutes(10), isActive: true);
        _rig.BoosterManager.AddEndlessBooster(KingsFeast, TimeSpan.FromMinutes(10));
        _rig.Pass(minutesPassed);

        _rig.Win();
        _rig.BoosterManager.UpdateEndlessBoosterUnlock(KingsFeast);
        Assert.Equal(minutesLeft, _rig.BoosterManager.GetEndlessBoosterTimeDelta(KingsFeast).Minutes, 0.1);

        _rig.Pass(minutesLeft);
        Assert.False(_rig.BoosterManager.IsEndlessBoosterActiveOrPending(KingsFeast));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_temporary_booster_runs_out_but_not_into_the_next_scene(bool sceneChanges)
    {
        _rig.BoosterManager.ActivateTemporaryBooster(NonStickShield, TimeDelta.FromSec(3));
        _rig.Loop.Run(2.5);
        Assert.True(_rig.BoosterManager.IsNoOvercookEnabled);

        if (sceneChanges)
            _rig.OpenScene();
        // Together with the 2.5 seconds before, this passes the 3 seconds, so without a scene
        // change the booster has run out.
        _rig.Loop.Run(1);

        Assert.Equal(sceneChanges, _rig.BoosterManager.IsNoOvercookEnabled);
    }

    [Theory]
    [InlineData(2, false, new BoosterType[0])]
    [InlineData(1, true, new[] { KingsFeast })]
    [InlineData(2, true, new[] { KingsFeast, NonStickShield })]
    public void A_locked_recommendation_gives_way_to_an_unlocked_booster(int wins, bool afterLoss, BoosterType[] expected)
    {
        _rig.Win(wins);

        Assert.Equal(expected, _rig.BoosterManager.GetStartLevelWindowRecommendedBoosters(afterLoss));
    }
}
