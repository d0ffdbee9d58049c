using Brasko.Common.UI.WindowManagement;

namespace Brasko.Common.UI;

/// <summary>The canvas of a scene's on-screen elements.</summary>
public sealed class UICanvas : Behaviour
{
    /// <summary>Has the windows' camera draw the canvas, which keeps it sharp while the scene is blurred.</summary>
    public bool ChangeCameraToUICamera = true;

    [ExpectNotNull] public required RectTransform UIElementsParent;

    public static UICanvas? Instance => field.IsAlive() ? field : field = Scenes.Find<UICanvas>();

    /// <summary>Moves an element onto the canvas, at the same distance from its anchors.</summary>
    public void SetupUi(RectTransform ui) => ui.SetParent(UIElementsParent, keepWorldPosition: false);

    protected override void OnWake()
    {
        if (!ChangeCameraToUICamera)
            return;

        Require<Canvas>().WorldCamera = WindowCanvas.UICamera;
        SceneObject.Layer = Layers.UI;
    }
}
