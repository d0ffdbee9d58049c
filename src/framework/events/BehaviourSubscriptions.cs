namespace Vosk.Events;

/// <summary>Subscriptions that end by themselves when the subscribing behaviour is destroyed.</summary>
public static class BehaviourSubscriptions
{
    extension(Behaviour subscriber)
    {
        /// <summary>Listens to a game-wide event.</summary>
        public void Listen<T>(Action<T> callback) where T : struct
        {
            EventManager.Subscribe(subscriber, callback);
            subscriber.DestroyToken.Register(() => EventManager.Unsubscribe(callback));
        }

        public void Listen<T>(EventBus<T> bus, Action<T> callback)
        {
            bus.Subscribe(subscriber, callback);
            subscriber.DestroyToken.Register(() => bus.Unsubscribe(callback));
        }

        public void Listen(EventBus bus, Action callback)
        {
            bus.Subscribe(subscriber, callback);
            subscriber.DestroyToken.Register(() => bus.Unsubscribe(callback));
        }
    }
}
