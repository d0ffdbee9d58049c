using Brasko.Common.UI;
using Brasko.Utils.CamUtils;

namespace Brasko.Room.UI;

/// <summary>A lock over a closed part of a wide scene, which drifts after the camera for a stretch.</summary>
public sealed class EpisodeLockView : AnimationLockView
{
    /// <summary>In world units.</summary>
    public int MaxOffset = 750;

    public float TransitionSpeed = 10;
    [ExpectNotNull] public required Transform LockItem;

    private float? _initialX;

    public void ActivateFog(bool active) => SceneObject.SetActive(active);

    protected override void OnLateUpdate()
    {
        var initialX = _initialX ??= LockItem.Position.X;
        if (DefaultCamera.Instance is not { } camera || LockItem.Position.X > initialX + MaxOffset)
            return;

        var target = new Vec3(initialX + Math.Clamp(camera.Transform.Position.X, 0, MaxOffset), 0);
        LockItem.Position = Vec3.Lerp(LockItem.Position, target, Time.UnscaledDelta * TransitionSpeed);
    }
}
