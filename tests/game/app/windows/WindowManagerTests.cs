/*
 * Checks how the window manager keeps its stack, its queue, the dim background shared by the
 * windows, and the cache and loader behind them. Each test runs in a fresh WindowRig, where Open()
 * shows a window and waits until it has settled. Tests that look at a moment in between, such as a
 * window still loading or appearing, call the manager directly and leave out Settle(). The guard
 * tests take their actions from a table keyed by the log line each must produce. Small helpers at
 * the end count what a cache save added, try an opening that must fail, and remove windows without
 * hiding them.
 */
using Brasko.Common.UI;
using Brasko.Common.UI.WindowManagement;
using Brasko.Common.UI.WindowManagement.Cache;
using Tarvik.Layouts;

namespace Brasko.Tests.Windows;

[Collection(nameof(WindowManagerTests))]
public sealed class WindowManagerTests
{
    [Fact]
    public void A_covered_window_steps_aside_is_not_opened_twice_and_comes_back() => WindowRig.Run(rig =>
    {
        var first = rig.Open<First>();
        var second = rig.Open<Second>();
        Assert.False(first.ActiveInHierarchy);
        // First is inactive but still on the stack, so the request is refused, and at once: the
        // promise already holds its answer.
        Assert.False(rig.Windows.ShowWindow<First>().Value);

        rig.Windows.TryToHideByBackButton();
        rig.Settle();
        Assert.Equal((true, false), (first.ActiveInHierarchy, second.ActiveInHierarchy));
        // Siblings are drawn in order, so one index lower puts the background directly behind the
        // window that came back.
        Assert.Equal(first.Transform.SiblingIndex - 1, rig.Background?.Transform.SiblingIndex);

        first.Controller.Hide();
        rig.Settle();
        Assert.False(rig.Windows.HasWindows);
        Assert.Null(rig.Background);
    });

    [Fact]
    public void Hiding_a_window_under_another_leaves_the_top_one_on_the_stack() => WindowRig.Run(rig =>
    {
        // A window that cannot be suspended stays in place when another covers it, so here it is
        // hidden from below the top.
        var first = rig.Open<First>(controller => controller.CanBeSuspended = false);
        var second = rig.Open<Second>();

        first.Controller.Hide();

        // Checked without settling: the window must leave the stack as soon as Hide() is called,
        // not when its animation ends.
        Assert.Same(second.Controller, rig.Windows.CurrentWindow);
        Assert.False(rig.Windows.HasWindow<First>());
    });

    [Fact]
    public void The_player_cannot_close_a_locked_window_in_any_way() => WindowRig.Run(rig =>
    {
        // BackgroundHide is on, so CanBeHiddenByPlayer alone has to stop the background tap.
        var first = rig.Open<First>(controller => (controller.CanBeHiddenByPlayer, controller.BackgroundHide) = (false, true));
        rig.Open<Second>();

        rig.Windows.TryToHideAllWindows();
        rig.Windows.TryToHideByBackButton();
        rig.Windows.TryToHideByBackgroundClick();

        // Second is not locked and has gone, which leaves the locked window as the current one.
        Assert.Same(first.Controller, rig.Windows.CurrentWindow);
    });

    [Fact]
    public void A_tap_on_the_background_closes_a_window_only_once_it_has_appeared() => WindowRig.Run(rig =>
    {
        // Shown directly, because rig.Open() would wait until the window has fully appeared and
        // miss the state under test.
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
        // Three entries must never run their callbacks: this one, as First is already up, the
        // second Lazy, as that class is already queued, and the single Second, as it would not be
        // alone.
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
        // The queue has run "before", passed over Broken, whose template fails, and stopped at
        // Lazy; "after" must wait until Lazy closes.
        Assert.Equal(["before"], ran);

        rig.Windows.TryToHideByBackButton();
        // No Settle() here: closing the window moves the queue on within the same call.
        Assert.Equal(["before", "after"], ran);
        Assert.False(rig.Windows.HasWindows);
    });

    [Fact]
    public void Two_requests_for_a_loading_window_set_it_up_once() => WindowRig.Run(rig =>
    {
        Promise<bool>[] requests = [rig.Windows.ShowWindow<Lazy>(), rig.Windows.ShowWindow<Lazy>()];
        // A window that is still loading already counts, although nothing is on the stack yet.
        Assert.True(rig.Windows.HasWindows);

        rig.Settle();

        // The first request opens the window; the second finds it already on its way and answers
        // false.
        Assert.Equal([true, false], requests.Select(request => request.Value));
    });

