using Brasko.Utils.Sound;

namespace Brasko.Common.UI;

/// <summary>An on/off button with a picture and a sound for each state.</summary>
public sealed class ToggleSwitch : Behaviour
{
    [ExpectNotNull] public required Button Button;
    [ExpectNotNull] public required Image Graphic;
    [ExpectNotNull] public required Sprite OnSprite;
    [ExpectNotNull] public required Sprite OffSprite;

    /// <summary>Shown only while the switch is on.</summary>
    public SceneObject? AdditionalView;

    public SoundId ActivateSound = new("Button_Activation", SoundId.CommonRestaurantName);
    public SoundId DeactivateSound = new("Button_Deactivation", SoundId.CommonRestaurantName);

    private Action<bool>? _switchAct;
    private bool _wasSetUp;

    public bool CurrentState { get; private set; }

    /// <param name="onSwitch">Hears the new state before it shows, and may refuse it by calling this again.</param>
    public void Setup(bool active, Action<bool>? onSwitch)
    {
        (CurrentState, _switchAct, _wasSetUp) = (active, onSwitch, true);
        Graphic.Sprite = active ? OnSprite : OffSprite;
        AdditionalView?.SetActive(active);
        Button.RemoveAllListeners();
        Button.Clicked += OnClick;
    }

    private void OnClick()
    {
        var wanted = !CurrentState;
        _wasSetUp = false;
        _switchAct?.Invoke(wanted);
        SoundHelper.PlaySound(wanted ? ActivateSound : DeactivateSound);
        if (!_wasSetUp)
            Setup(wanted, _switchAct);
    }
}
