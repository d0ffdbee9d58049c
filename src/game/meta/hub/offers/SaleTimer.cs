using Brasko.Features.Localization;

namespace Brasko.Room.UI;

/// <summary>Counts down one sale. It hides for a sale without an end, and keeps its last text when the time is up.</summary>
public sealed class SaleTimer : GameComponent
{
    public const string TimerTextId = "Windows.StarterPackWindow.TimerText";

    [ExpectNotNull] public required LocaleTextDynamic TimerText;

    /// <summary>Shows the time alone, without the words around it.</summary>
    public bool SetPlainTime;

    private string? _saleName;
    private string _textId = TimerTextId;
    private long? _shownSeconds;
    private string? _shownTime;

    public void Init(string saleName, string timerTextId)
    {
        (_saleName, _textId, _shownSeconds, _shownTime) = (saleName, timerTextId, null, null);
        SetActive(GameState.Instance.PurchasesController.IsFiniteSale(saleName));
        UpdateText();
    }

    public void Deinit() => _saleName = null;

    protected override void OnUpdate() => UpdateText();

    private void UpdateText()
    {
        if (_saleName is null)
            return;

        var left = GameState.Instance.PurchasesController.GetLeftSaleTime(_saleName);
        if (left.Span <= TimeSpan.Zero || _shownSeconds == (long)left.Span.TotalSeconds)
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
