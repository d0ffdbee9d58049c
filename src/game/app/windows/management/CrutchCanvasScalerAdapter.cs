namespace Brasko.Common.UI;

/// <summary>On phones, fits a canvas to the width of a tall screen and mostly to the height of a wider one.</summary>
public sealed class CrutchCanvasScalerAdapter : Behaviour
{
    private const float MaxGoodAspect = 0.5f;
    private static readonly Vec2 ReferenceResolution = (1536, 3326);

    [ExpectNotNull] public required CanvasScaler Scaler;

    private float _lastAppliedAspect = -1;

    protected override void OnWake() => Adapt();

    protected override void OnUpdate() => Adapt();

    private void Adapt()
    {
        if (!Device.IsMobile || Screen.Aspect == _lastAppliedAspect)
            return;

        _lastAppliedAspect = Screen.Aspect;
        Scaler.ReferenceResolution = ReferenceResolution;
        Scaler.Match = Screen.Aspect <= MaxGoodAspect ? 0 : 0.7f;
    }
}
