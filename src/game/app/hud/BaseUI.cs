using Brasko.Manager.Common;

namespace Brasko.Room.UI;

public enum WindowClosedUIBehaviour
{
    None,
    AutoShow,
    AutoHide,
}

/// <summary>An on-screen element that slides out of the way while a window is shown.</summary>
public abstract class BaseUI : CommonUIElement
{
    /// <summary>The seconds of a full slide.</summary>
    public const float TweenDuration = 0.5f;

    public bool IgnoredByUIManager;

    /// <summary>From the shown position to the hidden one.</summary>
    public Vec3 MoveDirectionVector;

    /// <summary>What it does after a window has hidden. An element that hides also begins hidden.</summary>
    public WindowClosedUIBehaviour Behaviour = WindowClosedUIBehaviour.AutoShow;

    private float _hideProgress;

    // Kept as an offset from the anchors, so that an element stays at its edge when the screen is resized.
    private Vec2 _startOffset;

    public bool IsShown { get; protected set; } = true;

    /// <summary>The shown position.</summary>
    public Vec3 StartLocalPosition
    {
        get => AnchorPoint + _startOffset;
        protected set => _startOffset = value.XY - AnchorPoint;
    }

    public Vec3 CurrentHideOffset => MoveDirectionVector * _hideProgress;

    public bool IsSequencePlaying => Seq is { IsPlaying: true };

    protected Sequence? Seq { get; set; }

    private Vec2 AnchorPoint => Transform is RectTransform rect ? rect.LocalPosition.XY - rect.AnchoredPosition : Vec2.Zero;

    public virtual void Show(bool force)
    {
        if (force)
        {
            JumpTo(shown: true);
            EventManager.Fire(new UiShown(this));
            OnVisibleChanged();
        }
        else if (!IsShown)
        {
            Seq = TweenHelper.ReplaceSequence(SceneObject, Seq, complete: true)
                .Append(PlayMoveAnimation(hide: false))
                .AppendCallback(() => EventManager.Fire(new UiShown(this)))
                .AppendCallback(OnVisibleChanged);
            IsShown = true;
            SetInteractable(true);
        }
    }

    public virtual void Hide(bool force)
    {
        if (force)
        {
            JumpTo(shown: false);
            OnVisibleChanged();
        }
        else if (IsShown)
        {
            Seq = TweenHelper.ReplaceSequence(SceneObject, Seq).Append(PlayMoveAnimation(hide: true)).AppendCallback(OnVisibleChanged);
            IsShown = false;
        }
    }

    public virtual void SetInteractable(bool enable) { }

    public void OnWindowHidden()
    {
        if (Behaviour == WindowClosedUIBehaviour.AutoHide)
            Hide(force: false);
        else if (Behaviour == WindowClosedUIBehaviour.AutoShow)
            Show(force: false);
    }

    /// <summary>Makes the present position the shown one.</summary>
    public void ResetStartLocalPosition()
    {
        StartLocalPosition = Transform.LocalPosition;
        UpdatePosition();
    }

    public void UpdatePosition() => Transform.LocalPosition = StartLocalPosition + CurrentHideOffset;

    protected override void OnWake()
    {
        base.OnWake();
        StartLocalPosition = Transform.LocalPosition - CurrentHideOffset;

        // Hidden from the first frame, not only from the scene's initialisation: a scene is drawn before that, and an
        // element sorted above the windows would show through the loading screen.
        if (Behaviour == WindowClosedUIBehaviour.AutoHide)
        {
            IsShown = false;
            SetHideProgress(1);
        }
    }

    protected override void Init()
    {
        base.Init();
        StartLocalPosition = Transform.LocalPosition - CurrentHideOffset;
        EventManager.Unsubscribe<UiManagerAddUiElementRequest>(Register);
        EventManager.Subscribe<UiManagerAddUiElementRequest>(this, Register);
        if (Behaviour == WindowClosedUIBehaviour.AutoHide)
            Hide(force: true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Seq = TweenHelper.ResetSequence(Seq, complete: true);
        EventManager.Unsubscribe<UiManagerAddUiElementRequest>(Register);
        GameState.TryGetManager<UiManager>()?.TryRemoveUi(this);
    }

    /// <summary>A slide has ended, or was skipped.</summary>
    protected virtual void OnVisibleChanged() { }

    private void Register(UiManagerAddUiElementRequest request)
    {
        if (IgnoredByUIManager || GameState.TryGetManager<UiManager>() is not { } manager)
            return;

        manager.TryAddUi(this);
        EventManager.Unsubscribe<UiManagerAddUiElementRequest>(Register);
    }

    private void JumpTo(bool shown)
    {
        Seq = TweenHelper.ResetSequence(Seq, complete: true);
        IsShown = shown;
        SetHideProgress(shown ? 0 : 1);
    }

    private ValueTween PlayMoveAnimation(bool hide)
    {
        var target = hide ? 1 : 0;
        return Tween.To(() => _hideProgress, SetHideProgress, target, MathF.Abs(target - _hideProgress) * TweenDuration);
    }

    private void SetHideProgress(float progress)
    {
        _hideProgress = progress;
        UpdatePosition();
    }
}
