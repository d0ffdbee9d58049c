namespace Vosk.Utils;

/// <summary>Follows the main camera, and announces when it is replaced or its view changes.</summary>
public sealed class CameraUtility : SingleBehaviour<CameraUtility>
{
    private const float MinMove = 1e-5f;

    private Camera? _camera;
    private Transform? _cameraTrans;
    private float _cameraSize;
    private float _cameraAspect;
    private Vec3 _cameraPos;

    /// <summary>Fired at every search for a camera, with null while there is none.</summary>
    public EventBus<Camera?> OnCameraChanged { get; } = new();

    /// <summary>Fired when the camera's size, aspect or position has changed.</summary>
    public EventBus OnCameraParamsChanged { get; } = new();

    public Camera? Camera
    {
        get
        {
            TryUpdateCamera();
            return _camera;
        }
    }

    public void TryUpdateCamera()
    {
        if (_camera.IsAlive())
            return;

        _camera = Camera.Main;
        _cameraTrans = _camera?.Transform;
        OnCameraChanged.Fire(_camera);
        TryUpdateCameraParams();
    }

    public void TryUpdateCameraParams()
    {
        if (!_camera.IsAlive())
            return;

        var (size, aspect, position) = (_camera.Size, _camera.Aspect, (_cameraTrans ??= _camera.Transform).Position);
        if (Maths.Approximately(size, _cameraSize) && Maths.Approximately(aspect, _cameraAspect)
            && Vec3.Distance(position, _cameraPos) < MinMove)
            return;

        (_cameraSize, _cameraAspect, _cameraPos) = (size, aspect, position);
        OnCameraParamsChanged.Fire();
    }

    protected override void OnUpdate()
    {
        TryUpdateCamera();
        TryUpdateCameraParams();
    }
}
