using Brasko.Common.UI;
using Brasko.Common.UI.WindowManagement;

namespace Brasko.Room.UI;

/// <summary>
/// Slides its object away when a window appears, and puts it back as soon as the last one begins to go. It comes back at once: a
/// tap meant for it while that window fades, or in the moment after, would otherwise land where it has not yet arrived, and be lost.
/// </summary>
public sealed class MovingUIElement : Behaviour
{
    public const float TweenDuration = 0.5f;

    /// <summary>From the shown position to the hidden one.</summary>
    public Vec3 MoveDirectionVector;

    /// <summary>The classes of the windows under which it stays.</summary>
    public List<Type> UseWithWindows = [];

    private Sequence? _seq;
    private Vec3 _startLocalPosition;
    private bool _isAway;

    protected override void OnStart()
    {
        _startLocalPosition = Transform.LocalPosition;
        this.Listen<WindowAppear>(OnWindowAppear);
    }

    protected override void OnDestroy() => _seq?.Kill();

    // A closing window leaves the stack as its fade begins, and announces that it has hidden only once the fade has ended.
    protected override void OnLateUpdate()
    {
        if (!_isAway || WindowManager.SafeInstance is { HasWindows: true })
            return;

        _isAway = false;
        _seq = TweenHelper.ResetSequence(_seq);
        Transform.LocalPosition = _startLocalPosition;
    }

    private void OnWindowAppear(WindowAppear e) =>
        Move(shown: e.WindowController.Get<BaseWindow>() is { } window && UseWithWindows.Contains(window.WindowType));

    private void Move(bool shown)
    {
        _isAway = !shown;
        _seq = TweenHelper.ReplaceSequence(this, _seq, complete: shown)
            .Append(Transform.TweenLocalMove(shown ? _startLocalPosition : _startLocalPosition + MoveDirectionVector, TweenDuration));
    }
}
