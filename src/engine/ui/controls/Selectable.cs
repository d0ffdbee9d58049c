using System.Numerics;

namespace Tarvik.Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>The tints that show a control's state.</summary>
public readonly record struct StateColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeDuration)
{
    public static StateColors Default =>
        new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.86f, 0.86f, 0.86f), new Color(0.65f, 0.65f, 0.65f), 0.08f);

    public Color this[SelectionState state] => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>The base of the controls. One with a <see cref="TargetGraphic"/> tints it by its state and sinks while pressed.</summary>
public abstract class Selectable : Behaviour, IPointerHandler
{
    private const float SinkSeconds = 0.07f;

    private bool _isPressed;
    private bool _isHovered;
    private double _pressChangedAt = double.NegativeInfinity;

    /// <summary>When false the control still stops taps, but does not react.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    public Graphic? TargetGraphic { get; set; }

    /// <summary>Null switches tinting off.</summary>
    public StateColors? Colors { get; set; } = StateColors.Default;

    /// <summary>How small it is drawn while pressed. The transform is not touched, so tweens and hit tests are not disturbed.</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>Whether it reacts now, canvas groups above it included.</summary>
    public bool IsInteractable => IsActiveAndEnabled && Interactable && CanvasGroup.Combined(Transform).Interactable;

    /// <summary>False lets presses go on to the objects above it in the hierarchy.</summary>
    internal virtual bool TakesPointers => true;

    /// <summary>What to draw the control and its children through, in world space.</summary>
    internal Matrix3x2 Sinking
    {
        get
        {
            var progress = Maths.Clamp01((float)(Time.Realtime - _pressChangedAt) / SinkSeconds);
            var depth = _isPressed ? progress : 1 - progress;
            if (depth == 0 || TargetGraphic == null || Transform is not RectTransform rect)
                return Matrix3x2.Identity;
            var center = rect.WorldPointAt(Vec2.Half);
            return Matrix3x2.CreateScale(Maths.Lerp(1, PressedScale, depth), new Vector2(center.X, center.Y));
        }
    }

    public virtual void OnPointerDown(PointerEventData pointer) => SetPressed(IsInteractable);

    public virtual void OnPointerUp(PointerEventData pointer) => SetPressed(false);

    public void OnPointerClick(PointerEventData pointer) => Click();

    public void OnPointerHover(bool isOver)
    {
        _isHovered = isOver;
        Refresh();
    }

    /// <summary>Acts as a tap does, which is not at all while the control is not interactable.</summary>
    public void Click()
    {
        if (IsInteractable)
            OnClick();
    }

    protected virtual void OnClick() { }

    protected override void OnEnable() => Refresh(instant: true);

    protected override void OnDisable()
    {
        (_isPressed, _isHovered, _pressChangedAt) = (false, false, double.NegativeInfinity);
        ShowState(SelectionState.Normal, instant: true);
    }

    protected virtual void ShowState(SelectionState state, bool instant)
    {
        if (Colors is { } colors)
            TargetGraphic?.CrossFadeTint(colors[state], instant ? 0 : colors.FadeDuration);
    }

    private void SetPressed(bool pressed)
    {
        if (pressed == _isPressed)
            return;
        (_isPressed, _pressChangedAt) = (pressed, Time.Realtime);
        Refresh();
    }

    // Canvas groups are left out on purpose: a window that is locked while it opens should not flash grey.
    private void Refresh(bool instant = false)
    {
        if (!IsActiveAndEnabled)
            return;
        var state = (Interactable, _isPressed, _isHovered) switch
        {
            (false, _, _) => SelectionState.Disabled,
            (_, true, _) => SelectionState.Pressed,
            (_, _, true) => SelectionState.Highlighted,
            _ => SelectionState.Normal,
        };
        ShowState(state, instant);
    }
}
