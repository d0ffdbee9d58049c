using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Manager;
using Vosk.Context;

namespace Brasko.Core;

/// <summary>Owns the player's persistent state: drives the controllers through their lifecycle and decides when to save.</summary>
public sealed partial class GameState : IGameState
{
    private readonly Action<GameState> _registerControllers;
    private readonly AppLifecycleContext _lifecycle = AppLifecycleContext.Instance;

    // Whether a document has reached the controllers since they were built: a load that then fails has left them half loaded.
    private bool _controllersLoaded;

    private GameState(string documentPath, Action<GameState>? registerControllers)
    {
        DocumentPath = documentPath;
        _registerControllers = registerControllers ?? (state => state.RegisterControllers());
        _lifecycle.OnPause.Subscribe(this, OnAppPause);
        _lifecycle.OnFocus.Subscribe(this, OnAppFocus);
        _lifecycle.OnQuit.Subscribe(this, OnAppQuit);
        _lifecycle.AddUpdateCallback(Update);
    }

    public static GameState Instance => SafeInstance ?? throw new InvalidOperationException("The game state has not been created yet.");

    /// <summary>The game state, or null before the first scene has created it.</summary>
    public static GameState? SafeInstance { get; private set; }

    /// <summary>The directory of the save documents; empty for the data directory.</summary>
    public string DocumentPath { get; }

    public ManagerResolver ManagerResolver { get; private set; } = new();

    /// <summary>The last load found no usable global document.</summary>
    public bool IsFirstSession { get; internal set; }

    public bool IsFromFuture { get; internal set; }

    public static void TryCreate()
    {
        if (SafeInstance is null)
            TryCreateWithDocumentPath("");
    }

    /// <summary>Replaces the game state by one over the documents in another directory.</summary>
    /// <param name="registerControllers">Fills the registry on every reload, for those who need less than the whole game.</param>
    public static GameState TryCreateWithDocumentPath(string path, Action<GameState>? registerControllers = null)
    {
        SafeInstance?.Retire();

        // Published before it loads, since controllers reach each other through it while they load.
        var state = SafeInstance = new GameState(path, registerControllers);
        state.Reload();
        return state;
    }

    public static T? TryGetManager<T>() where T : BaseManager => SafeInstance?.ManagerResolver.TryGetManager<T>();

    /// <summary>A manager that the open scene is known to have.</summary>
    public static T GetManager<T>() where T : BaseManager =>
        TryGetManager<T>() ?? throw new InvalidOperationException($"The open scene has no {typeof(T).Name}.");

    public void Update()
    {
        ForEachController(static controller => controller.Update());
        if (Time.Realtime - _lastSaveTime > SaveInterval)
            SaveIfNeeded();
        SaveFailureNotice.TryTell(this);
    }

    public void OnAppFocus(bool inFocus)
    {
        ForEachController(controller => controller.OnAppFocus(inFocus));
        EventManager.Fire(new AppFocusChanged(inFocus));
        if (!inFocus)
            SaveIfNeeded();
    }

    public void OnAppPause(bool isPaused)
    {
        ForEachController(controller => controller.OnAppPause(isPaused));
        if (isPaused)
            SaveIfNeeded();
    }

    public void OnAppQuit() => SaveIfNeeded();

    public void TryRefreshConfigs()
    {
        foreach (var controller in _controllers.Values)
            controller.TryRefreshConfig();
    }

    public void Reload() => TryReload();

    public bool ReplaceSave(StateData? newState)
    {
        // Even a better cloud copy must not be written over a newer client's document.
        if (IsFromFuture)
            return false;

        try
        {
            ArgumentNullException.ThrowIfNull(newState);
            GameStateSerializer.ReplaceDocuments(this, newState);
            return TryReload();
        }
        catch (Exception e)
        {
            Log.TraceException(e, important: true);
            SaveIfNeeded();
            return false;
        }
    }

    public void ResetProfile()
    {
        GameStateSerializer.DeleteSaveFiles(this, localSave: true);
        GameStateSerializer.DeleteSaveFiles(this, localSave: false);
    }

