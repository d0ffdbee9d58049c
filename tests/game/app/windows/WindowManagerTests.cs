using Brasko.Common.UI;

namespace Brasko.Tests.Windows;

public sealed class WindowManagerTests
{
    [Fact]
    public void A_covered_window_steps_aside_is_not_opened_twice_and_comes_back() => WindowRig.Run(rig =>
    {
        var first = rig.Open<First>();
        var second = rig.Open<Second>();
        Assert.False(first.ActiveInHierarchy);
        Assert.False(rig.Windows.ShowWindow<First>().Value);

        rig.Windows.TryToHideByBackButton();
        rig.Settle();
        Assert.Equal((true, false), (first.ActiveInHierarchy, second.ActiveInHierarchy));
        Assert.Equal(first.Transform.SiblingIndex - 1, rig.Background?.Transform.SiblingIndex);

        first.Controller.Hide();
        rig.Settle();
        Assert.False(rig.Windows.HasWindows);
        Assert.Null(rig.Background);
    });

    [Fact]
    public void Hiding_a_window_under_another_leaves_the_top_one_on_the_stack() => WindowRig.Run(rig =>
    {
        var first = rig.Open<First>(controller => controller.CanBeSuspended = false);
        var second = rig.Open<Second>();

        first.Controller.Hide();

        Assert.Same(second.Controller, rig.Windows.CurrentWindow);
        Assert.False(rig.Windows.HasWindow<First>());
    });

    [Fact]
    public void The_player_cannot_close_a_locked_window_in_any_way() => WindowRig.Run(rig =>
    {
        var first = rig.Open<First>(controller => (controller.CanBeHiddenByPlayer, controller.BackgroundHide) = (false, true));
        rig.Open<Second>();

        rig.Windows.TryToHideAllWindows();
        rig.Windows.TryToHideByBackButton();
        rig.Windows.TryToHideByBackgroundClick();

        Assert.Same(first.Controller, rig.Windows.CurrentWindow);
    });

    [Fact]
    public void A_tap_on_the_background_closes_a_window_only_once_it_has_appeared() => WindowRig.Run(rig =>
    {
        rig.Windows.ShowWindow<First>(window =>
        {
            window.Controller.BackgroundHide = true;
            window.Controller.Show();
        });
        rig.Game.Until(() => rig.Windows.CurrentWindow is { State: WindowController.WindowState.Appear });

        // Meant for what was on the screen a moment before.
        rig.Windows.TryToHideByBackgroundClick();
        rig.Settle();
        Assert.True(rig.Windows.CurrentWindow is { Window: First, IsVisible: true });

        rig.Windows.TryToHideByBackgroundClick();
        rig.Settle();
        Assert.False(rig.Windows.HasWindows);
    });

    [Fact]
    public void The_queue_runs_in_order_past_entries_that_open_nothing_and_waits_for_each_window() => WindowRig.Run(rig =>
    {
        List<string> ran = [];
        rig.Open<First>();
        rig.Windows.EnqueueWindow<First>(_ => ran.Add("the current class"));
        rig.Windows.EnqueueCallback(() => ran.Add("before"));
        rig.Windows.EnqueueWindow<Broken>();
        rig.Windows.EnqueueWindow<Lazy>();
        rig.Windows.EnqueueWindow<Lazy>(_ => ran.Add("a queued class"));
        rig.Windows.ShowOrEnqueueSingleWindow<Second>(_ => ran.Add("not alone"));
        rig.Windows.EnqueueCallback(() => ran.Add("after"));

        rig.Windows.TryToHideByBackButton();
        rig.Settle();
        Assert.IsType<Lazy>(rig.Windows.CurrentWindow?.Window);
        Assert.Equal(["before"], ran);

        rig.Windows.TryToHideByBackButton();
        Assert.Equal(["before", "after"], ran);
        Assert.False(rig.Windows.HasWindows);
    });

    [Fact]
    public void Two_requests_for_a_loading_window_set_it_up_once() => WindowRig.Run(rig =>
    {
        Promise<bool>[] requests = [rig.Windows.ShowWindow<Lazy>(), rig.Windows.ShowWindow<Lazy>()];
        Assert.True(rig.Windows.HasWindows);

        rig.Settle();

        Assert.Equal([true, false], requests.Select(request => request.Value));
    });

    [Fact]
    public void A_change_of_scene_drops_the_stack_the_queue_and_what_is_loading_or_uncached() => WindowRig.Run(rig =>
    {
        var uncached = rig.Open<Uncached>();
        uncached.Controller.Hide();
        rig.Settle();
        Assert.Same(uncached, rig.Open<Uncached>());
        var cached = rig.Open<First>();
        rig.Windows.EnqueueCallback(() => Assert.Fail("The old scene's callback ran."));

        rig.Windows.OnSceneUnloaded();
        rig.Windows.RefreshSceneRelatedWindows();
        rig.Settle();
        Assert.False(rig.Windows.HasWindows || uncached.IsAlive() || cached.ActiveInHierarchy);
        Assert.Null(rig.Background);

        var late = rig.Windows.ShowWindow<Uncached>();
        rig.Windows.PrepareForSceneLoading();
        rig.Settle();
        Assert.False(late.Value);
        Assert.Same(cached, rig.Open<First>());
    });

