using Brasko.Common.UI;

namespace Brasko.Room.UI;

/// <summary>An on-screen element, which moves onto the scene's UI canvas when the scene is initialised.</summary>
public class CommonUIElement : Behaviour
{
    /// <summary>Leaves the element where its layout put it.</summary>
    public bool IgnoreCanvasSetup;

    protected override void OnWake() => EventManager.Subscribe<SceneInitialized>(this, OnSceneInitialized);

    protected override void OnDestroy() => EventManager.Unsubscribe<SceneInitialized>(OnSceneInitialized);

    protected virtual void Init()
    {
        var isNested = Transform.Parent?.Get<CommonUIElement>() is not null;
        if (!IgnoreCanvasSetup && !isNested)
            UICanvas.Instance?.SetupUi(RectTransform);
    }

    private void OnSceneInitialized(SceneInitialized e) => Init();
}
