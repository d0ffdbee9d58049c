using Brasko.Context;
using Vosk.Analytics;

namespace Brasko.Core.Controller.Analytics;

/// <summary>Reports one side of the game. It keeps nothing itself: what must outlive a load goes into its host's saved keys.</summary>
internal abstract class BaseAnalyticsSubController
{
    private Action? _unsubscribe;

    protected static AnalyticsFacade Facade => KelvoranContext.Instance.GameAnalytics.Amplitude;

    protected static GameState Game => GameState.Instance;

    /// <summary>Before the saves are loaded: the place to subscribe.</summary>
    public virtual void Init() { }

    /// <summary>After the saves are loaded.</summary>
    public virtual void PostInit() => UpdateUserProperties();

    /// <summary>Ends every subscription.</summary>
    public void Reset()
    {
        _unsubscribe?.Invoke();
        _unsubscribe = null;
    }

    protected virtual void UpdateUserProperties() { }

    protected void UpdateOn<T>() where T : struct => Listen<T>(_ => UpdateUserProperties());

    protected void Listen<T>(Action<T> callback) where T : struct => _unsubscribe += Subscription.Start(this, callback);

    protected void Listen<T>(EventBus<T> bus, Action<T> callback) => _unsubscribe += Subscription.Start(bus, this, callback);

    protected void Listen(EventBus bus, Action callback) => _unsubscribe += Subscription.Start(bus, this, callback);
}
