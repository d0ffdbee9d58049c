/*
 * Exercises what lives across frames and scenes: the application context and its callbacks,
 * immortal singletons, the interval timer and the memory manager. A TestLoop stands in for the
 * engine, so each test moves time by Step or Run and ends the run by disposing the loop. The order
 * of calls is recorded in a shared list and compared as a whole. The memory tests also depend on
 * which frame a picture was last used in, so the steps between their calls matter.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Tarvik.Framework.Tests.Lifecycle;

public class LifecycleTests
{
    private readonly List<string> _calls = [];

    [Fact]
    public void The_context_hands_on_frames_and_notifications_across_scene_loads()
    {
        // The loop has a block of its own because disposing it is what raises quit and then
        // destroyed; the assertions have to come after that.
        using (var loop = new TestLoop())
        {
            Assert.Null(AppLifecycleContext.SafeInstance);
            var context = AppLifecycleContext.Instance;
            context.OnPause.Subscribe(this, paused => _calls.Add($"paused {paused}"));
            context.OnFocus.Subscribe(this, focused => _calls.Add($"focused {focused}"));
            context.OnQuit.Subscribe(this, () => _calls.Add("quit"));
            context.AddDestroyCallback(() => _calls.Add("destroyed"));
            // The scene is empty, so only the context itself can carry the subscriptions over the
            // load.
            Scenes.Source = _ => [];
            Scenes.Load("Next");
            loop.Step(2);

            // Added after the two steps of the load, so exactly one step and one "frame" follow.
            context.AddUpdateCallback(() => _calls.Add("frame"));
            loop.Step();
            Loop.SetFocused(false);
            Loop.SetPaused(true);
        }

        Assert.Equal(["frame", "focused False", "paused True", "quit", "destroyed"], _calls);
        Assert.False(AppLifecycleContext.HasInstance);
    }

    [Fact]
    public void Update_callbacks_added_or_removed_during_a_pass_count_from_the_next()
    {
        var hub = new MBCallback();
        hub.AddUpdateCallback(Swap);
        hub.AddUpdateCallback(Old);

        // In the first pass Swap removes Old, yet Old still runs, and the callback it adds does
        // not. The second pass runs only the new one, which gives "old", "new".
        hub.Update();
        hub.Update();

        Assert.Equal(["old", "new"], _calls);

        void Old() => _calls.Add("old");
        void Swap()
        {
            hub.RemoveUpdateCallback(Swap);
            hub.RemoveUpdateCallback(Old);
            hub.AddUpdateCallback(() => _calls.Add("new"));
        }
    }

    [Fact]
    public void A_later_scenes_copy_of_an_immortal_singleton_removes_itself()
    {
        using var loop = new TestLoop();
        // Every load creates a fresh Jukebox, so the second scene brings a rival to the one that
        // already survives.
        Scenes.Source = name => [new SceneObject(name).With(new Jukebox())];
        Scenes.Load("First");
        loop.Step(3);
        Scenes.Load("Second");
        loop.Step(3);

        var survivor = Assert.Single(Scenes.FindAll<Jukebox>());
        Assert.Same(survivor, Jukebox.Instance);
        // The name "First" shows that the older object stayed and the newcomer gave way.
        Assert.Equal(("First", 3), (survivor.Name, survivor.LevelsStarted));
        Assert.Empty(loop.Errors);
    }

    [Fact]
    public void A_timer_ticks_only_past_its_interval_and_makes_up_for_a_long_frame()
    {
        var timer = new CustomTimer(1f);

        // With an interval of 1, a sum of exactly 1 does not tick. Adding 1.5 makes 2.5, which
        // ticks and leaves 1.5. The next call ticks with no time passed and leaves 0.5, which is
        // too little for another.
        Assert.Equal([false, true, true, false], new[] { 1f, 1.5f, 0f, 0f }.Select(timer.Tick));
        Assert.Equal(0.5f, timer.Timer);
    }

    [Fact]
    public void Unforced_memory_clears_rest_after_a_warning_and_survive_a_failing_callback()
    {
        using var loop = new TestLoop();
        var manager = MemoryManager.Instance;
        // The failing callback is registered first, so the second one is reached only if the
        // manager catches the exception and goes on.
        manager.RegisterForBeforeMemoryWarning(_ => throw new FormatException());
        manager.RegisterForBeforeMemoryWarning(force => _calls.Add($"force {force}"));
        loop.Run(20);

        manager.OnMemoryWarning();
        loop.Run(5);
        // Five seconds after the warning an unforced clear is refused, and after eleven it is
        // allowed. The refused one calls no callback, so two clears ran and the failing callback
        // logged two errors.
        Assert.False(manager.TrySafeClearMemory());
        loop.Run(6);
        Assert.True(manager.TrySafeClearMemory());

        Assert.Equal(["force True", "force False"], _calls);
        Assert.Equal(2, loop.Errors.Count);
    }

    [Fact]
    public void A_memory_clear_frees_the_built_in_pictures_that_nothing_shows_any_more()
    {
        using var temp = new TempDirectory();
        // Resources.Root is static, so it is kept here and put back in the finally block for the
        // tests that follow.
        var root = Resources.Root;
        using var loop = new TestLoop();
        File.WriteAllBytes(temp.File("card.png"), Pictures.Png(4, 4));
        Resources.Root = temp.Path;
        try
        {
            var card = LoadWeakly("card");
            loop.Run(1);

            // The collection runs beside the loop, and frees the picture a moment later.
            Assert.True(MemoryManager.Instance.TrySafeClearMemory(force: true));
            var waited = Stopwatch.StartNew();
            // The wait is in real time and bounded, so a picture that is never freed fails the
            // assertion and does not hang the run.
            while (IsAlive(card) && waited.Elapsed < TimeSpan.FromSeconds(10))
                Thread.Sleep(10);

            Assert.False(IsAlive(card));
        }
        finally
        {
            Resources.Root = root;
        }
    }

    [Fact]
    public void Two_clears_in_one_frame_keep_the_pixels_of_what_was_drawn_before_them()
    {
        using var loop = new TestLoop();
        var png = Pictures.Png(4, 4);
        var shown = new Texture(4, 4, () => png);
        loop.Run(MemoryManager.MaxFreeInterval + 1);
        // Reading Image is what counts as drawing the texture. It happens one frame before both
        // clears.
        _ = shown.Image;
        loop.Step();

        Assert.True(MemoryManager.Instance.TrySafeClearMemory(force: true));
        // The second clear comes in the same frame as the first, so it must not take the texture
        // for one that went undrawn since the last clear.
        Assert.True(MemoryManager.Instance.TrySafeClearMemory());
        Assert.True(shown.HasPixels);

        // Not drawn in the frame since, it gives them up.
        loop.Step();
        Assert.True(MemoryManager.Instance.TrySafeClearMemory(force: true));
        Assert.False(shown.HasPixels);
    }

    // Apart, so that no local of the test's own keeps the picture alive while it waits.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IsAlive(WeakReference<Sprite> picture) => picture.TryGetTarget(out _);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Sprite> LoadWeakly(string path) => new(Resources.Load<Sprite>(path)!);

    private sealed class Jukebox : ImmortalSingleton<Jukebox>
    {
        public int LevelsStarted { get; private set; }

        protected override void AfterLevelStarted() => LevelsStarted++;
    }
}
