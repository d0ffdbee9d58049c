#if DEBUG
using Brasko.Context;
using Brasko.DebugOptions;
using Brasko.Manager.Kitchen;
using Brasko.Windows.Kitchen;
using Tarvik.Playtest;

namespace Brasko.Tests.Debugging;

[Collection(nameof(KitchenCheatsTests))]
public sealed class KitchenCheatsTests
{
    private static int LevelIndex => GameState.Instance.ProgressController.CurrentKitchenLevelIndex;

    [Theory]
    [InlineData("Win Level")]
    [InlineData("Lose Level")]
    public void Both_endings_take_the_ordinary_way_out_and_close_the_menu(string button) => GameDriver.Run(game =>
    {
        var target = game.OpenLevel(levelsWon: 1).LevelTargetHandler;
        game.OpenCheats();
        game.TapCheat(button);

        Assert.Equal(["V Show cheats V"], game.MenuTexts);
        Assert.Equal(button == "Win Level", target?.CurLevelTargetProgress >= target?.CurLevelTarget);
        game.Tap("CollectButton");
        game.UntilScene("Start");
        Assert.Equal(2, LevelIndex);
    });

    [Fact]
    public void The_back_key_stays_with_the_open_menu_and_pauses_the_level_once_it_is_closed() => GameDriver.Run(game =>
    {
        game.OpenLevel(levelsWon: 1);
        var windows = KelvoranContext.Instance.WindowManager;
        game.OpenCheats();
        game.Press(Key.Escape);
        game.Wait(0.5);
        Assert.False(windows.HasWindows);

        game.TapCheat("^ Hide cheats ^");
        game.Press(Key.Escape);
        game.Until(windows.HasWindow<PauseWindow>);
    });

    [Fact]
    public void Autoplay_wins_the_level_and_ends_with_it_as_do_the_tap_zones() => GameDriver.Run(game =>
    {
        game.OpenLevel(levelsWon: 1);
        game.OpenCheats("other cheats", "level completion cheats");
        for (var presses = 1; presses <= 3; presses++)
        {
            game.TapCheat("Show/Hide tap zones");
            Assert.Equal(presses == 2 ? 0 : Scenes.FindAll<Collider>().Count, Scenes.FindAll<ColliderView>().Count);
        }

        game.TapCheat("Autoplay Level");
        game.TapCheat("Speed Up Game (x10)");
        game.TapCheat("^ Hide cheats ^");
        game.Tap("CollectButton");
        game.UntilScene("Start");
        Assert.Equal(2, LevelIndex);

        game.EnterLevel();
        game.Wait(8);
        Assert.Empty(Scenes.FindAll<ColliderView>());
        Assert.Equal(0, GameState.GetManager<LevelProcessManager>().LevelTargetHandler?.CurLevelTargetProgress);
    });

    [Fact]
    public void The_other_controls_can_be_pressed() => GameDriver.Run(game =>
    {
        var level = game.OpenLevel(levelsWon: 1);
        game.Wait(5);
        game.OpenCheats("other cheats", "level completion cheats");
        foreach (var group in (string[])["A/B Tests", "Tutorials", "Locales"])
            game.PressAllIn(group);
        game.TapCheat("Complete One Order");
        game.Until(() => level.LevelTargetHandler?.CurLevelTargetProgress > 0);

        game.TapCheat("Restart Level");
        game.Until("StartRibbonWindow");
        game.UntilGone("StartRibbonWindow");
        Assert.NotSame(level, GameState.GetManager<LevelProcessManager>());

        game.OpenCheats("other cheats", "level completion cheats");
        game.TapCheat("Set Level Timer To 5s");
        game.TapCheat("Lose Level by Target");
        game.Until(() => Context.KelvoranContext.Instance.WindowManager.HasWindows);
    });

    [Fact]
    public void Each_shape_gets_a_view_of_its_own_size_which_snapshots_do_not_see() => GameDriver.Run(game =>
    {
        game.OpenHub();
        Collider[] colliders =
        [
            new BoxCollider { Size = (200, 100), Offset = (30, -10) },
            new CapsuleCollider { Size = (100, 300), Offset = (5, 5) },
            new PolygonCollider { Paths = [[(0, 0), (90, 0), (0, 40)]], Offset = (-20, 0) },
        ];
        SceneObject.Create("Shapes").With(colliders).Transform.LocalScale = new Vec3(2, 3, 1);

        new CollidersVisualizer().ToggleCollidersVisibility();
        foreach (var collider in colliders)
        {
            var fill = Scenes.FindAll<ColliderView>().Single(view => view.InternalCollider == collider).Require<MeshRenderer>().Bounds;
            Assert.InRange(Vec2.Distance(fill.Min, collider.Bounds.Min) + Vec2.Distance(fill.Max, collider.Bounds.Max), 0, 1);
        }

        EventManager.Fire(new BeforeSnapshot());
        Assert.Empty(Scenes.FindAll<ColliderView>());
    });
}
#endif
