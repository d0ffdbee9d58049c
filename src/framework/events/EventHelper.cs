/*
 * Drives the EventManager's housekeeping: a timer sweeps ended subscriptions, and a scene load
 * drops those of destroyed components. EventManager creates it during Subscribe when none is
 * alive, so nothing runs before the first subscription.
 */
namespace Vosk.Events;

/// <summary>Runs the housekeeping of the <see cref="EventManager"/>.</summary>
internal sealed class EventHelper : Behaviour
{
    private const float CleanUpInterval = 10f;

    private readonly CustomTimer _cleanUpTimer = new(CleanUpInterval);

    protected override void OnWake() => SceneObject.MakePersistent();

    protected override void OnEnable() => Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void OnUpdate()
    {
        if (_cleanUpTimer.DeltaTick())
            EventManager.Instance.CleanUp();
    }

    private void OnSceneLoaded(Scene scene) => EventManager.Instance.CheckHandlersOnLoad();
}
