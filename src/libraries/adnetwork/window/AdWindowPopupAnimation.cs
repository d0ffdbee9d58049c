namespace Pelkora.AdCommon.UI;

/// <summary>How the popup makes its entrance, and its exit.</summary>
public abstract class AdWindowPopupAnimation : Behaviour
{
    /// <summary>Called for every show, while the popup is still hidden.</summary>
    public abstract void Init();

    public abstract void Show();

    /// <param name="onAfterHideCallback">Called when the popup is out of sight.</param>
    public abstract void Hide(Action? onAfterHideCallback);
}

/// <summary>Slides the popup up from below the screen, and back down.</summary>
public sealed class DefaultPopupAnimation : AdWindowPopupAnimation
{
    public float MoveTime = 0.25f;
    public float Offset = 3000;

    private bool _isInit;
    private Vec2 _initPos;
    private AnimationState _state;
    private float _timer;
    private Action? _onAfterHideCallback;

    public enum AnimationState { None, Show, Hide }

    /// <summary>The popup's layout rectangle; none until the first show.</summary>
    public RectTransform? CachedTransform { get; private set; }

    private Vec2 HiddenPos => _initPos - new Vec2(0, Offset);

    // Only once: a show may end in the middle of the slide.
    public override void Init()
    {
        if (_isInit)
            return;

        _isInit = true;
        CachedTransform = SceneObject.Transform as RectTransform;
        _initPos = CachedTransform?.AnchoredPosition ?? Vec2.Zero;
    }

    public override void Show()
    {
        Place(HiddenPos);
        (_state, _timer) = (AnimationState.Show, MoveTime);
    }

    public override void Hide(Action? onAfterHideCallback)
    {
        Place(_initPos);
        (_state, _timer, _onAfterHideCallback) = (AnimationState.Hide, MoveTime, onAfterHideCallback);
    }

    protected override void OnUpdate()
    {
        if (_state == AnimationState.None)
            return;

        _timer -= Time.UnscaledDelta;
        var t = Math.Clamp(1 - (_timer / MoveTime), 0, 1);
        var (from, to) = _state == AnimationState.Show ? (HiddenPos, _initPos) : (_initPos, HiddenPos);
        Place(from + ((to - from) * t));
        if (_timer > 0)
            return;

        var callback = _state == AnimationState.Hide ? _onAfterHideCallback : null;
        (_state, _onAfterHideCallback) = (AnimationState.None, null);
        callback?.Invoke();
    }

    private void Place(Vec2 position)
    {
        if (CachedTransform is { } rect)
            rect.AnchoredPosition = position;
    }
}
