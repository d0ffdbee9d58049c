using Brasko.Common.UI.WindowManagement;

namespace Brasko.Common.UI;

public enum BackgroundType
{
    None,
    DarkTone,
    GradientTone,
    DarkGradientTone,
    VeryDarkTone,
}

public sealed record BackSprite(BackgroundType Type, Sprite Sprite, Color Color);

/// <summary>The one dimming layer behind all windows. It also keeps taps away from the scene.</summary>
public sealed class WindowBackground : Behaviour
{
    public List<BackSprite> Sprites = [];
    public float FadeTime = 0.5f;

    /// <summary>The delay before a fade.</summary>
    public float WaitTime = 0.15f;

    public Canvas? OverrideCanvas;

    private Tween? _tweener;
    private bool _inHide;
    private bool _inShow;
    private bool _shown;

    public Transform CachedTransform => Transform;
    public CanvasGroup CachedCanvasGroup => field ??= Require<CanvasGroup>();
    public Button CachedButton => field ??= Require<Button>();
    public Image ButtonImage => field ??= Require<Image>();

    public void Init()
    {
        CachedCanvasGroup.Alpha = 0;
        CachedButton.Clicked += OnClick;
    }

    public void Show(bool force, BackgroundType backgroundType)
    {
        ResetTweener();
        var look = Sprites.Find(entry => entry.Type == backgroundType);
        ButtonImage.Sprite = look?.Sprite;
        ButtonImage.Color = look?.Color ?? Color.Clear;

        // Taps go to what the player can see. One that the game brings up by itself, as the hub's first popup a moment after the hub
        // appears, lets them through to the scene until it begins to fade in: a tap made meanwhile was aimed at what showed there,
        // such as the gear. One that a tap brings up keeps the rest of that click, and the next, away at once.
        CachedCanvasGroup.BlocksRaycasts = force || _shown || CachedCanvasGroup.Alpha > 0 || Input.PointerWentUp || Input.PointerIsHeld;
        SceneObject.SetActive(true);
        if (_shown)
            return;

        if (force)
        {
            CachedCanvasGroup.Alpha = 1;
            _shown = true;
        }
        else
        {
            _inShow = true;
            FadeTo(1).OnComplete(() => (_shown, _inShow) = (true, false));
        }
    }

    /// <summary>A shown background fades out even when forced.</summary>
    public void Hide(bool force)
    {
        ResetTweener();

        // A level runs on from this moment, so the fade must not cost the player a tap.
        CachedCanvasGroup.BlocksRaycasts = false;
        if (_shown)
        {
            _inHide = true;
            FadeTo(0).OnComplete(() =>
            {
                _inHide = false;
                SceneObject.SetActive(false);
            });
        }
        else if (force)
        {
            SceneObject.SetActive(false);
        }

        _shown = false;
    }

    /// <summary>Takes the background away at once. Without its state it still counts as shown, and comes back without a fade.</summary>
    public void Resetup(bool withState)
    {
        ResetTweener();
        SceneObject.SetActive(false);
        if (!withState)
            return;

        (_shown, _inShow, _inHide) = (false, false, false);
        CachedCanvasGroup.Alpha = 0;
    }

    protected override void OnLateUpdate()
    {
        // Once it can be seen, in the frame that first draws it, it keeps taps away.
        if (_inShow && CachedCanvasGroup.Alpha > 0)
            CachedCanvasGroup.BlocksRaycasts = true;

        // A dim with no window over it would never be tapped away.
        if ((_shown || _inShow) && !_inHide)
            WindowManager.SafeInstance?.ReleaseOrphanedBackground(this);
    }

    private static void OnClick() => WindowManager.SafeInstance?.TryToHideByBackgroundClick();

    private Tween FadeTo(float alpha) => _tweener = CachedCanvasGroup.TweenFade(alpha, FadeTime).SetDelay(WaitTime);

    private void ResetTweener() => _tweener = TweenHelper.ResetTween(_tweener, complete: true);
}
