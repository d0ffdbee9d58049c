using Brasko.Common.UI.WindowManagement;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>
/// A window's state machine: plays its animations, binds its close buttons and announces every change of state. Each of its promises
/// stands for the next occurrence of its event and is then replaced.
/// </summary>
public sealed class WindowController : Behaviour
{
    [ExpectNotNull] public required WindowShowHideAnimation ShowHideAnimation;

    /// <summary>Further parts that come and go with the window.</summary>
    public WindowShowHideAnimation[] SubAnimations = [];

    /// <summary>Whether a tap on the dimmed background closes the window.</summary>
    public bool BackgroundHide;

    /// <summary>Whether the window steps aside while another is open over it.</summary>
    public bool CanBeSuspended = true;

    public ButtonWrapper? HideButton;
    public ButtonWrapper[] HideButtons = [];

    /// <summary>The window's own canvas, if it has one. The background is sorted just below it.</summary>
    public Canvas? OverrideCanvas;

    public BackgroundType BackgroundType = BackgroundType.DarkGradientTone;
    public bool WithBackground = true;
    public bool ApplyColorCorrection;

    /// <summary>How long a window stays in place before a tap on the background closes it.</summary>
    private const double BackgroundTapDelay = 0.3;

    private Sequence? _seq;
    private double _shownAt = double.NegativeInfinity;
    private bool _isInit;
    private bool _isSetUp;
    private bool _isDeInitDue;

    public enum WindowState
    {
        Hidden,
        Appear,
        Shown,
        Disappear,
        Suspended,
    }

    public WindowState State { get; private set; }

    public Promise Shown { get; private set; } = new();
    public Promise Awakened { get; private set; } = new();
    public Promise Suspended { get; private set; } = new();
    public Promise Hidden { get; private set; } = new();

    public BaseWindow Window => field ??= Require<BaseWindow>();

    /// <summary>What the canvas places and orders.</summary>
    public Transform CachedTransform => Transform;

    /// <summary>Whether the player closed the window, by a close button or the background.</summary>
    public bool RegularHide { get; private set; }

