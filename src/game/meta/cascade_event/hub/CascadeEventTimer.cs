using Brasko.Features.Localization;

namespace Brasko.Windows.Room;

/// <summary>Counts down the active event, and keeps its last text when the time is up.</summary>
public sealed class CascadeEventTimer : Behaviour
{
    public const string TimerTextId = "Windows.CascadeEventWindow.TimerText";
    private const string StoppedText = "---";

    [ExpectNotNull] public required LocaleTextDynamic TimerText;

    /// <summary>Shows the time alone, without the words around it.</summary>
    public bool SetPlainTime;

    private string? _eventName;
    private string _textId = TimerTextId;
    private bool _isWorking = true;
    private long? _shownSeconds;
    private string? _shownTime;

    public void Init(string? eventName, string textId)
    {
        (_eventName, _textId, _shownSeconds, _shownTime) = (eventName, textId, null, null);
        UpdateText();
    }

    public void Deinit() => _eventName = null;

    /// <summary>Stops or resumes the countdown. The object stays as it is.</summary>
    public void SetActive(bool active)
    {
        (_isWorking, _shownSeconds, _shownTime) = (active, null, null);
        if (!active)
            TimerText.SetTextRaw(StoppedText);
    }

    protected override void OnUpdate() => UpdateText();

    private void UpdateText()
    {
        if (_eventName is null || !_isWorking)
            return;

        var left = GameState.Instance.CascadeEventController.GetLeftEventTime(_eventName);
        if (left.IsZero || _shownSeconds == (long)left.Span.TotalSeconds)
            return;

        _shownSeconds = (long)left.Span.TotalSeconds;
        // The text counts minutes: most seconds it reads as before, and is the very same string.
        var time = left.GetOfferTimeString(TimePrecision.Month);
        if (ReferenceEquals(time, _shownTime))
            return;

        _shownTime = time;
        if (SetPlainTime)
            TimerText.SetTextRaw(time);
        else
            TimerText.SetTextFormat(_textId, time);
    }
}
