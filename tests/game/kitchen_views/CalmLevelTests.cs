/*
 * Checks that the wave effect is active only while the SarvelLevel booster is, whether it comes
 * from the boosters chosen at the start or from a temporary activation. Each test opens a kitchen
 * through the driver, finds the one effect in the loaded scenes, and then lets game time pass to
 * see the animation loop or the effect go.
 */
using Brasko.Common.UI;
using Brasko.Manager.Common;
using Tarvik.Playtest;
using static Brasko.Common.Enum.BoosterType;

namespace Brasko.Tests.KitchenViews;

[Collection(nameof(CalmLevelTests))]
public sealed class CalmLevelTests
{
    private const int PastCalmModeLevel = 19;

    [Theory]
    [InlineData("GoodMorning", true)]
    [InlineData("Bellissimo", true)]
    [InlineData("GoodMorning", false)]
    public void Waves_rise_and_roll_behind_the_guests_only_in_a_calm_level(string restaurant, bool calm) => GameDriver.Run(game =>
    {
        // The cases differ only in the third booster, and SarvelLevel is expected to be active
        // just when it is there.
        game.OpenKitchenAfterWins(restaurant, PastCalmModeLevel, calm ? [KingsFeast, NonStickShield, KitchenKnight] : [KingsFeast, NonStickShield]);

        var effect = Waves();
        Assert.Equal(calm, GameState.Instance.LevelController.IsBoosterActive(SarvelLevel));
        Assert.Equal(calm, effect.SceneObject.ActiveInHierarchy);
        if (calm)
            AssertRolling(game, effect);
    });

    [Fact]
    public void The_calm_of_the_extra_time_brings_the_waves_for_as_long_as_it_lasts() => GameDriver.Run(game =>
    {
        game.OpenKitchenAfterWins("GoodMorning", PastCalmModeLevel, KingsFeast, NonStickShield);
        var effect = Waves();

        GameState.GetManager<BoosterManager>().ActivateTemporaryBooster(SarvelLevel, TimeDelta.FromSec(5));
        Assert.True(effect.SceneObject.ActiveInHierarchy);
        AssertRolling(game, effect);

        // AssertRolling has already used 2 of the 5 seconds, so this wait ends at 5.5.
        game.Wait(3.5);
        Assert.False(effect.SceneObject.ActiveInHierarchy);
    });

    /// <summary>
    /// Inactive objects are searched too, because the effect has to be found before it can be shown
    /// to be hidden.
    /// </summary>
    private static SarvelLevelEffect Waves() =>
        Assert.Single(Scenes.Loaded.SelectMany(scene => scene.Roots).SelectMany(root => root.GetAllInChildren<SarvelLevelEffect>(includeInactive: true)));

    private static void AssertRolling(GameDriver game, SarvelLevelEffect effect)
    {
        game.Wait(2);
        var track = effect.Waves.AnimationState?.GetCurrent(0);
        Assert.Equal((effect.LoopAnimation, true), (track?.Animation.Name, track?.Loop));
    }
}
