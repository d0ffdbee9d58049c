namespace Tarvik.Engine;

/// <summary>A control that a tap switches on and off.</summary>
public sealed class Toggle : Selectable
{
    [Cloned] private bool _isOn;

    public event Action<bool>? Changed;

    /// <summary>Shown only while the toggle is on.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            _isOn = value;
            ShowCheckmark();
            Diagnostics.GuardEach(Changed, value);
        }
    }

    protected override void OnWake() => ShowCheckmark();

    protected override void OnClick() => IsOn = !IsOn;

    private void ShowCheckmark() => Checkmark?.Enabled = _isOn;
}