    [Fact]
    public void A_change_of_scene_lets_go_of_each_window_it_takes_off_once_as_a_hide_does() => WindowRig.Run(rig =>
    {
        var covered = rig.Open<First>(controller => ((First)controller.Window).IsSetUp = true);
        rig.Open<Second>();

        // The cached window stays alive for the next scene, where a set-up it still held would go on answering events.
        rig.Windows.OnSceneUnloaded();
        rig.Windows.OnSceneUnloaded();
        Assert.Equal((false, 1), (covered.IsSetUp, covered.DeInits));

        Assert.Same(covered, rig.Open<First>());
        covered.Controller.Hide();
        rig.Settle();
        rig.Windows.OnSceneUnloaded();
        Assert.Equal(2, covered.DeInits);
    });

    [Fact]
    public void The_marked_windows_are_built_ahead_one_after_another_and_not_all_in_one_frame() => WindowRig.Run(rig =>
    {
        Assert.Equal([nameof(WindowBackground), nameof(First), nameof(Second)], rig.TemplateLoads.Select(load => load.Name));
        Assert.Equal(3, rig.TemplateLoads.Select(load => load.Frame).Distinct().Count());
    });

    [Fact]
    public void A_background_built_on_first_use_goes_behind_the_window_that_is_up_when_it_arrives_and_never_after_it() =>
        WindowRig.Run(rig =>
        {
            rig.Windows.ClearWindowCache();
            rig.Settle();

            // The window closes while its background is on its way.
            rig.Windows.ShowWindow<First>(window => window.Controller.Show(force: true));
            rig.Game.Until(() => rig.Windows.CurrentWindow is not null);
            rig.Windows.TryToHideByBackButton();
            rig.Settle();
            Assert.Null(rig.Background);

            rig.Windows.ClearWindowCache();
            rig.Settle();
            var second = rig.Open<Second>();
            Assert.Equal(second.Transform.SiblingIndex - 1, rig.Background?.Transform.SiblingIndex);
        });

    public static TheoryData<string> WaysToVanish => ["destroyed", "killed silently"];

    [Theory]
    [MemberData(nameof(WaysToVanish))]
    public void A_window_that_goes_without_hiding_gives_way_to_the_one_below_and_the_last_takes_the_dim_along(string how) =>
        WindowRig.Run(rig =>
        {
            var first = rig.Open<First>();
            var second = rig.Open<Second>();
            var queued = false;
            rig.Windows.EnqueueCallback(() => queued = true);

            Vanish(second, how);
            rig.Settle();
            Assert.Same(first.Controller, rig.Windows.CurrentWindow);
            Assert.Equal((true, 1f), (first.ActiveInHierarchy, rig.Background?.CachedCanvasGroup.Alpha));
            Assert.False(queued);

            Vanish(first, how);
            rig.Settle();
            Assert.Null(rig.Windows.CurrentWindow);
            Assert.Null(rig.Background);
            Assert.True(queued);

            // The next window gets the dim as usual, and takes it away when it closes.
            rig.Open<Lazy>(controller => controller.BackgroundHide = true);
            Assert.Equal(1, rig.Background?.CachedCanvasGroup.Alpha);
            rig.Windows.TryToHideByBackgroundClick();
            rig.Settle();
            Assert.Null(rig.Background);
        });

    [Fact]
    public void The_background_returns_after_a_window_that_had_none() => WindowRig.Run(rig =>
    {
        var first = rig.Open<First>();
        rig.Open<Second>(controller => controller.WithBackground = false);
        first.Controller.Kill();
        rig.Open<Uncached>(controller => controller.WithBackground = false);
        Assert.Null(rig.Background);

        rig.Open<First>();

        Assert.Equal(1, rig.Background?.CachedCanvasGroup.Alpha);
    });

    [Fact]
    public void A_window_woken_while_it_leaves_ends_up_in_place_whatever_its_animations() => WindowRig.Run(rig =>
    {
        var window = rig.Open<First>();
        var animation = window.Controller.ShowHideAnimation;
        foreach (var (start, end) in from s in Enum.GetValues<StartAnimType>() from e in Enum.GetValues<EndAnimType>() select (s, e))
        {
            (animation.StartAnim, animation.EndAnim) = (start, end);
            window.Controller.Suspend();
            rig.Game.Wait(0.1);
            window.Controller.WakeUp();
            rig.Settle();

            var rect = window.RectTransform;
            var pose = (window.ActiveInHierarchy, rect.AnchoredPosition, rect.LocalScale, animation.CanvasGroup?.Alpha);
            Assert.Equal((start, end, (true, Vec2.Zero, Vec3.One, 1f)), (start, end, pose));
        }
    });

    [Fact]
    public void A_window_reports_each_state_once_and_may_be_reopened_by_whoever_waits_for_it_to_hide() => WindowRig.Run(rig =>
    {
        List<string> states = [];
        EventManager.Subscribe<WindowStateChanged>(null, e => states.Add($"{e.State}"));
        EventManager.Subscribe<WindowAnimationComplete>(null, _ => states.Add("at rest"));
        var window = rig.Open<First>();
        window.Controller.Hidden.Then(() =>
        {
            rig.Windows.ShowWindow<First>(again =>
            {
                again.IsSetUp = true;
                again.Controller.Show(force: true);
            });
        });

        window.Controller.Hide();
        rig.Settle();

        Assert.Equal(["Appear", "Shown", "at rest", "Disappear", "Hidden", "Appear", "Shown"], states);
        Assert.True(window.IsSetUp);
    });

    private static void Vanish(BaseWindow window, string how)
    {
        if (how == "destroyed")
            window.SceneObject.Destroy();
        else
            window.Controller.KillSilently();
    }
}
