namespace Brasko.Common.UI;

/// <summary>A bubble that pops in and out, and closes at any tap. It does nothing before its first frame or in mid-pop.</summary>
public abstract class BaseBubble : Behaviour
{
    protected const float TransitionDuration = 0.2f;

    /// <summary>The bubbles on screen, in the order they came.</summary>
    private static readonly List<BaseBubble> OnScreen = [];

    private bool _isSettled;
    private bool _isOpening;
    private bool _closesWhenOpen;

    public bool IsShown { get; private set; }

    /// <summary>Shown, or popping in.</summary>
    public bool IsOpen => IsShown || _isOpening;

    /// <summary>Whether this frame has the pointer event that closes the bubble.</summary>
    protected abstract bool IsDismissed { get; }

    public void Show() => Pop(show: true);

    public void Hide() => Pop(show: false);

    /// <summary>Closes every bubble that is open or on its way in, and tells whether there was one: the back key closes a
    /// bubble before it goes back any further.</summary>
    public static bool TryHideOpen()
    {
        var open = OnScreen.FindAll(bubble => bubble.IsOpen);
        foreach (var bubble in open)
        {
            // One still popping in closes as soon as it stands.
            bubble._closesWhenOpen = bubble._isOpening;
            bubble.Hide();
        }

        return open.Count > 0;
    }

    protected override void OnEnable() => OnScreen.Add(this);

    protected override void OnDisable() => OnScreen.Remove(this);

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

        (_isSettled, _isOpening, _closesWhenOpen) = (false, show, false);
        Tween.Value(show ? 0 : 1, show ? 1 : 0, TransitionDuration, Pose)
            .SetTarget(this)
            .OnComplete(() =>
            {
                (_isSettled, _isOpening, IsShown) = (true, false, show);
                if (show && _closesWhenOpen)
                    Hide();
            });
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
