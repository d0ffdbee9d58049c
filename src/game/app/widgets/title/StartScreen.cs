/*
 * Moves each layer around the position it had at the start, by how far the acceleration reading
 * has drifted from the first one. The drift is averaged, scaled by the layer's speed and
 * direction, clamped to the camera's view and approached gradually. Without a reading the layers
 * stay put.
 */
namespace Brasko.Common.UI;

/// <summary>Shifts the layers of the title picture as the device is tilted, never so far that an edge shows.</summary>
public sealed class StartScreen : Behaviour
{
    private const int DefaultSamples = 15;

    [ExpectNotNullOrEmptyCollection] public required List<Layer> Layers;
    [ExpectNotNull] public required Camera Camera;
    public float Smoothness = 5;

    private readonly MovingAverageVector2 _averageAttitude = new(Loop.TargetFrameRate > 1 ? Loop.TargetFrameRate / 2 : DefaultSamples);
    private Vec2 _originAttitude;

    /// <summary>What the camera shows, in world units.</summary>
    private Rect CameraBounds => Camera.WorldRect;

    protected override void OnStart() => Layers.ForEach(layer => layer.OriginPosition = layer.Transform.Position.XY);

    protected override void OnUpdate()
    {
        if (Input.Acceleration is not { } attitude)
            return;

        // The first reading becomes the neutral pose, so tilt counts from how the device was held
        // then.
        if (_originAttitude == Vec2.Zero)
            _originAttitude = attitude;

        _averageAttitude.ComputeAverage(attitude - _originAttitude);
        foreach (var layer in Layers)
        {
            var target = ClampLayerPosition(layer, layer.OriginPosition + _averageAttitude.Average * layer.Speed * layer.MoveDirection);
            layer.Transform.Position = Vec2.Lerp(layer.Transform.Position.XY, target, Smoothness * Time.Delta);
        }
    }

    private Vec2 ClampLayerPosition(Layer layer, Vec2 position)
    {
        // Limits for the layer's centre: a view from -5 to 5 and a picture 14 wide allow -2 to 2.
        // A picture smaller than the view would put low above high.
        var (low, high) = (CameraBounds.Max - layer.Size / 2, CameraBounds.Min + layer.Size / 2);
        return new(Maths.Clamp(position.X, low.X, high.X), Maths.Clamp(position.Y, low.Y, high.Y));
    }

    public sealed class Layer
    {
        public required Transform Transform;

        /// <summary>Of its picture, in world units.</summary>
        public required Vec2 Size;

        public Vec2 MoveDirection = Vec2.One;
        public required float Speed;

        internal Vec2 OriginPosition { get; set; }
    }
}
