using Brasko.Features.Localization;
using Brasko.Room.UI;

namespace Brasko.Windows.Room;

/// <summary>Counts down the active event, and keeps its last text when the time is up.</summary>
public sealed class CascadeEventTimer : Behaviour
{
    public const string TimerTextId = "Windows.CascadeEventWindow.TimerText";
    private const string StoppedText = "---";

    [ExpectNotNull] public required LocaleTextDynamic TimerText;

    /// <summary>Shows the time alone, without the words around it.</summary>
    public bool SetPlainTime;

    private readonly OfferCountdown _countdown = new();
    private string? _eventName;
    private string _textId = TimerTextId;
    private bool _isWorking = true;

    public void Init(string? eventName, string textId)
    {
        (_eventName, _textId) = (eventName, textId);
        _countdown.Reset();
        UpdateText();
    }

    public void Deinit() => _eventName = null;

    /// <summary>Stops or resumes the countdown. The object stays as it is.</summary>
    public void SetActive(bool active)
    {
        _isWorking = active;
        _countdown.Reset();
        if (!active)
            TimerText.SetTextRaw(StoppedText);
    }

    protected override void OnUpdate() => UpdateText();

    private void UpdateText()
    {
        if (_eventName is null || !_isWorking)
            return;

        var left = GameState.Instance.CascadeEventController.GetLeftEventTime(_eventName);
        if (!left.IsZero)
            _countdown.Show(TimerText, left, SetPlainTime ? null : _textId);
    }
}
