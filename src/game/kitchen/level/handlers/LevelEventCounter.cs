namespace Brasko.Kitchen.Handlers;

/// <summary>Counts kitchen events for as long as the level is active. What it has counted stays readable afterwards.</summary>
public abstract class LevelEventCounter(Func<bool> isLevelActive)
{
    private Action? _unsubscribe;

    public void DeInit()
    {
        _unsubscribe?.Invoke();
        _unsubscribe = null;
    }

    protected void Count<TEvent>(Action<TEvent> count) where TEvent : struct
    {
        Action<TEvent> handler = e =>
        {
            if (isLevelActive())
                count(e);
        };
        _unsubscribe += Subscription.Start(this, handler);
    }
}
