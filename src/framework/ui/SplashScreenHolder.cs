using System.Collections;

namespace Brasko.Utils;

/// <summary>Keeps the splash picture up until the entry scene is left, and for a moment at least unless a key is held.</summary>
public sealed class SplashScreenHolder : Behaviour
{
    public const float BackgroundWaitTime = 1.5f;

    private const string EntrySceneName = "EntryPoint";

    protected override void OnWake() => SceneObject.MakePersistent();

    protected override void OnStart() => StartRoutine(Hold());

    private IEnumerator Hold()
    {
        yield return null;
        var shownLongEnough = Wait.Realtime(BackgroundWaitTime);
        yield return Wait.Until(() => Scenes.Active.Name != EntrySceneName && (shownLongEnough.IsDone || Input.AnyHeld));
        SceneObject.Destroy();
    }
}
