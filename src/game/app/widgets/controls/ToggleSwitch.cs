using Brasko.Utils.Sound;

namespace Brasko.Common.UI;

/// <summary>A button that switches something on and off, with a sound for each direction.</summary>
public abstract class BaseToggleSwitch : Behaviour
{
    [ExpectNotNull] public required Button Button;
    public SoundId ActivateSound = new("Button_Activation", SoundId.CommonRestaurantName);
    public SoundId DeactivateSound = new("Button_Deactivation", SoundId.CommonRestaurantName);

    public bool CurrentState { get; private set; }

    /// <summary>Shows a state and makes the switch the button's only listener.</summary>
    protected void Bind(bool active, Action onClick)
    {
        CurrentState = active;
        ShowState();
        Button.RemoveAllListeners();
        Button.Clicked += onClick;
    }

    protected void PlaySound(bool active) => SoundHelper.PlaySound(active ? ActivateSound : DeactivateSound);

    protected abstract void ShowState();
}

/// <summary>A switch with a sprite for each state. Its callback runs before it changes, and may refuse by setting it up again.</summary>
public sealed class ToggleSwitch : BaseToggleSwitch
{
    [ExpectNotNull] public required Image Graphic;
    [ExpectNotNull] public required Sprite OnSprite;
    [ExpectNotNull] public required Sprite OffSprite;

    /// <summary>Shown only while the switch is on.</summary>
    public SceneObject? AdditionalView;

    private Action<bool>? _switchAct;
    private bool _wasSetUp;

    public void Setup(bool active, Action<bool>? onSwitch)
    {
        (_switchAct, _wasSetUp) = (onSwitch, true);
        Bind(active, OnClick);
    }

    protected override void ShowState()
    {
        Graphic.Sprite = CurrentState ? OnSprite : OffSprite;
        AdditionalView?.SetActive(CurrentState);
    }

    private void OnClick()
    {
        var wanted = !CurrentState;
        _wasSetUp = false;
        _switchAct?.Invoke(wanted);
        PlaySound(wanted);
        if (!_wasSetUp)
            Setup(wanted, _switchAct);
    }
}

/// <summary>A switch with an object for each state. Its callback runs after it has changed.</summary>
public sealed class GameObjectToggleSwitch : BaseToggleSwitch
{
    [ExpectNotNull] public required SceneObject OnState;
    [ExpectNotNull] public required SceneObject OffState;

    private Action<bool>? _onSwitch;

    public void Init(bool active, Action<bool>? onSwitch)
    {
        _onSwitch = onSwitch;
        Bind(active, OnClick);
    }

    protected override void ShowState()
    {
        OnState.SetActive(CurrentState);
        OffState.SetActive(!CurrentState);
    }

    private void OnClick()
    {
        PlaySound(!CurrentState);
        Init(!CurrentState, _onSwitch);
        _onSwitch?.Invoke(CurrentState);
    }
}
