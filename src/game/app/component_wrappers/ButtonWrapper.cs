using Brasko.Utils.Sound;

namespace Brasko.Utils.ComponentWrapper;

public enum ButtonSoundType
{
    Default,
    OpenWindow,
    CloseWindow,
    Custom,
}

/// <summary>A button that calls its listeners and then makes its sound.</summary>
public class ButtonWrapper : BaseWrapper<Button>
{
    private static readonly Dictionary<ButtonSoundType, SoundId> SoundInfos = new()
    {
        [ButtonSoundType.Default] = new("Button_Activation", SoundId.CommonRestaurantName),
        [ButtonSoundType.OpenWindow] = new("Window_Open", SoundId.CommonRestaurantName),
        [ButtonSoundType.CloseWindow] = new("Window_Close", SoundId.CommonRestaurantName),
    };

    public bool PlayOnClickSound = true;
    public ButtonSoundType SoundType;

    /// <summary>The sound of <see cref="ButtonSoundType.Custom"/>.</summary>
    public SoundId ClickSound = SoundInfos[ButtonSoundType.Default];

    private EventBus _onClickEventBus = new();
    private ButtonSoundType? _tempSoundType;
    private double _heldSince = double.NegativeInfinity;
    private double _heldUntil = double.NegativeInfinity;
    private float _holdSeconds;

    public Button Button => Value;

    public void AddListener(Action action) => _onClickEventBus.Subscribe(this, action);

    public void RemoveListener(Action action) => _onClickEventBus.Unsubscribe(action);

    /// <summary>Also drops the listeners that were put on the button itself.</summary>
    public void RemoveAllListeners()
    {
        _onClickEventBus = new();
        InitEventBus();
    }

    /// <param name="onceOnly">Leaves the button without listeners after the first click.</param>
    public void RemoveAllAndAddListener(Action action, bool onceOnly = false)
    {
        RemoveAllListeners();
        AddListener(action);
        if (onceOnly)
            AddListener(RemoveAllListeners);
    }

    /// <summary>
    /// Lets clicks go unheard for a while, for a button that has just appeared under the pointer. A click in that time starts the
    /// wait again, so that the whole of a quick double or triple click is lost, but the button never stays deaf for more than twice
    /// the time.
    /// </summary>
    public void HoldClicks(float seconds)
    {
        (_holdSeconds, _heldSince) = (seconds, Time.Realtime);
        _heldUntil = _heldSince + seconds;
    }

    /// <summary>A click now would go unheard: see <see cref="HoldClicks"/>.</summary>
    public bool HoldsClicks => Time.Realtime < _heldUntil;

    /// <summary>Gives the next click, or the one being handled, another sound.</summary>
    public void ChangeSoundTypeOnce(ButtonSoundType type) => _tempSoundType = type;

    protected override void OnWake()
    {
        base.OnWake();

        // Listeners that a neighbour put on the button before this woke stay, so that the order of waking does not matter.
        Bind();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ValueIfPresent?.RemoveAllListeners();
    }

    private void InitEventBus()
    {
        ValueIfPresent?.RemoveAllListeners();
        Bind();
    }

    private void Bind()
    {
        ValueIfPresent?.Clicked -= OnClicked;
        ValueIfPresent?.Clicked += OnClicked;
    }

    private void OnClicked()
    {
        if (HoldsClicks)
        {
            _heldUntil = Math.Min(Time.Realtime + _holdSeconds, _heldSince + 2 * _holdSeconds);
            return;
        }

        _onClickEventBus.Fire();
        var type = _tempSoundType ?? SoundType;
        _tempSoundType = null;
        if (PlayOnClickSound)
            SoundHelper.PlaySound(SoundInfos.GetValueOrDefault(type, ClickSound));
    }
}

/// <summary>The wrapper of a <see cref="MultiImageButton"/>.</summary>
public class MultiImageButtonWrapper : ButtonWrapper;
