using System.Diagnostics;

namespace Vosk.Utils;

/// <summary>Frees memory on request and when the system runs low, after letting caches drop what they hold.</summary>
public sealed class MemoryManager : SingleBehaviour<MemoryManager>
{
    /// <summary>For this many seconds after a low-memory warning, only forced clears run.</summary>
    public const float MaxFreeInterval = 10f;

    private const float PressureCheckInterval = 30f;
    private const int CollectionPoll = 5;
    private const long YoungStepBytes = 4 << 20;

    // A background collection of a few hundred megabytes ends within a second on a busy machine; past this, the second goes ahead.
    private static readonly TimeSpan s_longestCollection = TimeSpan.FromSeconds(5);

    private readonly List<Action<bool>> _beforeCallbacks = [];
    private readonly CustomTimer _pressureTimer = new(PressureCheckInterval);
    private double _lastFreeTime;

    // How many warnings in a row were answered in the same scene, and which.
    private int _sceneFreeTimes;
    private string _lastSceneName = "";
    private bool _wasUnderPressure;
    private int _checkedAtCollection = -1;
    private int _youngCollections = -1;
    private long _allocatedAtYoungCollection;
    private int _pixelsReleasedInFrame = -1;
    private long _highMemoryLoadBytes;
    private MachineMemory? _machine;
    private Action? _collectYoung;

    /// <summary>Where the kernel keeps its count of the machine's memory.</summary>
    internal static string MachineTable { get; set; } = MachineMemory.KernelTable;

    /// <summary>The callback runs before every clear and is told whether that clear is forced.</summary>
    public void RegisterForBeforeMemoryWarning(Action<bool> callback) => _beforeCallbacks.Add(callback);

    public bool TrySafeClearMemory(bool force = false)
    {
        if (!force && Time.Realtime < _lastFreeTime + MaxFreeInterval)
            return false;

        foreach (var callback in _beforeCallbacks.ToArray())
        {
            if (SafeCallWrapper.Call(() => callback(force)).Exception is { } failure)
                Log.TraceException(failure, important: true);
        }

        // Pictures and sounds that nothing shows or plays any more, such as an ad's card or the last scene's art, go with the next
        // collection; the pixels of pictures kept but not drawn since the last clear, such as the hub's hidden restaurants, go now.
        Resources.UnloadUnusedAssets();
        AssetBundle.ReleaseUnusedAssets();

        // A second clear before the next frame would find nothing drawn since the first, and would take the pixels of all that shows.
        if (Time.FrameCount != _pixelsReleasedInFrame)
        {
            Texture.ReleaseUndrawnPixels();
            _pixelsReleasedInFrame = Time.FrameCount;
        }

        // A full collection costs as much as the whole process holds, so unless it is forced the runtime judges whether one pays.
        // Either way it runs in the background, beside the loop, which it stops only for moments: a blocking one would stop the frame
        // that asked for it for as long as the whole heap takes to mark, loading screen or not.
        var before = force ? GC.GetGCMemoryInfo(GCKind.Any).Index : 0;
        GC.Collect(GC.MaxGeneration, force ? GCCollectionMode.Forced : GCCollectionMode.Optimized, blocking: false);
        if (force)
            CollectAgainAside(before);

        return true;
    }

    public void OnMemoryWarning()
    {
        if (!TrySafeClearMemory(force: true))
            return;

        _lastFreeTime = Time.Realtime;
        var scene = Scenes.Active.Name;
        _sceneFreeTimes = scene == _lastSceneName ? _sceneFreeTimes + 1 : 1;
        _lastSceneName = scene;
    }

    protected override void OnWake()
    {
        base.OnWake();

        // The runtime names the load at which memory runs short, and the total it counts against. Where that total is the machine's
        // own, with no limit set for this process, the kernel's table says the same and is fresh at any moment; the runtime's figures
        // date from its last collection, and an idle screen that allocates nothing has none.
        var memory = GC.GetGCMemoryInfo();
        _highMemoryLoadBytes = memory.HighMemoryLoadThresholdBytes;
        _machine = MachineMemory.TryOpen(MachineTable);
        if (_machine is not null && !(_machine.TryRead(out var total, out _) && IsAbout(total, memory.TotalAvailableMemoryBytes)))
        {
            _machine.Dispose();
            _machine = null;
        }
    }

    protected override void OnDestroy() => _machine?.Dispose();

    // Desktop systems send no warning, so the machine's memory, as the runtime judges it, stands in for one.
    protected override void OnUpdate()
    {
        CollectYoungInSteps();
        if (!_pressureTimer.UnscaledDeltaTick() || IsUnderPressure() is not { } isUnderPressure)
            return;

        if (isUnderPressure && !_wasUnderPressure)
            OnMemoryWarning();
        _wasUnderPressure = isUnderPressure;
    }

    /// <summary>
    /// Pictures keep their pixels in native memory, which their finalisers free once a collection has found them unused; a second
    /// collection then takes what those held. A worker waits for the first collection and the finalisers, and starts the second.
    /// </summary>
    private void CollectAgainAside(long before)
    {
        Task.Run(() =>
        {
            var waited = Stopwatch.StartNew();
            while (!HasCollectedFullySince(before) && waited.Elapsed < s_longestCollection)
                Thread.Sleep(CollectionPoll);

            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);

            // The runtime's figures now tell of what was just freed, not of a shortage.
            Volatile.Write(ref _checkedAtCollection, GC.CollectionCount(GC.MaxGeneration));
        });
    }

    /// <summary>
    /// The runtime lets the young objects grow to some tens of megabytes before it first collects them, and most of what the game
    /// makes as it starts and loads lives on: copying it all at once stopped a frame for 40 ms and more. Collected every few
    /// megabytes, it costs a few milliseconds at a time, and a full collection then finds the old generation filled and runs beside
    /// the loop. Each is made between frames, while the host waits for the next one, so that no frame lasts the longer for it. A
    /// screen at rest allocates nothing and is never collected.
    /// </summary>
    private void CollectYoungInSteps()
    {
        var (allocated, collections) = (GC.GetTotalAllocatedBytes(), GC.CollectionCount(0));
        if (collections != _youngCollections)
            (_youngCollections, _allocatedAtYoungCollection) = (collections, allocated);
        else if (allocated - _allocatedAtYoungCollection > YoungStepBytes)
            Loop.BetweenFrames(_collectYoung ??= CollectYoung);
    }

    private void CollectYoung()
    {
        if (GC.CollectionCount(0) == _youngCollections)
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }

    private static bool HasCollectedFullySince(long before) =>
        GC.GetGCMemoryInfo(GCKind.Background).Index > before || GC.GetGCMemoryInfo(GCKind.FullBlocking).Index > before;

    private static bool IsAbout(long bytes, long other) => Math.Abs(bytes - other) <= other / 100;

    /// <summary>Nothing when there is nothing new to judge by.</summary>
    private bool? IsUnderPressure()
    {
        if (_machine is not null && _machine.TryRead(out var total, out var available))
            return total - available > _highMemoryLoadBytes;

        // The runtime's figures change only with a collection, and asking for them costs an object. The collector turns to full
        // collections as the machine's memory runs short, so those are the ones worth a look: a young collection, which any thread's
        // garbage can cause, would make an idle screen allocate.
        if (GC.CollectionCount(GC.MaxGeneration) is var collections && collections == _checkedAtCollection)
            return null;

        _checkedAtCollection = collections;
        var memory = GC.GetGCMemoryInfo();
        return memory.MemoryLoadBytes > memory.HighMemoryLoadThresholdBytes;
    }
}
