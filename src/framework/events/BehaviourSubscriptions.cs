namespace Vosk.Events;

/// <summary>Subscriptions that end by themselves when the subscribing behaviour is destroyed.</summary>
public static class BehaviourSubscriptions
{
    extension(Behaviour subscriber)
    {
        /// <summary>Listens to a game-wide event.</summary>
        public void Listen<T>(Action<T> callback) where T : struct =>
            subscriber.DestroyToken.Register(Subscription.Start(subscriber, callback));

        public void Listen<T>(EventBus<T> bus, Action<T> callback) =>
            subscriber.DestroyToken.Register(Subscription.Start(bus, subscriber, callback));

        public void Listen(EventBus bus, Action callback) =>
            subscriber.DestroyToken.Register(Subscription.Start(bus, subscriber, callback));
    }
}
