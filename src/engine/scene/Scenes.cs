namespace Tarvik.Engine;

/// <summary>The loaded scenes, the loads in progress, and searches over all of them.</summary>
public static class Scenes
{
    // A scene loaded straight after another may count on what that one makes two frames after its own start.
    private const int AsyncLoadFrames = 3;

    // A built scene whose pictures workers are still decoding waits this long past its frame, so that the frames go on meanwhile:
    // the frame that opens it would otherwise stand still until they are done, as long as a busy machine keeps them.
    private const double MostSecondsWaitingForPictures = 1;

    private static readonly List<Scene> s_loaded = [];
    private static readonly List<PendingLoad> s_loads = [];
    private static readonly Queue<SceneOperation> s_unloads = new();
    private static Scene? s_active;

    /// <summary>Raised after a scene's objects have woken and before they start.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    /// <summary>Builds the root objects of a named scene, or gives none when no such scene can be had at present.</summary>
    public static Func<string, IEnumerable<SceneObject>?> Source { get; set; } = _ => null;

    public static IReadOnlyList<Scene> Loaded => s_loaded;

    /// <summary>Holds the objects that outlive scene changes.</summary>
    public static Scene Persistent { get; } = new("Persistent");

    /// <summary>The scene that new root objects go into. Before the first load it is an unnamed, empty one.</summary>
    public static Scene Active
    {
        get => s_active ??= s_loaded.Count > 0 ? s_loaded[0] : Register(new Scene(""));
        set => s_active = value.IsLoaded ? value : throw new InvalidOperationException($"Scene '{value}' is not loaded.");
    }

    public static Scene? Get(string name) => s_loaded.Find(scene => scene.Name == name);

