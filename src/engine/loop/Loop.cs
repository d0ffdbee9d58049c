using System.Collections.Concurrent;
using System.Globalization;

namespace Tarvik.Engine;

/// <summary>The frame loop. The host starts it, steps it once a frame and tells it about focus, pause and quitting.</summary>
public static class Loop
{
    private static readonly List<Action>[] s_hooks = [.. Enum.GetValues<Phase>().Select(_ => new List<Action>())];
    private static readonly ConcurrentQueue<Action> s_posted = new();
    private static readonly List<Action> s_betweenFrames = [];
    private static readonly LoopContext s_context = new();
    private static SynchronizationContext? s_outerContext;
    private static int s_threadId;
    private static int s_duePosts;

    public static event Action<bool>? FocusChanged;
    public static event Action<bool>? PauseChanged;
    public static event Action? Quitting;

    /// <summary>Raised after the last object is gone. The engine's static services drop their state here.</summary>
    public static event Action? Stopped;

    public static bool IsRunning { get; private set; }
    public static bool IsFocused { get; private set; } = true;
    public static bool IsPaused { get; private set; }
    public static bool IsQuitRequested { get; private set; }

    /// <summary>True from the quit announcement on, while the objects are being destroyed.</summary>
    public static bool IsQuitting { get; private set; }

    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_threadId;

    /// <summary>The frame rate that the game asks of the host; 0 or less means the display's own.</summary>
    public static int TargetFrameRate { get; set; }

    public static bool VerticalSync { get; set; } = true;

    /// <summary>Makes the calling thread the main thread. Without a seed the random source differs from run to run.</summary>
    public static void Start(TimeProvider clock, int? seed = null)
    {
        if (IsRunning)
            throw new InvalidOperationException("The loop is already running.");

        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Rng.Source = seed is { } value ? new Random(value) : new Random();
        Time.Reset(clock);
        (IsRunning, IsFocused, IsPaused, IsQuitRequested, IsQuitting) = (true, true, false, false, false);
        s_threadId = Environment.CurrentManagedThreadId;
        s_outerContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(s_context);
    }

    /// <summary>Runs one frame, as long as the clock has moved since the last one.</summary>
    public static void Step()
    {
        SynchronizationContext.SetSynchronizationContext(s_context);
        RunBetweenFrames();
        if (FrameProfile.IsOn)
            FrameProfile.BeginFrame();
        Time.BeginFrame();
        s_duePosts = s_posted.Count;
        for (var phase = Phase.SceneLoads; phase <= Phase.Destruction; phase++)
        {
            FrameProfile.EnterPhase(phase);
            RunCore(phase);
            var hooks = s_hooks[(int)phase];
            for (var i = 0; i < hooks.Count; i++)
                Diagnostics.Guard(hooks[i]);
        }

        FrameProfile.EndStep();
    }

    /// <summary>Adds a step to every frame for the life of the process. It runs after the engine's own work in that phase.</summary>
    public static void Hook(Phase phase, Action step) => s_hooks[(int)phase].Add(step);

    public static void Unhook(Phase phase, Action step) => s_hooks[(int)phase].Remove(step);

    /// <summary>
    /// Has the main thread do some work once this frame has been drawn, while the host waits for the next one: work that would make
    /// a frame late if the frame did it, such as a collection. Asked twice before it runs, it runs once. Where the host does not say
    /// when (<see cref="RunBetweenFrames"/>), it runs as the next frame begins. Main thread only.
    /// </summary>
    public static void BetweenFrames(Action work)
    {
        if (!s_betweenFrames.Contains(work))
            s_betweenFrames.Add(work);
    }

    /// <summary>Does the work handed to <see cref="BetweenFrames"/>: for a host to call once it has drawn a frame.</summary>
    public static void RunBetweenFrames()
    {
        var count = s_betweenFrames.Count;
        for (var i = 0; i < count; i++)
            Diagnostics.Guard(s_betweenFrames[i]);
        s_betweenFrames.RemoveRange(0, count);
    }

    /// <summary>Runs an action on the main thread in the next frame. Safe to call from any thread.</summary>
    public static void Post(Action action) => s_posted.Enqueue(action);

    /// <summary>Asks the host to stop the loop after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    public static void SetFocused(bool focused)
    {
        if (IsFocused != focused)
        {
            IsFocused = focused;
            Behaviours.Announce(behaviour => behaviour.RaiseFocus(focused));
            Diagnostics.GuardEach(FocusChanged, focused);
        }
    }

    public static void SetPaused(bool paused)
    {
        if (IsPaused != paused)
        {
            IsPaused = paused;
            Behaviours.Announce(behaviour => behaviour.RaisePause(paused));
            Diagnostics.GuardEach(PauseChanged, paused);
        }
    }

    /// <summary>Announces the quit, destroys every object and forgets all that was waiting.</summary>
    public static void Stop()
    {
        if (!IsRunning)
            return;

        IsQuitting = true;
        Behaviours.Announce(behaviour => behaviour.RaiseQuit());
        Diagnostics.GuardEach(Quitting);
        Scenes.Clear();
        Behaviours.Clear();
        Tasks.Clear();
        Routine.Clear();
        Tweens.Clear();
        Input.Reset();
        Gui.Reset();
        s_posted.Clear();
        s_betweenFrames.Clear();
        Diagnostics.GuardEach(Stopped);
        (FocusChanged, PauseChanged, Quitting) = (null, null, null);
        (IsRunning, IsQuitting) = (false, false);
        SynchronizationContext.SetSynchronizationContext(s_outerContext);
    }

    private static void RunCore(Phase phase)
    {
        switch (phase)
        {
            case Phase.SceneLoads:
                Scenes.AdvanceLoads();
                break;
            case Phase.Input:
                Diagnostics.Guard(Input.Process);
                break;
            case Phase.Start:
                Behaviours.StartPending();
                break;
            case Phase.Update:
                Behaviours.Update();
                break;
            case Phase.Tasks:
                RunPosted();
                Tasks.Advance();
                Routine.Advance();
                break;
            case Phase.Tweens:
                Tweens.Advance();
                break;
            case Phase.Animation:
                Behaviours.Animate();
                break;
            case Phase.LateUpdate:
                Behaviours.LateUpdate();
                break;
            case Phase.Layout:
                Gui.RunPass();
                UiLayout.Flush();
                break;
            case Phase.EndOfFrame:
                Tasks.EndFrame();
                break;
            case Phase.Destruction:
                Scenes.FinishUnloads();
                EngineObject.DestroyDoomed();
                Diagnostics.Guard(Pointers.UpdateHover);
                break;
        }
    }

    private static void RunPosted()
    {
        while (s_duePosts-- > 0 && s_posted.TryDequeue(out var action))
            Diagnostics.Guard(action);
    }

    private sealed class LoopContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => Loop.Post(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
