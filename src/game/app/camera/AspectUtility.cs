namespace Brasko.Utils;

/// <summary>Keeps the camera on its object from showing more than a certain width, with black bars at the sides.</summary>
public sealed class AspectUtility : Behaviour
{
    /// <summary>The limit of the window camera, which scene cameras share so that the two stay in register.</summary>
    public const float WidestView = 43f / 18;

    private const float BackgroundCameraSize = 768;

    private static Camera? _backgroundCam;

    public float MaxAspectRatio = 2.29f;

    /// <summary>Announces <see cref="CameraHasChanged"/> in the frame after each change.</summary>
    public bool FireEvent;

    private Vec2? _appliedScreen;
    private bool _cameraHasChanged;

    public void SetCamera()
    {
        if (Get<Camera>() is not { } camera)
            return;

        (_appliedScreen, _cameraHasChanged) = (Screen.Size, true);
        var width = Math.Min(MaxAspectRatio / Screen.Aspect, 1);
        camera.Viewport = new Rect((1 - width) / 2, 0, width, 1);
        if (width < 1 && !_backgroundCam.IsAlive())
            _backgroundCam = CreateBackgroundCamera();

        if (_backgroundCam.IsAlive())
            _backgroundCam.Enabled = width < 1;
    }

    protected override void OnUpdate()
    {
        if (_cameraHasChanged && FireEvent)
            EventManager.Fire(new CameraHasChanged());

        _cameraHasChanged = false;
        if (_appliedScreen != Screen.Size)
            SetCamera();
    }

    private static Camera CreateBackgroundCamera()
    {
        var camera = new Camera { Depth = int.MinValue, Size = BackgroundCameraSize, Background = Color.Black, CullingMask = Layers.None };
        new SceneObject("BackgroundCam").With(camera).MakePersistent();
        return camera;
    }
}
