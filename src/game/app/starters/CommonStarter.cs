using Brasko.Cheats;
using Brasko.Context;
using Brasko.Manager;
using Brasko.Manager.Common;
using Vosk.Utils.GraphicsOrderers.Handlers;

namespace Brasko.Starter;

/// <summary>
/// What every scene does as it opens and closes. A scene has exactly one starter, which owns the scene's managers and sets its
/// components going.
/// </summary>
/// <typeparam name="T">The starter's own class.</typeparam>
public abstract class CommonStarter<T> : Behaviour where T : CommonStarter<T>
{
    private const int PhoneFrameRate = 60;

    /// <summary>Lends the starter's frames to the scene's services.</summary>
    protected MBCallback CallbackHandler { get; } = new();

    /// <summary>A snapshot, so that components may come and go while it is walked.</summary>
    protected static List<BaseGameComponent<T>> Components => [.. BaseGameComponent<T>.Instances.OrderBy(component => component.RunOrder)];

    private T InternalStarter => (T)this;

    protected sealed override void OnWake()
    {
        if (!Configs.IsProd)
            DebugTools.Start();

        HandlerCollection.AddHandler(new SortingGroupHandler());
        BrainCloudInitializer.TryInitialize();
        GameState.TryCreate();
    }

    protected sealed override void OnStart()
    {
        SetupDevice();
        KelvoranContext.Instance.WindowManager.RefreshSceneRelatedWindows();
        Init();
    }

    protected override void OnUpdate() => CallbackHandler.Update();

    protected override void OnDestroy() => DeInit();

    /// <summary>The scene's own start-up, on its first frame.</summary>
    protected abstract void Init();

    protected virtual void DeInit()
    {
        ReleaseManagers();
        KelvoranContext.Instance.WindowManager.OnSceneUnloaded();
    }

    protected virtual void InitManagers()
    {
        var game = GameState.Instance;
        var advertisement = AddManager(new AdvertisementManager(game.AdvertisementController, game.RandomBoosterController));
        AddManager(new UiManager());
        advertisement.Init();
    }

    /// <summary>Registers a manager for as long as the scene is open.</summary>
    protected TManager AddManager<TManager>(TManager manager) where TManager : BaseManager
    {
        GameState.Instance.ManagerResolver.AddManager(manager, this);
        return manager;
    }

    protected void ReleaseManagers()
    {
        CallbackHandler.OnDestroy();
        GameState.SafeInstance?.ManagerResolver.UnregSceneScopedManagers(this);
    }

    protected void InitComponents() => ForEachComponent(component => component.Init(InternalStarter));

    protected void PostInitComponents() => ForEachComponent(component => component.PostInit(InternalStarter));

    /// <summary>With no target, frames follow the display.</summary>
    private static void SetupDevice() => Loop.TargetFrameRate = PlatformDetector.IsMobileRuntimePlatform() ? PhoneFrameRate : 0;

    /// <summary>One component's failure is logged and does not keep the rest of the scene from starting.</summary>
    private static void ForEachComponent(Action<BaseGameComponent<T>> step)
    {
        foreach (var component in Components)
        {
            try
            {
                step(component);
            }
            catch (Exception e)
            {
                Log.TraceException(e, important: true);
            }
        }
    }
}
