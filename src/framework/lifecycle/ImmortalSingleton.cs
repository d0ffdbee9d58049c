namespace Brasko.Utils;

/// <summary>A behaviour placed in a scene that outlives it. Copies brought by later scenes remove themselves.</summary>
public abstract class ImmortalSingleton<T> : Behaviour where T : ImmortalSingleton<T>
{
    /// <summary>Null until a scene that holds one has been loaded.</summary>
    public static T? Instance
    {
        get => field.IsAlive() ? field : field = Scenes.Find<T>();
        protected set;
    }

    /// <summary>Checks the values that the layout set.</summary>
    protected virtual void CheckDescription() { }

    /// <summary>Called at the end of the wake, and one frame after every scene load.</summary>
    protected virtual void AfterLevelStarted() { }

    protected override void OnWake()
    {
        CheckDescription();
        Instance ??= (T)this;
        if (Instance != this)
        {
            // Destruction waits for the end of the frame, and the copy's neighbours must not start meanwhile.
            SceneObject.SetActive(false);
            SceneObject.Destroy();
            return;
        }

        SceneObject.MakePersistent();
        AfterLevelStarted();
    }

    protected override void OnEnable() => Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene) => StartRoutine(AnnounceNextFrame());

    private System.Collections.IEnumerator AnnounceNextFrame()
    {
        yield return null;
        AfterLevelStarted();
    }
}