    [Fact]
    public void A_change_of_scene_drops_the_stack_the_queue_and_what_is_loading_or_uncached() => WindowRig.Run(rig =>
    {
        var uncached = rig.Open<Uncached>();
        uncached.Controller.Hide();
        rig.Settle();
        // Within one scene even an uncached window is reused after hiding; only the change of
        // scene below destroys it.
        Assert.Same(uncached, rig.Open<Uncached>());
        var cached = rig.Open<First>();
        rig.Windows.EnqueueCallback(() => Assert.Fail("The old scene's callback ran."));

        rig.Windows.OnSceneUnloaded();
        rig.Windows.RefreshSceneRelatedWindows();
        rig.Settle();
        // The uncached window is destroyed, while the cached one lives on, inactive, to be opened
        // again in the next scene.
        Assert.False(rig.Windows.HasWindows || uncached.IsAlive() || cached.ActiveInHierarchy);
        Assert.Null(rig.Background);

        var late = rig.Windows.ShowWindow<Uncached>();
        // The load is still under way, so its request has to end with false instead of opening a
        // window in the new scene.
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
        // The repeat finds nothing left to take off, so DeInits stays at 1.
        rig.Windows.OnSceneUnloaded();
        Assert.Equal((false, 1), (covered.IsSetUp, covered.DeInits));

        Assert.Same(covered, rig.Open<First>());
        covered.Controller.Hide();
        rig.Settle();
        // Hide() has already released the window, raising the count from 1 to 2, and unloading
        // must not add a third.
        rig.Windows.OnSceneUnloaded();
        Assert.Equal(2, covered.DeInits);
    });

    [Fact]
    public void The_marked_windows_are_built_ahead_one_after_another_and_not_all_in_one_frame() => WindowRig.Run(rig =>
    {
        // The rig's constructor has already prepared the scene and settled, so the loads are
        // complete here: just the windows marked AsCached(), in the order they were registered.
        Assert.Equal([nameof(WindowBackground), nameof(First), nameof(Second)], rig.TemplateLoads.Select(load => load.Name));
        // Three different frames for three loads means that no two templates were requested in the
        // same frame.
        Assert.Equal(3, rig.TemplateLoads.Select(load => load.Frame).Distinct().Count());
    });

    [Fact]
    public void A_background_built_on_first_use_goes_behind_the_window_that_is_up_when_it_arrives_and_never_after_it() =>
        WindowRig.Run(rig =>
        {
            // This drops the background built at the start, so the next window has to wait for a
            // new one to load.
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
            // This time the window is still up when the background arrives, and it must go
            // directly behind it.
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
            // Second went without the usual hiding steps, yet First is active again and the dim is
            // at full strength behind it.
            Assert.Equal((true, 1f), (first.ActiveInHierarchy, rig.Background?.CachedCanvasGroup.Alpha));
            // The queue waits for the whole stack to empty, not just for its top window to go.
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
        // First goes while a window without background covers it, so nothing on the stack needs
        // the dim any more.
        first.Controller.Kill();
        rig.Open<Uncached>(controller => controller.WithBackground = false);
        Assert.Null(rig.Background);

        rig.Open<First>();

        // Finding the object is not enough: its alpha must also be back at 1 after having been put
        // away.
        Assert.Equal(1, rig.Background?.CachedCanvasGroup.Alpha);
    });

