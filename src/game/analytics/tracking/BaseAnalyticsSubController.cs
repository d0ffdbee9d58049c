using Brasko.Context;
using Vosk.Analytics;

namespace Brasko.Core.Controller.Analytics;

/// <summary>Reports one side of the game to analytics, for the analytics controller that holds it.</summary>
internal interface IAnalyticsSubController
{
    /// <summary>Before the saves are loaded: subscribes to what it watches.</summary>
    void Init(AnalyticsController owner);

    /// <summary>Ends every subscription and forgets the owner.</summary>
    void Reset();

    /// <summary>After the saves are loaded.</summary>
    void PostInit();
}

/// <summary>Reports one side of the game. It keeps nothing itself: what must outlive a load goes into its owner's saved keys.</summary>
internal abstract class BaseAnalyticsSubController : IAnalyticsSubController
{
    private Action? _unsubscribe;

    /// <summary>Set by <see cref="Init(AnalyticsController)"/>, and taken away by <see cref="Reset"/>.</summary>
    public AnalyticsController Owner { get; private set; } = null!;

    protected static AnalyticsFacade Facade => KelvoranContext.Instance.GameAnalytics.Amplitude;

    /// <summary>The game state of <see cref="Owner"/>.</summary>
    protected GameState Game => Owner.Game;

    public void Init(AnalyticsController owner)
    {
        Owner = owner;
        Subscribe();
    }

    /// <summary>After the saves are loaded.</summary>
    public virtual void PostInit() => UpdateUserProperties();

    public void Reset()
    {
        _unsubscribe?.Invoke();
        _unsubscribe = null;
        Owner = null!;
    }

    /// <summary>Before the saves are loaded: the place to subscribe.</summary>
    protected virtual void Subscribe() { }

    protected virtual void UpdateUserProperties() { }

    protected void UpdateOn<T>() where T : struct => Listen<T>(_ => UpdateUserProperties());

    protected void Listen<T>(Action<T> callback) where T : struct => _unsubscribe += Subscription.Start(this, callback);

    protected void Listen<T>(EventBus<T> bus, Action<T> callback) => _unsubscribe += Subscription.Start(bus, this, callback);

    protected void Listen(EventBus bus, Action callback) => _unsubscribe += Subscription.Start(bus, this, callback);
}
