/*
 * Keeps a wanted camera position and copies it to the transform once a frame. Drags and the glide
 * that follows them change the wanted position through the clamping setters, while a jump also
 * moves the transform at once. In the late update the move comes first and the glide after it, so
 * a glide step shows on the next frame. The limits come from the content size and the controller's
 * camera data, which are both filled in at start.
 */
namespace Brasko.Utils.CamUtils;

/// <summary>Moves the camera on its object over content that is larger than the screen, with inertia after a drag.</summary>
public sealed class CameraScroll : Behaviour
{
    private const float StartSensitivity = 1.5f;
    private const float VelocitySmoothing = 10;

    public bool Inertia = true;

    /// <summary>The share of the speed that is left after a second.</summary>
    public float DecelerationRate = 0.001f;

    public float ScrollSensitivity = 1;
    public CameraScrollController? Controller;

    private Vec2 _position;
    private Vec2 _velocity;
    private Vec2 _size;
    private Vec2 _prevPosition;
    private bool _dragging;

    public static CameraScroll? Instance { get; private set; }

    /// <summary>False holds the position for the rest of this frame.</summary>
    public bool IsAllowed { get; set; } = true;

    /// <summary>Where the camera goes at the end of the frame.</summary>
    [NotCloned]
    public Vec2 Position
    {
        get => _position;
        set => (PositionX, PositionY) = value;
    }

    [NotCloned]
    public float PositionX
    {
        get => _position.X;
        set => _position.X = IsAllowed ? ClampPositionX(value) : _position.X;
    }

    [NotCloned]
    public float PositionY
    {
        get => _position.Y;
        set => _position.Y = IsAllowed ? ClampPositionY(value) : _position.Y;
    }

    [NotCloned]
    public float NormalizedPosition
    {
        get => _size.X > 0 && AvailableWidth != 0 ? _position.X / AvailableWidth : 0;
        set => PositionX = AvailableWidth * value;
    }

    private float SideMargin => (Controller?.Data?.CameraAdditionalWidth ?? 0) / 2;

    /// <summary>
    /// With content 3000 wide, a view of 1000 and an additional width of 200, the margin is 100 and
    /// this is 1900, so x runs from 100 to 1900. It is the highest x, not the length of the way.
    /// </summary>
    private float AvailableWidth => _size.X - (Controller?.Data?.CameraViewDefaultWidth ?? 0) - SideMargin;

    public Vec2 ClampPosition(Vec2 position) => new(ClampPositionX(position.X), ClampPositionY(position.Y));

    public float ClampPositionX(float x) => Maths.Clamp(x, SideMargin, AvailableWidth);

    /// <summary>
    /// Without vertical scrolling the result is the transform's own height, whatever was asked for.
    /// </summary>
    public float ClampPositionY(float y) =>
        Controller is { AllowYMoving: true } ? Maths.Clamp(y, 0, _size.Y - (Controller.Data?.CameraViewHeight ?? 0)) : Transform.Position.Y;

    public void SetInstantPosition(float x) => SetInstantPosition(new Vec2(x, PositionY));

    /// <summary>Jumps, which gives no inertia.</summary>
    public void SetInstantPosition(Vec2 position)
    {
        Position = position;
        MoveCamera();
        // Otherwise a jump during a drag would be measured as speed in the next late update.
        _prevPosition = _position;
    }

    /// <summary>Applies also while scrolling is not allowed.</summary>
    public void ForceNormalizedPosition(float value) => _position.X = ClampPositionX(AvailableWidth * value);

    public void OnInitializePotentialDrag() => _velocity = Vec2.Zero;

    public void OnBeginDrag() => _dragging = true;

    public void OnEndDrag() => _dragging = false;

    public void OnDrag(float delta, float deltaY) => Position -= new Vec2(delta, deltaY) * ScrollSensitivity;

    protected override void OnWake()
    {
        _position = Controller?.InitialPosition ?? Vec2.Zero;
        MoveCamera();
        Enabled &= Controller is not null;
    }

    protected override void OnStart()
    {
        _size = Controller?.Content.Size ?? Vec2.Zero;
        Controller?.Init(this);
        ScrollSensitivity = StartSensitivity;
    }

    protected override void OnEnable() => Instance = this;

    /// <summary>
    /// A newer instance may have enabled itself already, and must not be cleared by the old one.
    /// </summary>
    protected override void OnDisable() => Instance = Instance == this ? null : Instance;

    protected override void OnLateUpdate()
    {
        IsAllowed = true;
        MoveCamera();
        if (Inertia && Time.Delta > 0)
            Glide(Time.Delta);

        _prevPosition = Transform.Position.XY;
    }

    private void MoveCamera() => Transform.Position = new Vec3(_position.X, _position.Y, Transform.Position.Z);

    private void Glide(float seconds)
    {
        if (_velocity.LengthSquared < 1)
            _velocity = Vec2.Zero;

        if (_dragging)
        {
            // At 0.02 s a frame the speed moves a fifth of the way to the one just measured, which
            // evens out jerky input.
            _velocity = Vec2.Lerp(_velocity, (Transform.Position.XY - _prevPosition) / seconds, seconds * VelocitySmoothing);
            return;
        }

        // The power makes the decay independent of the frame rate: at 0.001, half a second leaves
        // about 3 % of the speed.
        _velocity *= MathF.Pow(DecelerationRate, seconds);
        Position += _velocity * seconds;
    }
}
