namespace Brasko.Common.UI;

/// <summary>A bubble that pops in and out, and closes at any tap. It does nothing before its first frame or in mid-pop.</summary>
public abstract class BaseBubble : Behaviour
{
    protected const float TransitionDuration = 0.2f;

    private bool _isSettled;

    public bool IsShown { get; private set; }

    /// <summary>Whether this frame has the pointer event that closes the bubble.</summary>
    protected abstract bool IsDismissed { get; }

    public void Show() => Pop(show: true);

    public void Hide() => Pop(show: false);

    protected override void OnStart()
    {
        Pose(0);
        _isSettled = true;
    }

    protected override void OnUpdate()
    {
        if (IsDismissed)
            Hide();
    }

    /// <param name="share">From 0, hidden, to 1, shown.</param>
    protected abstract void Pose(float share);

    private void Pop(bool show)
    {
        if (!_isSettled || IsShown == show)
            return;

        _isSettled = false;
        Tween.Value(show ? 0 : 1, show ? 1 : 0, TransitionDuration, Pose)
            .SetTarget(this)
            .OnComplete(() => (_isSettled, IsShown) = (true, show));
    }
}

/// <summary>A bubble over a dimmed background.</summary>
public sealed class PlainBubble : BaseBubble
{
    public Vec3 ShownScale = Vec3.One;
    public float BackAlpha = 0.5f;
    [ExpectNotNull] public required Transform BubbleTransform;
    [ExpectNotNull] public required CanvasGroup BackCanvasGroup;

    protected override bool IsDismissed => Input.PointerWentDown;

    protected override void Pose(float share) =>
        (BubbleTransform.LocalScale, BackCanvasGroup.Alpha) = (ShownScale * share, BackAlpha * share);
}

/// <summary>A speech bubble.</summary>
public sealed class TextBubble : BaseBubble
{
    [ExpectNotNull] public required Text Text;

    protected override bool IsDismissed => Input.PointerWentUp;

    public void SetText(string id, params object?[] args) => Text.Value = GameState.Instance.LocaleController.TranslateFormat(id, args);

    protected override void Pose(float share) => Transform.LocalScale = Vec3.One * share;
}
