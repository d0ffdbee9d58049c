using Brasko.Common.UI;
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
        game.OpenKitchenAfterWins(restaurant, PastCalmModeLevel, calm ? [KingsFeast, NonStickShield, KitchenKnight] : [KingsFeast, NonStickShield]);

        var effect = Assert.Single(Scenes.Loaded.SelectMany(scene => scene.Roots)
            .SelectMany(root => root.GetAllInChildren<SarvelLevelEffect>(includeInactive: true)));
        Assert.Equal(calm, GameState.Instance.LevelController.IsBoosterActive(SarvelLevel));
        Assert.Equal(calm, effect.SceneObject.ActiveInHierarchy);
        if (!calm)
            return;

        game.Wait(2);
        var track = effect.Waves.AnimationState?.GetCurrent(0);
        Assert.Equal((effect.LoopAnimation, true), (track?.Animation.Name, track?.Loop));
    });
}
