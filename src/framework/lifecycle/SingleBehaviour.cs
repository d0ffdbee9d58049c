namespace Vosk.Utils;

/// <summary>A service that needs the engine's callbacks: found in the scene or created on demand, and kept across scene loads.</summary>
public abstract class SingleBehaviour<T> : Behaviour where T : SingleBehaviour<T>, new()
{
    private static T? _instance;

    public static T Instance => SafeInstance ?? (_instance = Scenes.Find<T>() ?? Create());

    /// <summary>The instance if there is one; never searches or creates, so it is safe while the game shuts down.</summary>
    public static T? SafeInstance => _instance.IsAlive() ? _instance : null;

    public static bool HasInstance => _instance.IsAlive();

    /// <summary>Called after the wake of an instance that was created on demand, and not for one found in a scene.</summary>
    protected virtual void Init() { }

    protected override void OnWake() => SceneObject.MakePersistent();

    private static T Create()
    {
        var instance = SceneObject.Create($"[{typeof(T).Name}]").Add(new T());
        instance.Init();
        return instance;
    }
}
