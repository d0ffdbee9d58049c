/*
 * Animates a bubble between hidden and shown by scaling its transform. Init records the resting
 * scale and hides the object, Show grows it back to that scale, and Hide shrinks it or, when
 * forced, switches it off at once. One sequence field serves both directions, and OnLateUpdate
 * turns a tap into an unforced Hide.
 */
namespace Brasko.Common.UI.CommonWindows.RewardView;

/// <summary>Pops a bubble in, and out again at the next tap anywhere.</summary>
public sealed class HintView : Behaviour
{
    private const float Pause = 0.1f;
    private const float ScaleDuration = 0.15f;

    public bool NoAutoHide;
    public bool HideOnPointerUp;

    private Sequence? _sequence;
    private Vec3 _initialScale = Vec3.One;
    private bool _isInit;
    private long _shownFrame;

    public bool IsShown { get; private set; }

    public Action? OnHidden { get; set; }

    public void Init()
    {
        // Runs once, from OnWake or the first Show, whichever comes first. A second run could
        // record a scale from the middle of an animation.
        if (_isInit)
            return;

        _isInit = true;
        _initialScale = Transform.LocalScale == Vec3.Zero ? Vec3.One : Transform.LocalScale;
        SceneObject.SetActive(false);
    }

    public void Show()
    {
        if (IsShown)
            return;

        // Has to precede the activation, because the first Init switches the object off.
        Init();
        SceneObject.SetActive(true);
        (IsShown, _shownFrame) = (true, Time.FrameCount);
        Transform.LocalScale = Vec3.Zero;
        _sequence = TweenHelper.ReplaceSequence(this, _sequence)
            .AppendInterval(Pause)
            .Append(Transform.TweenScale(_initialScale, ScaleDuration))
            .Append(Transform.TweenPunchScale(_initialScale * 0.1f, 0.5f, vibrato: 7));
    }

    public void Hide(bool force)
    {
        // A forced hide goes on even when the bubble is not shown, so OnHidden is invoked then
        // too.
        if (!force && !IsShown)
            return;

        // Cleared before the shrinking starts, so further taps are ignored and Show may be called
        // again meanwhile.
        IsShown = false;
        _sequence = TweenHelper.ResetSequence(_sequence);
        if (force)
        {
            SceneObject.SetActive(false);
            OnHidden?.Invoke();
            return;
        }

        // OnHidden comes 0.25 s after the call: 0.15 s of shrinking, then a pause of 0.1 s.
        _sequence = TweenHelper.CreateSequence(this)
            .Append(Transform.TweenScale(0, ScaleDuration))
            .AppendCallback(() => SceneObject.SetActive(false))
            .AppendInterval(Pause)
            .AppendCallback(() => OnHidden?.Invoke());
    }

    protected override void OnWake() => Init();

    // The tap that opened the bubble must not close it as well.
    protected override void OnLateUpdate()
    {
        if (!NoAutoHide && Time.FrameCount != _shownFrame && (HideOnPointerUp ? Input.PointerWentUp : Input.PointerWentDown))
            Hide(force: false);
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