    [Fact]
    public void A_window_woken_while_it_leaves_ends_up_in_place_whatever_its_animations() => WindowRig.Run(rig =>
    {
        var window = rig.Open<First>();
        var animation = window.Controller.ShowHideAnimation;
        // Every start animation is tried with every end animation, because either may leave
        // position, scale or alpha changed when it is broken off.
        foreach (var (start, end) in from s in Enum.GetValues<StartAnimType>() from e in Enum.GetValues<EndAnimType>() select (s, e))
        {
            (animation.StartAnim, animation.EndAnim) = (start, end);
            window.Controller.Suspend();
            // 0.1 s is meant to leave the window partly on its way out, so that WakeUp()
            // interrupts a running animation.
            rig.Game.Wait(0.1);
            window.Controller.WakeUp();
            rig.Settle();

            var rect = window.RectTransform;
            var pose = (window.ActiveInHierarchy, rect.AnchoredPosition, rect.LocalScale, animation.CanvasGroup?.Alpha);
            // Start and end stand on both sides only so that a failed comparison names the pair
            // that caused it.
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
        // The reopening runs from within the hiding itself, so the old hide must have finished its
        // work before it announces Hidden.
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

        // A forced show goes through Appear and Shown but plays no animation, so no second "at
        // rest" follows.
        Assert.Equal(["Appear", "Shown", "at rest", "Disappear", "Hidden", "Appear", "Shown"], states);
        // DeInit() clears this flag, so it would be false if the old hide released the window
        // after it had been set up anew.
        Assert.True(window.IsSetUp);
    });

    /// <summary>Each with what shows that the call changed nothing, or that a window that could not open left nothing behind.</summary>
    private static readonly Dictionary<string, Func<WindowRig, bool>> s_guards = new()
    {
        ["WindowManager.AddActiveWindow: controller is null!"] = rig =>
        {
            rig.Windows.AddActiveWindow(null);
            return !rig.Windows.HasActiveWindowType<First>();
        },
        ["WindowManager.RemoveActiveWindow: controller is null!"] = rig =>
        {
            var first = rig.Open<First>();
            rig.Windows.RemoveActiveWindow(null);
            return rig.Windows.HasActiveWindowType<First>() && first.Controller.IsVisible;
        },
        ["WindowManager.EnqueueCallback: callback is null!"] = rig =>
        {
            rig.Windows.EnqueueCallback(null);
            return !rig.Windows.HasWindows;
        },
        ["WindowCache.Save: type is null!"] = rig => SaveAndCount(rig, null, Kit.BareWindow(new First())) == 0,
        ["WindowCache.Save: the template of First is invalid!"] = rig => SaveAndCount(rig, typeof(First), null) == 0,
        ["WindowCanvas.Attach: no window!"] = _ =>
        {
            // There is no result to compare here, so the check is that the call returns and that
            // its line is logged.
            WindowCanvas.Attach(null);
            return true;
        },
        ["WindowCanvas.MoveToFirstPlane: no window!"] = _ =>
        {
            WindowCanvas.MoveToFirstPlane(null);
            return true;
        },
        ["WindowCanvas.SetupLayers: no window!"] = rig =>
        {
            var first = rig.Open<First>();
            WindowCanvas.SetupLayers(null, rig.Background, hasWindowsWithBackground: false, force: true);
            // First must still be the last child, in front of all its siblings, and the background
            // must not have been removed.
            return rig.Background is not null && first.Transform.SiblingIndex == first.Transform.Parent!.Children.Count - 1;
        },
        ["WindowCanvas.CheckLayers: no newWindow!"] = rig =>
        {
            WindowCanvas.CheckLayers(null, rig.Open<First>().Controller);
            return true;
        },
        ["WindowCanvas.InstantiateNew: no template!"] = _ => Scenes.Find<WindowCanvas>()!.InstantiateNew(null) is null,
        ["WindowManager.OpenWindow(Mislabelled): no component!"] = rig => OpensNothing<Mislabelled>(rig) && Scenes.Find<Second>() is null,
        ["WindowManager.OpenWindow(Uncontrolled): no type!"] = rig =>
            OpensNothing<Uncontrolled>(rig) && Scenes.Find<Uncontrolled>() is null,
        ["WindowManager.InitWindow(Missing): no instance!"] = OpensNothing<Missing>,
    };

    /// <summary>
    /// The theory gets only the keys, which also make readable case names; the test looks up the
    /// action by its line.
    /// </summary>
    public static TheoryData<string> Guards => [.. s_guards.Keys];

    [Theory]
    [MemberData(nameof(Guards))]
    public void A_call_without_what_it_needs_logs_its_line_and_changes_nothing(string line) => WindowRig.Run(rig =>
    {
        rig.Game.AllowErrors(line);
        // Opening Missing hands over a null template, which can log this line besides the expected
        // one.
        rig.Game.AllowErrors("WindowCanvas.InstantiateNew: no template!");

        Assert.True(s_guards[line](rig));

        rig.Settle();
        // Only the end is compared, so the entry may carry other text before the line.
        Assert.Contains(rig.Game.Log, entry => entry.Type == LogType.Error && entry.Message.EndsWith(line, StringComparison.Ordinal));
    });

    [Fact]
    public void An_embedded_window_is_built_into_the_cache_when_first_shown_and_built_again_only_if_it_was_destroyed() => WindowRig.Run(rig =>
    {
        var lazy = rig.Open<Lazy>();
        lazy.Controller.Hide();
        rig.Windows.OnSceneUnloaded();
        rig.Windows.RefreshSceneRelatedWindows();
        rig.Settle();
        Assert.Same(lazy, rig.Open<Lazy>());
        // One load in all: the second opening, even after a change of scene, used the instance
        // kept in the cache.
        Assert.Single(rig.TemplateLoads, load => load.Name == nameof(Lazy));

        // Taken off the stack first, so that Destroy() hits a window that is merely kept for
        // later.
        lazy.Controller.HideForce();
        lazy.SceneObject.Destroy();
        rig.Settle();
        var rebuilt = rig.Open<Lazy>();

        Assert.NotSame(lazy, rebuilt);
        Assert.Equal(2, rig.TemplateLoads.Count(load => load.Name == nameof(Lazy)));
        rebuilt.Controller.Hide();
        rig.Settle();
        // The rebuilt window has taken the old one's place in the cache and is reused in turn.
        Assert.Same(rebuilt, rig.Open<Lazy>());
    });

    [Fact]
    public void A_window_that_fails_to_load_into_the_cache_opens_nothing_and_leaves_the_game_free() => WindowRig.Run(rig =>
    {
        var queued = false;
        rig.Windows.ShowWindow<Broken>();
        // Queued behind the failing window, so it runs only if the failure frees the manager
        // again.
        rig.Windows.EnqueueCallback(() => queued = true);

        rig.Settle();

        Assert.False(rig.Windows.HasWindows || rig.Windows.Loader.IsWindowLoading);
        Assert.True(queued);
        // The failure is logged exactly once, and the line below makes sure that no error window
        // is involved.
        Assert.Single(rig.Game.Log, entry => entry.Exception is InvalidDataException { Message: nameof(Broken) });
        Assert.DoesNotContain(rig.Game.Log, entry => entry.Message.Contains(nameof(Brasko.Common.UI.CommonWindows.ErrorWindow)));
    });

    [Fact]
    public void The_loader_knows_only_registered_windows_and_gives_an_embedded_template_only_for_an_embedded_one() => WindowRig.Run(rig =>
    {
        var loader = rig.Windows.Loader;

        // The rig's bundle loader calls every bundle downloaded, so false can only come from the
        // missing registration.
        Assert.False(loader.IsWindowBundleDownloaded<Unlisted>());
        Assert.EndsWith(
            $"'WindowContentLoader.DownloadBundleForWindow:Cannot find window info for type {typeof(Unlisted)}'.",
            loader.DownloadBundleForWindow<Unlisted>().Error?.Message);
        Assert.Equal(
            "WindowContentSetup does not contain setup for type 'Unlisted'. See WindowManagerInitializer",
            loader.LoadWindowFromBundle<Unlisted>().Error?.Message);
        // Uncached is registered, but as a kitchen window and not an embedded one: that gives an
        // immediate null, not an error.
        Assert.True(loader.LoadWindowFromEmbedded<Uncached>() is { IsDone: true, Value: null });

        var embedded = loader.LoadWindowFromEmbedded<Lazy>();
        rig.Settle();
        Assert.NotNull(embedded.Value?.Get<Lazy>());
    });

    /// <summary>
    /// Saves into a separate cache over the rig's canvas and returns how many children the canvas
    /// gained, plus one if the cache now knows the type. Zero therefore means that the save left no
    /// trace in either place.
    /// </summary>
    private static int SaveAndCount(WindowRig rig, Type? type, SceneObject? template)
    {
        var cache = new WindowCache(Scenes.Find<WindowCanvas>()!);
        var before = Scenes.Find<WindowCanvas>()!.Transform.Children.Count;
        cache.Save(type, template);
        rig.Settle();
        return Scenes.Find<WindowCanvas>()!.Transform.Children.Count - before + (cache.Contains(type) ? 1 : 0);
    }

    /// <summary>
    /// The request must be answered, with false, within the settling time; one still pending counts
    /// as a failure too.
    /// </summary>
    private static bool OpensNothing<T>(WindowRig rig) where T : BaseWindow
    {
        var opening = rig.Windows.ShowWindow<T>();
        rig.Settle();
        return opening is { IsDone: true, Value: false } && !rig.Windows.HasWindows;
    }

    /// <summary>
    /// Neither way goes through Hide(): one destroys the object behind the manager's back, the
    /// other ends the window through its controller.
    /// </summary>
    private static void Vanish(BaseWindow window, string how)
    {
        if (how == "destroyed")
            window.SceneObject.Destroy();
        else
            window.Controller.KillSilently();
    }
}