    /// <summary>Loads a scene at the beginning of the next frame.</summary>
    public static SceneOperation Load(string name, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(name, mode, frames: 1);

    /// <summary>Loads a scene over several frames. It is done once the scene has run its first frame.</summary>
    public static SceneOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(name, mode, AsyncLoadFrames);

    /// <summary>Destroys a scene's objects at the end of the frame.</summary>
    public static SceneOperation UnloadAsync(Scene scene)
    {
        var operation = new SceneOperation(scene.Name) { Scene = scene };
        s_unloads.Enqueue(operation);
        return operation;
    }

    /// <summary>The first component of a class or an interface on an active object of any scene.</summary>
    public static T? Find<T>() where T : class =>
        ActiveRoots().Select(root => root.GetInChildren<T>()).FirstOrDefault(match => match is not null);

    public static List<T> FindAll<T>() where T : class
    {
        List<T> found = [];
        foreach (var root in ActiveRoots())
            root.CollectInChildren(found);

        return found;
    }

    /// <summary>The first active object of that name in any scene.</summary>
    public static SceneObject? FindObject(string name) => FindAll<Transform>().Find(node => node.Name == name)?.SceneObject;

    public static IEnumerable<SceneObject> ActiveRoots() =>
        s_loaded.Append(Persistent).SelectMany(scene => scene.RootList).Where(root => root.ActiveInHierarchy);

    internal static void AdvanceLoads()
    {
        if (s_loads.Count == 0)
            return;

        var held = false;
        foreach (var load in s_loads.ToArray())
        {
            var framesLeft = load.OpenFrame - Time.FrameCount;
            if (framesLeft > 0)
            {
                load.Operation.Progress = 1 - (float)framesLeft / AsyncLoadFrames;
                if (!load.IsBuilt)
                    Build(load);
            }
            else if (load.Operation.Scene is null)
            {
                // Loads open in the order in which they were asked for, so one held back holds back those after it.
                held = held || IsWaitingForPictures(load);
                if (!held)
                    TryOpen(load);
            }
            else
                load.Operation.Finish();
        }

        s_loads.RemoveAll(static load => load.Operation.IsDone);
    }

    internal static void FinishUnloads()
    {
        while (s_unloads.TryDequeue(out var operation))
        {
            if (operation.Scene is { IsLoaded: true } scene)
                Close(scene);

            operation.Finish();
        }
    }

    internal static void Clear()
    {
        (SceneLoaded, SceneUnloaded) = (null, null);
        s_loads.Clear();
        s_unloads.Clear();
        CloseAll();
        Persistent.DestroyRoots();
        EngineObject.DestroyDoomed();
        CloseAll();
    }

    private static SceneOperation Enqueue(string name, LoadSceneMode mode, int frames)
    {
        var operation = new SceneOperation(name);
        s_loads.Add(new PendingLoad(operation, mode, Time.FrameCount + frames));
        return operation;
    }

    /// <summary>
    /// Builds the scene's objects, which sleep until it opens. A load over several frames builds them in its first one, so that the
    /// frame that wakes them does not build them too, and workers decode its pictures meanwhile; a failure waits for that frame.
    /// </summary>
    private static void Build(PendingLoad load)
    {
        var name = load.Operation.SceneName;
        FrameProfile.Note(FrameWork.SceneBuilt);
        Texture.Decoding? decoding = null;
        try
        {
            load.Roots = [.. Art.BuildSceneAhead(() => Source(name), out decoding)
                ?? throw new InvalidOperationException($"Scene '{name}' is not in any loaded bundle.")];
            load.Decoding = decoding;
        }
        catch (Exception exception)
        {
            decoding?.Finish();
            load.Failure = exception;
        }
    }

    private static bool IsWaitingForPictures(PendingLoad load)
    {
        if (load.Decoding is not { } decoding || decoding.IsDecoded())
            return false;

        load.WaitingSince ??= Time.Realtime;
        return Time.Realtime - load.WaitingSince < MostSecondsWaitingForPictures;
    }

    private static void TryOpen(PendingLoad load)
    {
        if (!load.IsBuilt)
            Build(load);

        if (load.Failure is { } failure)
        {
            Diagnostics.Exception(failure);
            load.Operation.Completion.Reject(failure);
        }
        else if (load.Roots is { } roots)
        {
            load.Decoding?.Finish();
            Open(load.Operation, load.Mode, roots, load.Decoding is { } decoding ? [.. decoding.Added] : []);
        }
    }

    private static void Open(SceneOperation operation, LoadSceneMode mode, List<SceneObject> roots, List<Texture> pictures)
    {
        if (mode == LoadSceneMode.Single)
            CloseAll();

        var scene = operation.Scene = Register(new Scene(operation.SceneName) { Pictures = pictures });
        operation.Progress = 0.9f;
        if (mode == LoadSceneMode.Single)
            s_active = scene;

        // The whole scene is in place before anything wakes, so that a waking object finds those that come after it.
        List<Behaviour> waking = [];
        foreach (var root in roots)
        {
            root.BecomeRootOf(scene);
            root.Propagate(waking);
        }

        waking.ForEach(static behaviour => behaviour.Sync());
        Diagnostics.GuardEach(SceneLoaded, scene);
    }

    private static Scene Register(Scene scene)
    {
        s_loaded.Add(scene);
        return scene;
    }

    private static void CloseAll()
    {
        while (s_loaded.Count > 0)
            Close(s_loaded[^1]);
    }

    private static void Close(Scene scene)
    {
        scene.DestroyRoots();
        scene.IsLoaded = false;
        s_loaded.Remove(scene);
        if (s_active == scene)
            s_active = null;

        Diagnostics.GuardEach(SceneUnloaded, scene);
    }

    private sealed record PendingLoad(SceneOperation Operation, LoadSceneMode Mode, int OpenFrame)
    {
        public List<SceneObject>? Roots { get; set; }

        public Exception? Failure { get; set; }

        /// <summary>The pictures that workers decode while the built scene waits to open.</summary>
        public Texture.Decoding? Decoding { get; set; }

        /// <summary>When it was due to open and found its pictures still being decoded.</summary>
        public double? WaitingSince { get; set; }

        public bool IsBuilt => Roots is not null || Failure is not null;
    }
}
