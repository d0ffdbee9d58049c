namespace Brasko.Room.UI;

/// <summary>The note that shows for a moment over the button of a locked panel.</summary>
public sealed class MetaBottomBarTooltip : Behaviour
{
    public float FadeDuration = 0.25f;
    public float ShowDuration = 3;
    [ExpectNotNull] public required CanvasGroup CanvasGroup;

    private Sequence? _sequence;
    private bool _isVisible;

    /// <param name="position">In the world; only its x counts.</param>
    public void Show(Vec3 position)
    {
        Transform.Position = Transform.Position with { X = position.X };
        Fade(visible: true).AppendInterval(ShowDuration).AppendCallback(Hide);
    }

    public void Hide()
    {
        if (_isVisible)
            Fade(visible: false);
    }

    protected override void OnWake() => CanvasGroup.Alpha = 0;

    protected override void OnDestroy() => _sequence?.Kill();

    private Sequence Fade(bool visible)
    {
        _isVisible = visible;
        CanvasGroup.Alpha = visible ? 0 : 1;
        return _sequence = TweenHelper.ReplaceSequence(this, _sequence).Append(CanvasGroup.TweenFade(visible ? 1 : 0, FadeDuration));
    }
}
