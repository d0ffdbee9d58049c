namespace Vosk.Utils;

/// <summary>Follows the main camera, and announces when it is replaced or its view changes.</summary>
public sealed class CameraUtility : SingleBehaviour<CameraUtility>
{
    private const float MinMove = 1e-5f;

    private Camera? _camera;
    private float _size;
    private float _aspect;
    private Vec3 _position;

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
        OnCameraChanged.Fire(_camera);
        TryUpdateCameraParams();
    }

    public void TryUpdateCameraParams()
    {
        if (!_camera.IsAlive())
            return;

        var (size, aspect, position) = (_camera.Size, _camera.Aspect, _camera.Transform.Position);
        if (Maths.Approximately(size, _size) && Maths.Approximately(aspect, _aspect) && Vec3.Distance(position, _position) < MinMove)
            return;

        (_size, _aspect, _position) = (size, aspect, position);
        OnCameraParamsChanged.Fire();
    }

    protected override void OnUpdate()
    {
        TryUpdateCamera();
        TryUpdateCameraParams();
    }
}
