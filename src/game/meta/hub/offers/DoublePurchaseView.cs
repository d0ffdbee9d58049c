/*
 * Init decides whether the view shows at all, and only then subscribes to the end of the period
 * and writes the first text. After that OnUpdate asks for the remaining time each frame, but the
 * text is rewritten only when the whole second changes.
 */
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Room.UI;

/// <summary>Counts down the time in which the player's first purchase counts double.</summary>
public sealed class DoublePurchaseView : GameComponent
{
    private const int LongestTimerText = 64;

    [ExpectNotNull] public required TextWrapper TimerText;
    public DoublePurchaseBadge? OptionalBadge;

    private long? _shownSeconds;

    public void Init()
    {
        // Clears an earlier run first, so that repeated calls do not leave a second subscription
        // and the text is written anew.
        Deinit();
        var isActive = GameState.Instance.PurchasesController.IsDoubleFirstPurchaseActive;
        SetActive(isActive);
        if (!isActive)
            return;

        OptionalBadge?.Show();
        EventManager.Subscribe<DoublePurchaseEnded>(this, OnEnded);
        UpdateTimer();
    }

    public void Deinit()
    {
        _shownSeconds = null;
        EventManager.Unsubscribe<DoublePurchaseEnded>(OnEnded);
    }

    protected override void OnUpdate() => UpdateTimer();

    protected override void OnDestroy() => Deinit();

    private void OnEnded(DoublePurchaseEnded e) => Hide();

    private void UpdateTimer()
    {
        var left = GameState.Instance.PurchasesController.LeftDoublePurchaseTime;
        // A null on the left equals no number, so the first call after Init or Deinit gets past
        // this check.
        if (_shownSeconds == (long)left.Span.TotalSeconds)
            return;

        _shownSeconds = (long)left.Span.TotalSeconds;
        Span<char> time = stackalloc char[LongestTimerText];
        // FormatTime fills the buffer and returns the length written, which cuts off the unused
        // rest.
        TimerText.SetupText(time[..left.FormatTime(time, 2, TimePrecision.Minutes)]);
    }
}
