using Brasko.Common.UI;
using Brasko.Common.UI.WindowManagement;

namespace Brasko.Room.UI;

/// <summary>Slides its object away when a window appears, and back when the last one has gone.</summary>
public sealed class MovingUIElement : Behaviour
{
    public const float TweenDuration = 0.5f;

    /// <summary>From the shown position to the hidden one.</summary>
    public Vec3 MoveDirectionVector;

    /// <summary>The classes of the windows under which it stays.</summary>
    public List<Type> UseWithWindows = [];

    private Sequence? _seq;
    private Vec3 _startLocalPosition;

    protected override void OnStart()
    {
        _startLocalPosition = Transform.LocalPosition;
        this.Listen<WindowAppear>(OnWindowAppear);
        this.Listen<WindowHide>(OnWindowHide);
    }

    protected override void OnDestroy() => _seq?.Kill();

    private void OnWindowAppear(WindowAppear e) =>
        Move(shown: e.WindowController.Get<BaseWindow>() is { } window && UseWithWindows.Contains(window.WindowType));

    private void OnWindowHide(WindowHide e)
    {
        if (WindowManager.SafeInstance is not { HasWindows: true })
            Move(shown: true);
    }

    private void Move(bool shown) =>
        _seq = TweenHelper.ReplaceSequence(this, _seq, complete: shown)
            .Append(Transform.TweenLocalMove(shown ? _startLocalPosition : _startLocalPosition + MoveDirectionVector, TweenDuration));
}