    /// <summary>Changing it also drops every other listener of the close buttons.</summary>
    [NotCloned]
    public bool CanBeHiddenByPlayer
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            foreach (var button in HideButtons.Prepend(HideButton).OfType<ButtonWrapper>())
            {
                button.RemoveAllListeners();
                if (value)
                    button.AddListener(CommonHide);
            }
        }
    }

    /// <remarks>
    /// Only once the window has been in place for a moment. One that came by itself, as a delivery or a reward does, or came back
    /// from under another, came under a pointer busy with what lay there: the tap that follows so soon was aimed at that, and would
    /// close the window before the player had seen it.
    /// </remarks>
    public bool CanBeHiddenByBackgroundClick =>
        BackgroundHide && CanBeHiddenByPlayer && IsVisible && Time.Realtime >= _shownAt + BackgroundTapDelay;
    public bool IsSuspended => State == WindowState.Suspended;
    public bool IsVisible => State == WindowState.Shown;
    public bool IsInteractable => State is WindowState.Appear or WindowState.Shown;
    public bool Cached => CacheRoot is not null;

    private bool CanShow => State is WindowState.Hidden or WindowState.Suspended;

    private bool CanHide => State is WindowState.Appear or WindowState.Shown;

    /// <summary>Where a cached window waits while it is hidden.</summary>
    internal Transform? CacheRoot { get; set; }

    public void Show() => AnimatedShow();

    /// <param name="force">Shows it at once, in whatever state it is.</param>
    public void Show(bool force)
    {
        RegularHide = false;
        if (!force && !CanShow)
            return;

        TryInit();
        ChangeState(WindowState.Appear, force);
        if (force)
        {
            StopSequence();
            ShowHideAnimation.GetShowSequence().Kill(complete: true);
            OnShown();
        }
        else
        {
            PlayShow().AppendCallback(() => EventManager.Fire(new WindowAnimationComplete(this)));
        }

        PlaySubAnimations(show: true, force);
        UpdateUiState();
    }

    public void DelayedShow(float delay)
    {
        TryInit();
        Suspend();
        _seq = TweenHelper.ReplaceSequence(this, _seq, complete: true).AppendInterval(delay).AppendCallback(AnimatedShow);
    }

    public void Hide() => AnimatedHide();

    /// <summary>Hides the window on the player's behalf.</summary>
    public void CommonHide()
    {
        RegularHide = true;
        AnimatedHide();
    }

    /// <summary>For a window that closes by itself: while it is suspended under another, a plain <see cref="Hide()"/> is lost.</summary>
    public void HideWhenUncovered()
    {
        if (IsSuspended)
            Awakened.Then(Hide).Done();
        else
            Hide();
    }

    public void HideForce() => ForceHide();

    /// <param name="force">Hides it at once, in whatever state it is.</param>
    public void Hide(bool force)
    {
        if (!force && !CanHide)
            return;

        ChangeState(WindowState.Disappear);
        StopSequence();
        PlaySubAnimations(show: false, force);
        if (force)
            OnHidden();
        else
            _seq = ShowHideAnimation.GetHideSequence().AppendCallback(OnHidden);
    }

    /// <summary>Takes the window off the screen but not off the stack.</summary>
    public void Suspend()
    {
        ChangeState(WindowState.Suspended);
        StopSequence();
        _seq = ShowHideAnimation.GetHideSequence().AppendCallback(() => SceneObject.SetActive(false));
        PlaySubAnimations(show: false, force: false);
        (var suspended, Suspended) = (Suspended, new Promise());
        suspended.Resolve();
    }

    public void WakeUp()
    {
        ChangeState(WindowState.Shown);
        SceneObject.SetActive(true);
        PlayShow();
        PlaySubAnimations(show: true, force: false);
        (var awakened, Awakened) = (Awakened, new Promise());
        awakened.Resolve();
    }

    /// <summary>Ends the window with its events, but without resolving <see cref="Hidden"/> or de-initialising the view.</summary>
    public void Kill()
    {
        _seq = TweenHelper.ResetSequence(_seq);
        ChangeState(WindowState.Hidden);
    }

    /// <summary>Like <see cref="Kill"/>, without the events.</summary>
    public void KillSilently()
    {
        _seq = TweenHelper.ResetSequence(_seq);
        State = WindowState.Hidden;
        ProcessHide();
    }

    /// <summary>
    /// Like <see cref="KillSilently"/>, and lets go of the view's set-up as a hide does. A cached window outlives its scene, and would
    /// otherwise go on answering the events of the next one.
    /// </summary>
    public void KillSilentlyAndDeInit()
    {
        KillSilently();
        _isDeInitDue |= _isSetUp;
        DeInitIfDue();
    }

    /// <summary>Forgets whoever waited for the last showing, before the window is set up again.</summary>
    public void ResetWindow()
    {
        DeInitIfDue();
        (Shown, Hidden, Awakened, Suspended) = (new(), new(), new(), new());
        _isSetUp = true;
    }

    /// <summary>Has the top window, or this one when there is none, decide which on-screen elements show.</summary>
    public void UpdateUiState()
    {
        var top = WindowManager.SafeInstance?.CurrentWindow ?? this;
        top.Window.UpdateUiState(top.IsInteractable);
    }

    public void EnableControls() => ShowHideAnimation.CanvasGroup?.Interactable = true;

    public void DisableControls() => ShowHideAnimation.CanvasGroup?.Interactable = false;

    protected override void OnWake() => TryInit();

    protected override void OnEnable() => WindowManager.SafeInstance?.AddActiveWindow(this);

    protected override void OnDisable() => WindowManager.SafeInstance?.RemoveActiveWindow(this);

    private void TryInit()
    {
        if (_isInit)
            return;

        _isInit = true;
        ShowHideAnimation.Init();
        Array.ForEach(SubAnimations, part => part.Init());
        CanBeHiddenByPlayer = true;
    }

    private void AnimatedShow() => Show(force: false);

    private void AnimatedHide() => Hide(force: false);

    private void ForceHide() => Hide(force: true);

    private void StopSequence() => _seq = TweenHelper.ResetSequence(_seq, complete: true);

    /// <remarks>
    /// The window takes taps as it comes in, but its buttons let a click go unheard until it is in place: one made so soon was aimed
    /// at what lay under it, or is the second half of the double click that brought it, as the background's click already is.
    /// </remarks>
    private Sequence PlayShow()
    {
        StopSequence();
        _seq = ShowHideAnimation.GetShowSequence().InsertCallback(ShowHideAnimation.GetShowCallbackTime(), OnShown);
        var comingIn = _seq.Duration;
        SceneObject.GetAllInChildren<ButtonWrapper>().ForEach(button => button.HoldClicks(comingIn));
        return _seq;
    }

    private void PlaySubAnimations(bool show, bool force)
    {
        foreach (var part in SubAnimations)
        {
            part.SetActive(true);
            var sequence = show ? part.GetShowSequence() : part.GetHideSequence().AppendCallback(() => part.SetActive(false));
            if (force)
                sequence.Complete(withCallbacks: true);
        }
    }

    private void ChangeState(WindowState state, bool force = false)
    {
        if (state == State)
            return;

        State = state;
        ShowHideAnimation.CanvasGroup?.Interactable = IsInteractable;
        switch (state)
        {
            case WindowState.Hidden:
                EventManager.Fire(new WindowHide(this));
                break;
            case WindowState.Appear:
                SceneObject.SetActive(true);
                EventManager.Fire(new WindowAppear(this));
                break;
            case WindowState.Shown:
                _shownAt = Time.Realtime;
                EventManager.Fire(new WindowShow(this));
                break;
            case WindowState.Disappear:
                EventManager.Fire(new WindowDisappear(this));
                break;
        }

        EventManager.Fire(new WindowStateChanged(this, state, force));
        ProcessHide();
    }

    private void ProcessHide()
    {
        if (State != WindowState.Hidden)
            return;

        EventManager.Instance.CleanUp();
        SceneObject.SetActive(false);
        if (CacheRoot.IsAlive())
            Transform.SetParent(CacheRoot);
    }

    private void OnShown()
    {
        if (!IsInteractable)
            return;

        ChangeState(WindowState.Shown);
        (var shown, Shown) = (Shown, new Promise());
        shown.Resolve();
    }

    private void OnHidden()
    {
        ChangeState(WindowState.Hidden);
        UpdateUiState();
        _isDeInitDue = true;
        (var hidden, Hidden) = (Hidden, new Promise());
        hidden.Resolve();
        DeInitIfDue();
    }

    // Whoever waits for Hidden may open this very window again, and then the old set-up has to go before the new one is made.
    private void DeInitIfDue()
    {
        if (!_isDeInitDue)
            return;

        (_isDeInitDue, _isSetUp) = (false, false);
        Window.DeInit();
    }
}
