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
    public static void Attach(WindowController? window)
    {
        if (window.IsAlive())
            RectUtils.UpdateLocalPosition(window.CachedTransform, Vec2.Zero);
        else
            LogError("WindowCanvas.Attach: no window!");
    }

    /// <summary>Draws the window in front of everything else on the canvas.</summary>
    public static void MoveToFirstPlane(WindowController? window)
    {
        if (window.IsAlive())
            window.CachedTransform.SetAsLastSibling();
        else
            LogError("WindowCanvas.MoveToFirstPlane: no window!");
    }

    /// <summary>A window is to be layered over the current one; there must be one to layer.</summary>
    public static void CheckLayers(WindowController? newWindow, WindowController? oldWindow)
    {
        if (newWindow is null && oldWindow is not null)
            LogError("WindowCanvas.CheckLayers: no newWindow!");
    }

    /// <summary>Brings the window to the front, with the background and the blur behind it if it wants them.</summary>
    public static void SetupLayers(WindowController? window, WindowBackground? background, bool hasWindowsWithBackground, bool force)
    {
        if (!window.IsAlive())
        {
            LogError("WindowCanvas.SetupLayers: no window!");
            return;
        }

        if (background.IsAlive() && window.WithBackground)
        {
            force |= window.ShowHideAnimation.StartAnim == StartAnimType.NoAnim;
            EventManager.Fire(new WindowShowBlur(Enable: true, force, window.ApplyColorCorrection));
            background.Show(force, window.BackgroundType);
            MoveToFirstPlane(background);
            SetupOrderInLayer(window, background);
        }
        else if (background.IsAlive() && !hasWindowsWithBackground)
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

    /// <returns>None without a template.</returns>
    public SceneObject? InstantiateNew(SceneObject? template)
    {
        if (template.IsAlive())
            return template.Clone(Root);

        LogError("WindowCanvas.InstantiateNew: no template!");
        return null;
    }

    private static Camera CreateCamera()
    {
        var camera = new Camera { Size = CameraSize, Depth = CameraDepth, CullingMask = Layers.UI };
        new SceneObject("CanvasCamera") { Layer = Layers.UI }
            .With(camera, new AspectUtility { MaxAspectRatio = AspectUtility.WidestView }).MakePersistent();
        return camera;
    }

    private static void MoveToFirstPlane(WindowBackground? background)
    {
        if (background.IsAlive())
            background.CachedTransform.SetAsLastSibling();
        else
            LogError("WindowCanvas.MoveToFirstPlane: no background!");
    }

    /// <summary>Puts the background just below the window's own canvas, if it has one.</summary>
    private static void SetupOrderInLayer(WindowController? window, WindowBackground? background)
    {
        if (!window.IsAlive())
        {
            LogError("WindowCanvas.SetupOrderInLayer: no window!");
            return;
        }

        var order = window.OverrideCanvas?.SortingOrder ?? 0;
        if (!background.IsAlive())
            LogError("WindowCanvas.SetupOrderInLayer: no background!");
        else if (background.OverrideCanvas is { } canvas)
            (canvas.OverrideSorting, canvas.SortingOrder) = (order > 0, order - 1);
    }

    private static void LogError(string message) => Log.TraceError(BraskoLogTag.Window, message);
}
