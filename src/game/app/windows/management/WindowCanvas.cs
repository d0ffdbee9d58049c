namespace Brasko.Common.UI.WindowManagement;

/// <summary>The canvas that all windows are drawn on, with its own camera. Both last as long as the process.</summary>
public sealed class WindowCanvas : Behaviour
{
    public const string SortingLayer = "UI/Front";

    /// <summary>The height of the screen in the units that windows are laid out in.</summary>
    public const float ReferenceHeight = 2808;

    private const float CameraSize = 1663;
    private const int CameraDepth = 10;

    public static Camera? UICamera { get; private set; }

    /// <summary>The parent of every window.</summary>
    public RectTransform Root => RectTransform;

    /// <summary>Whether an object of the class is active anywhere.</summary>
    public static bool HasActiveWindow<T>() where T : BaseWindow => Scenes.Find<T>() is not null;

    /// <summary>Puts the window at the middle of the canvas, wherever its anchors are.</summary>
    public static void Attach(WindowController window) => RectUtils.UpdateLocalPosition(window.Transform, Vec2.Zero);

    public static void MoveToFirstPlane(Component window) => window.Transform.SetAsLastSibling();

    /// <summary>A window is to be layered over the current one; there must be one to layer.</summary>
    public static void CheckLayers(WindowController? newWindow, WindowController? oldWindow)
    {
        if (newWindow is null && oldWindow is not null)
            Log.TraceError(BraskoLogTag.Window, "WindowCanvas.CheckLayers: no newWindow!");
    }

    /// <summary>Brings the window to the front, with the background and the blur behind it if it wants them.</summary>
    public static void SetupLayers(WindowController window, WindowBackground? background, bool hasWindowsWithBackground, bool force)
    {
        if (background is not null && window.WithBackground)
        {
            force |= window.ShowHideAnimation.StartAnim == StartAnimType.NoAnim;
            EventManager.Fire(new WindowShowBlur(Enable: true, force, window.ApplyColorCorrection));
            background.Show(force, window.BackgroundType);
            MoveToFirstPlane(background);
            SetupOrderInLayer(window, background);
        }
        else if (background is not null && !hasWindowsWithBackground)
        {
            EventManager.Fire(new WindowShowBlur(Enable: false, Force: false, window.ApplyColorCorrection));
            background.Resetup(withState: false);
        }

        MoveToFirstPlane(window);
    }

    public WindowCanvas Init()
    {
        UICamera?.SceneObject.Destroy();
        UICamera = CreateCamera();
        SceneObject.Add(new Canvas { Mode = CanvasMode.Camera, WorldCamera = UICamera });
        var scaler = SceneObject.Add(new CanvasScaler { ReferenceResolution = (4992, ReferenceHeight), Match = 1 });
        SceneObject.Add(new CrutchCanvasScalerAdapter { Scaler = scaler });
        SetupCanvasLayer();
        SceneObject.MakePersistent();
        return this;
    }

    public void SetupCanvasLayer()
    {
        var canvas = Require<Canvas>();
        (canvas.SortingLayer, canvas.SortingOrder) = (SortingLayer, 1);
    }

    public SceneObject InstantiateNew(SceneObject template) => template.Clone(Root);

    private static Camera CreateCamera()
    {
        var camera = new Camera { Size = CameraSize, Depth = CameraDepth, CullingMask = Layers.UI };
        new SceneObject("CanvasCamera") { Layer = Layers.UI }
            .With(camera, new AspectUtility { MaxAspectRatio = AspectUtility.WidestView }).MakePersistent();
        return camera;
    }

    private static void SetupOrderInLayer(WindowController window, WindowBackground background)
    {
        var order = window.OverrideCanvas?.SortingOrder ?? 0;
        if (background.OverrideCanvas is { } canvas)
            (canvas.OverrideSorting, canvas.SortingOrder) = (order > 0, order - 1);
    }
}
