using Brasko.Features.Localization;

namespace Brasko.Room.UI;

/// <summary>Counts down one sale. It hides for a sale without an end, and keeps its last text when the time is up.</summary>
public sealed class SaleTimer : GameComponent
{
    public const string TimerTextId = "Windows.StarterPackWindow.TimerText";

    [ExpectNotNull] public required LocaleTextDynamic TimerText;

    /// <summary>Shows the time alone, without the words around it.</summary>
    public bool SetPlainTime;

    private readonly OfferCountdown _countdown = new();
    private string? _saleName;
    private string _textId = TimerTextId;

    public void Init(string saleName, string timerTextId)
    {
        (_saleName, _textId) = (saleName, timerTextId);
        _countdown.Reset();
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
        if (left.Span > TimeSpan.Zero)
            _countdown.Show(TimerText, left, SetPlainTime ? null : _textId);
    }
}