    /// <summary>Starts a new game. A complete reset also forgets the device's preferences, storage and cached configuration.</summary>
    public void ResetGame(bool complete)
    {
        ResetProfile();
        if (complete)
        {
            Preferences.DeleteAll();
            Preferences.Save();
            KelvoranContext.Instance.ConfigsLoader.ClearEmbeddedConfigs();
            KelvoranContext.Instance.ConfigsLoader.ClearSavedConfigs();
            ProjectContextResolver.DeviceStorage?.DeleteAll();
        }

        Reload();
        Save(force: true);
    }

    /// <summary>Hands each controller its entry of a document. An exception ends the walk.</summary>
    internal void Load(bool localSave, StateData dataHolder)
    {
        _controllersLoaded = true;
        foreach (var (key, controller) in _controllers)
        {
            if (!dataHolder.ControllerStates.TryGetValue(key, out var state))
                continue;

            if (localSave)
                controller.LocalLoad(state);
            else
                controller.Load(state);
        }
    }

    internal void PostLoad(bool localSave)
    {
        if (localSave)
            ForEachController(static controller => controller.PostLocalLoad());
        else
            ForEachController(static controller => controller.PostLoad());
    }

    /// <returns>Whether the documents themselves loaded, rather than a fallback.</returns>
    private bool TryReload()
    {
        SavedWithoutUpload = false;
        IsFromFuture = false;

        // Until the load is through, the controllers hold empty states that must not reach the disk. For the same reason this is not
        // undone when the load throws.
        _isLoaded = false;

        Preload();
        GameStateSerializer.ForgetDamage();
        var loaded = GameStateSerializer.TryLoad(this, suffix: "");
        GameStateSerializer.TrySaveLoadedStates(this, loaded);
        GameStateSerializer.ReportDamage(this, fromLatest: !loaded && LoadFallback());

        _isLoaded = true;
        if (IsFromFuture)
            KelvoranContext.SetAsDeprecatedVersion();
        if (_isForcedSaveDue)
            Save(force: true);
        return loaded;
    }

    /// <returns>Whether the copies of the last documents that loaded did, rather than an empty state.</returns>
    private bool LoadFallback()
    {
        PreloadIfLoaded();
        if (GameStateSerializer.TryLoad(this, GameStateSerializer.LatestSuffix))
            return true;

        PreloadIfLoaded();
        GameStateSerializer.LoadEmptyState(this);
        return false;
    }

    /// <summary>Replaces the controllers and managers by new ones with empty states.</summary>
    internal void Preload()
    {
        ResetControllers();
        _controllersLoaded = false;

        _controllers.Clear();
        _controllersByType.Clear();
        _registerControllers(this);
        ManagerResolver = new ManagerResolver();

        ForEachController(static controller => controller.Init());
        ForEachController(static controller => controller.PostInit());
    }

    /// <summary>
    /// New controllers in place of ones that a document has reached. Those that none has are as new, and building them again would
    /// only cost the start: a first start finds no save and no copy of one.
    /// </summary>
    private void PreloadIfLoaded()
    {
        if (_controllersLoaded)
            Preload();
    }

    private void ResetControllers()
    {
        ForEachController(static controller => controller.Reset());
        ManagerResolver.ClearAllManagers();
    }

    private void Retire()
    {
        _isLoaded = false;
        _saveRequestCount = 0;
        _lifecycle.OnPause.Unsubscribe(OnAppPause);
        _lifecycle.OnFocus.Unsubscribe(OnAppFocus);
        _lifecycle.OnQuit.Unsubscribe(OnAppQuit);
        _lifecycle.RemoveUpdateCallback(Update);
        ResetControllers();
    }

    /// <summary>One controller's failure is logged and keeps neither the others nor the save that follows from running.</summary>
    private void ForEachController(Action<BaseStateController> step)
    {
        for (var i = 0; i < _controllers.Count; i++)
        {
            try
            {
                step(_controllers.GetAt(i).Value);
            }
            catch (Exception e)
            {
                Log.TraceException(e, important: true);
            }
        }
    }
}
