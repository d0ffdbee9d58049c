namespace Pelkora.AdCommon.UI;

/// <summary>How the popup makes its entrance.</summary>
public abstract class AdWindowPopupAnimation : Behaviour
{
    /// <summary>Called for every show, while the popup is still hidden.</summary>
    public abstract void Init();

    public abstract void Show();
}

/// <summary>Slides the popup up from below the screen.</summary>
public sealed class DefaultPopupAnimation : AdWindowPopupAnimation
{
    public float MoveTime = 0.25f;
    public float Offset = 3000;

    private Vec2? _initPos;
    private float _timer;

    // Only once: a show may end in the middle of the slide.
    public override void Init() => _initPos ??= RectTransform.AnchoredPosition;

    public override void Show()
    {
        _timer = MoveTime;
        Place();
    }

    protected override void OnUpdate()
    {
        if (_timer <= 0)
            return;

        _timer -= Time.UnscaledDelta;
        Place();
    }

    private void Place()
    {
        var wayLeft = _timer > 0 ? _timer / MoveTime : 0;
        RectTransform.AnchoredPosition = _initPos.GetValueOrDefault() - new Vec2(0, Offset * wayLeft);
    }
}
