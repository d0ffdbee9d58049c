/*
 * Opens windows in a running game and checks what a player would see and do with them. A test
 * hands its body to Play, which runs it under GameDriver without a start scene, once the context
 * and the game state exist; the body then taps, presses keys, resizes and waits. Windows are
 * opened through the WindowManager of the current context. The outcome is read back from texts on
 * screen, from anchored positions, or from the count kept by CountingBackButton.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.WindowManagement;
using Brasko.Context;
using Brasko.Manager.Common;
using Brasko.Manager.Common.BackButton;
using Brasko.Room.UI;
using Tarvik.Layouts;

namespace Brasko.Tests.Windows;

/// <summary>The shipped templates under real input.</summary>
[Collection(nameof(WindowsOnScreenTests))]
public sealed class WindowsOnScreenTests
{
    private static WindowManager Windows => KelvoranContext.Instance.WindowManager;

    [Fact]
    public void A_notice_closes_by_each_of_its_controls_and_runs_its_action_once() => Play(game =>
    {
        var back = new CountingBackButton();
        Action[] ways = [() => game.Tap("OkButton"), () => game.Tap("CloseButton"), () => game.Tap(5, 5), () => game.Press(Key.Escape)];
        var closed = 0;
        foreach (var close in ways)
        {
            ShowNotice(game, () => closed++);
            close();
            game.UntilGone("NoticeWindow");
        }

        // Four ways on four fresh notices: the action must have run four times, and the Escape
        // that closed the last notice must not have reached the back button manager as well.
        Assert.Equal((ways.Length, 0), (closed, back.Count));
        // With no window open the first Escape reaches the manager; after DeInit the second must
        // not, so the count stops at 1.
        game.Press(Key.Escape);
        back.DeInit();
        game.Press(Key.Escape);
        Assert.Equal(1, back.Count);
    });

    [Fact]
    public void Every_kind_of_error_has_its_texts_and_they_fit() => Play(game =>
    {
        foreach (var type in Enum.GetValues<ErrorWindowType>())
        {
            Windows.ShowWindow<ErrorWindow>(window =>
            {
                window.Setup(type, "detail", null);
                window.Controller.Show();
            });
            var texts = game.Until<ErrorWindow>().GetAllInChildren<Text>();
            game.Tap("OkButton");

            Assert.All(texts, text => Assert.False(text.Overflows || text.Value.Contains("---"), text.Value));
            // Outside production one text must end with the detail and the error type; in
            // production none may.
            Assert.Equal(!Configs.IsProd, texts.Exists(text => text.Value.EndsWith($"detail. ERROR TYPE: {type}")));
            game.UntilGone("ErrorWindow");
        }
    });

    [Fact]
    public void A_window_that_cannot_load_ends_in_the_error_window() => Play(game =>
    {
        game.AllowErrors("WindowManager.LoadWindow(Broken)");

        var opened = Windows.ShowWindow<Broken>();

        Assert.Equal("Oops!", game.TextOf("ErrorWindow/Ribbon"));
        Assert.False(opened.Value);
    });

    [Fact]
    public void On_screen_elements_make_way_for_a_window_and_return_to_their_edge_after_a_resize() => Play(game =>
    {
        GameState.Instance.ManagerResolver.AddManager(new UiManager(), game);
        Element[] elements = [new(), new() { Behaviour = WindowClosedUIBehaviour.None }, new() { IgnoredByUIManager = true }];
        Kit.Canvas("Canvas", null, elements.Select(ui => Kit.Box("Element", (100, 100), ui).Pin(Alignment.Right, -10, 0))).Spawn();
        EventManager.Fire(default(SceneInitialized));

        ShowNotice(game, null);
        // The default element moves by its vector, from -10 to -10 + 500 = 490, and so does the
        // one with behaviour None; the ignored one stays put.
        Assert.Equal([490, 490, -10], Places());

        game.Resize(1600, 900);
        Windows.TryToHideByBackButton();
        game.Wait(1.5);
        // Once the window is gone the default element comes back to -10, while None leaves its
        // element at 490.
        Assert.Equal([-10, 490, -10], Places());

        IEnumerable<int> Places() => elements.Select(ui => (int)MathF.Round(ui.RectTransform.AnchoredPosition.X));
    });

    [Fact]
    public void An_element_that_stays_away_after_windows_is_out_of_sight_before_its_scene_is_initialised() => Play(game =>
    {
        var element = new Element { Behaviour = WindowClosedUIBehaviour.AutoHide };
        Kit.Canvas("Canvas", null, Kit.Box("Element", (100, 100), element).Pin(Alignment.Right, -10, 0)).Spawn();
        var place = () => (int)MathF.Round(element.RectTransform.AnchoredPosition.X);
        Assert.Equal((490, false), (place(), element.IsShown));

        // Initialising the scene must not bring an AutoHide element in; the forced Show below
        // does.
        EventManager.Fire(default(SceneInitialized));
        Assert.Equal(490, place());

        element.Show(force: true);
        Assert.Equal(-10, place());
    });

    private static void Play(Action<GameDriver> test) => GameDriver.Run(new GameOptions { Scene = null }, game =>
    {
        _ = KelvoranContext.Instance;
        GameState.TryCreate();
        test(game);
    });

    private static void ShowNotice(GameDriver game, Action? hideAction)
    {
        Windows.ShowWindow<NoticeWindow>(window =>
        {
            window.SetupMessage("Hello", useButton: true);
            window.SetupHideAction(hideAction);
            window.Controller.Show();
        });
        // Waits for the notice, then a second more, so that the input that follows meets a window
        // that has had time to open.
        game.Until("NoticeWindow");
        game.Wait(1);
    }

    private sealed class Element : BaseUI
    {
        public Element() => MoveDirectionVector = new Vec3(500, 0, 0);
    }

    private sealed class CountingBackButton : BaseBackButtonManager
    {
        public int Count { get; private set; }

        protected override void TryGoToBack() => Count++;
    }
}
