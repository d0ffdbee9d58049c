/*
 * Completes a level and looks at the win window as it comes up: the ribbon and its title, confetti
 * against the takings, the labels of the turning wheel, and early taps on the collect button. The
 * first two tests advance the game with Step and read the window after each frame, and the last
 * taps until the button shows. The loops also count what they met, so that a test fails when the
 * moment it is about never came.
 */
using Brasko.Context;
using Brasko.Windows.Kitchen.WinWindow;
using Tarvik.Playtest;

namespace Brasko.Tests.KitchenViews;

/// <summary>What a player sees of the win window's show and its wheel, frame by frame.</summary>
[Collection(nameof(WinWindowLookTests))]
public class WinWindowLookTests
{
    /// <summary>
    /// Opacity up to this counts as not seen, both for the takings as they fade in and for the
    /// wheel's labels.
    /// </summary>
    private const float Faint = 0.01f;

    [Fact]
    public void The_ribbon_never_stands_blank_and_no_confetti_shows_over_or_through_the_takings() => GameDriver.Run(game =>
    {
        game.OpenLevel().StartCompleteLevel();
        var window = game.Until<WinWindow>();
        var confetti = window.Effects.Confetti;
        var coins = (RectTransform)window.TotalIncomeGroup.Transform;
        var faded = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            game.Step();
            Assert.Equal(game.Shows("WinWindow/Ribbon"), game.Shows("WinWindow/Ribbon/Title"));

            // Behind the takings once they stand, the confetti may fall; while they are faint it would show through them.
            var alpha = CanvasGroup.Combined(coins).Alpha;
            if (alpha is <= Faint or >= 1)
                continue;
            faded++;
            // Particle positions are local to the confetti, so they go to world space before being
            // tested against the rectangle of the takings.
            var over = confetti.Cloud.Positions
                .Select(position => confetti.Transform.TransformPoint(position).XY)
                .Count(coins.ContainsWorldPoint);
            Assert.True(over == 0, $"{over} pieces of confetti show through the takings at {alpha:0.00} of their fade");
        }

        Assert.True(faded > 5, "the takings never faded in");
        // The equality in the loop also holds while both are hidden, so the title has to be seen
        // standing at the end.
        Assert.True(game.Shows("WinWindow/Ribbon/Title"));
        // What comes earlier in the tree is drawn first, so the confetti lies behind the takings.
        // Inactive objects are included so that the order can be compared whatever shows by now.
        var drawn = window.SceneObject.GetAllInChildren<Transform>(includeInactive: true);
        Assert.True(drawn.IndexOf(confetti.Transform) < drawn.IndexOf(coins));
    });

    [Theory]
    [InlineData(225, 400)]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    public void No_label_of_the_turning_wheel_shows_cut_by_its_stand(int width, int height) =>
        GameDriver.Run(new GameOptions { Size = (width, height) }, game =>
        {
            game.OpenLevel().StartCompleteLevel();
            var block = game.Until<WinWindow>().SkillCheckBlock;
            var wheel = block.SkillCheck;
            game.Wait(1);
            wheel.Init(coins: 1000, level: 10);
            // Either cast gives null where the object is missing or has another kind of transform,
            // and the asserts below then stop the test before the loop.
            var stand = block.SceneObject.Transform.Find("Stand") as RectTransform;
            var window = wheel.SceneObject.Transform as RectTransform;
            Assert.NotNull(stand);
            Assert.NotNull(window);

            // Gathers the different indices the pointer met; more than 3 of them show that the
            // labels were checked at various turns.
            var pointed = new HashSet<int>();
            for (var frame = 0; frame < 200; frame++)
            {
                game.Step();
                pointed.Add(wheel.GetMultiplierIndex());
                var shown = wheel.TextsContainers.Where(label => label.Require<CanvasGroup>().Alpha > Faint).ToList();
                // The upper half of the wheel reads whole at any turn, rather than the few labels next to the pointer.
                Assert.InRange(shown.Count, 5, 7);
                foreach (var label in shown)
                {
                    var text = (RectTransform)label.MultiplierText.Transform;
                    // The pairs are the corners of the text's rectangle as fractions of its size.
                    // All four must lie inside the wheel's window and none on the stand.
                    var corners = new Vec2[] { (0, 0), (0, 1), (1, 0), (1, 1) }.Select(text.WorldPointAt).ToList();
                    Assert.True(corners.TrueForAll(window.ContainsWorldPoint) && !corners.Exists(stand.ContainsWorldPoint),
                        $"'{label.MultiplierText.Text.Value}' at {wheel.GetMultiplierIndex()} is cut");
                }
            }

            Assert.True(pointed.Count > 3, "the wheel hardly turned");
        });

    [Fact]
    public void A_tap_where_the_collect_button_will_be_does_nothing_until_it_shows() => GameDriver.Run(game =>
    {
        // A player still tapping away at the kitchen as the level ends taps into the window as it comes up.
        game.OpenLevel().StartCompleteLevel();
        var window = game.Until<WinWindow>();
        var collect = window.GetIncomeButton.SceneObject;
        var taps = 0;
        while (CanvasGroup.Combined(collect.Transform).Alpha < 1)
        {
            // The limit of 1000 taps ends the loop if the button never reaches full opacity.
            Assert.True(IsUp(window) && taps < 1000, $"tap {taps} on the button not yet shown reached it");
            // The point is worked out anew for each tap, so the taps follow the button if it moves
            // while the window comes up.
            var point = Screen.ToSurface(Frame.ScreenBoundsOf(collect).PointAt(Vec2.Half));
            game.Tap(point.X, point.Y);
            taps++;
        }

        // More than 20 early taps are asked for, as a button that showed at once would leave the
        // loop with nothing tested.
        Assert.True(IsUp(window) && taps > 20, $"{taps} taps before the button showed");
        game.Tap("CollectButton");
        game.Until(() => !IsUp(window), what: "the window to close");
    });

    /// <summary>
    /// Both conditions have to hold, so the window counts as closed once its object is inactive or
    /// the manager no longer has it.
    /// </summary>
    private static bool IsUp(WinWindow window) =>
        window.SceneObject.ActiveInHierarchy && KelvoranContext.Instance.WindowManager.HasWindow<WinWindow>();
}
