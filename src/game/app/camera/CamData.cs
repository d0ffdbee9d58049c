/*
 * Takes a snapshot of a camera's size and aspect in its constructor; later changes to the camera
 * are not followed.
 */
namespace Brasko.Utils.CamUtils;

/// <summary>A camera's view in world units, measured against a 16:9 screen.</summary>
public sealed class CamData
{
    public const float DefaultAspect = 16f / 9;
    private const float AspectTolerance = 0.01f;

    public CamData(Camera camera)
    {
        CurrentAspect = camera.Aspect;
        CameraViewHalfHeight = camera.Size;
        CameraViewHeight = 2 * camera.Size;
        CameraViewDefaultWidth = CameraViewHeight * DefaultAspect;
        var isDefault = Math.Abs(CurrentAspect - DefaultAspect) <= AspectTolerance;
        // With a size of 5 the view is 10 high and 17.78 wide at 16:9. An aspect of 2 adds 2.22,
        // and 4:3 gives -4.44. Aspects within 0.01 of 16:9 count as equal to it and give 0.
        CameraAdditionalWidth = isDefault ? 0 : CurrentAspect * CameraViewHeight - CameraViewDefaultWidth;
    }

    public float CurrentAspect { get; }

    /// <summary>
    /// Setting this does not recompute the full height or the widths.
    /// </summary>
    public float CameraViewHalfHeight { get; set; }

    public float CameraViewHeight { get; }

    public float CameraViewDefaultWidth { get; }

    /// <summary>Negative on a screen that is narrower than 16:9.</summary>
    public float CameraAdditionalWidth { get; }

    public override string ToString() =>
        $"CameraLog: CameraViewDefaultWidth '{CameraViewDefaultWidth}'\nCameraViewHalfHeight '{CameraViewHalfHeight}'\n"
        + $"CameraAdditionalWidth '{CameraAdditionalWidth}'\nCurrentAspect '{CurrentAspect}'\n";
}
