/*
 * Draws the energy text, slider and timer from EnergyManager and opens the energy window on a tap.
 * Bind subscribes to two groups of events: changes of state redraw everything through UpdateView,
 * while ticks rewrite only the timer through UpdateTimerText. The timer text is formatted into a
 * stack buffer, with Clock writing the time straight into it. The base class calls Unsubscribe
 * before Bind, so setting up again does not double the subscriptions.
 */
using System.Globalization;
using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Room.UI;

/// <summary>Shows the energy against its maximum, with the time to the next restore or the endless time that is left.</summary>
public sealed class EnergyBar : BaseCounterUI
{
    public const string EndlessSymbol = "∞";
    public const string EnergyTimerTextKey = "UI.Meta.ProgressBarText";

    private const int LongestTimerText = 128;

    [ExpectNotNull] public required Slider EnergySlider;
    [ExpectNotNull] public required TextWrapper EnergyText;
    [ExpectNotNull] public required LocaleTextDynamic EnergyTimerText;
    [ExpectNotNull] public required ButtonWrapper Button;

    public override IReadOnlyList<RewardItemType> Types { get; } = [RewardItemType.Energy];

    private static EnergyManager? Manager => GameState.TryGetManager<EnergyManager>();

    protected override void Bind()
    {
        Button.RemoveAllAndAddListener(() => Manager?.ShowEnergyWindow(fromWindow: false));
        EventManager.Subscribe<EnergyChanged>(this, OnChanged);
        EventManager.Subscribe<EndlessEnergyChanged>(this, OnChanged);
        EventManager.Subscribe<EnergyPlayerLevelProgressionParametersChanged>(this, OnChanged);
        EventManager.Subscribe<EnergyTick>(this, OnTick);
        EventManager.Subscribe<EndlessEnergyTick>(this, OnTick);
        UpdateView();
    }

    /// <summary>
    /// Has to mirror the list in Bind; an event left out here would go on calling the bar after
    /// Deinit.
    /// </summary>
    protected override void Unsubscribe()
    {
        EventManager.Unsubscribe<EnergyChanged>(OnChanged);
        EventManager.Unsubscribe<EndlessEnergyChanged>(OnChanged);
        EventManager.Unsubscribe<EnergyPlayerLevelProgressionParametersChanged>(OnChanged);
        EventManager.Unsubscribe<EnergyTick>(OnTick);
        EventManager.Unsubscribe<EndlessEnergyTick>(OnTick);
    }

    /// <summary>
    /// Generic, so that one handler fits several event types; the type comes from the Subscribe or
    /// Unsubscribe call.
    /// </summary>
    private void OnChanged<TEvent>(TEvent e) => UpdateView();

    private void OnTick<TEvent>(TEvent e) => UpdateTimerText();

    private void UpdateView()
    {
        if (Manager is not { } energy)
            return;

        EnergyText.SetupText(energy.IsEndlessEnergy ? EndlessSymbol : $"{energy.CurrentEnergy}/{energy.MaxEnergy}");
        // Full energy has no restore to wait for, so the timer hides, unless endless energy has
        // time left to show.
        EnergyTimerText.SetActive(!energy.IsMaxEnergy || energy.IsEndlessEnergy);
        // 3 of 5 gives 0.6. The cast avoids integer division, and the lower bound of 1 avoids
        // dividing by a maximum of 0.
        EnergySlider.Value = (float)energy.CurrentEnergy / Math.Max(energy.MaxEnergy, 1);
        UpdateTimerText();
    }

    private void UpdateTimerText()
    {
        // It ticks every second, so it writes its characters without making strings of them.
        var energy = GameState.Instance.EnergyController;
        Span<char> text = stackalloc char[LongestTimerText];
        // Endless energy goes first: its remaining time replaces the restore text, even when the
        // energy is not full.
        if (energy.IsEndlessEnergy)
        {
            EnergyTimerText.SetTextRaw(text[..new Clock(energy.GetEndlessEnergyDelta().Span).Write(text)]);
            return;
        }

        // The restore of energy that has just been spent starts only with the next tick.
        var untilRestore = energy.IsCompleteDelivery ? energy.RestoreEnergyTime : energy.GetDeliveryTimeDelta();
        // Clock is passed as a value that can format itself into the span, and the returned length
        // marks how much of the buffer is text.
        var written = GameState.Instance.LocaleController.TranslateFormat(
            text, EnergyTimerTextKey, energy.EnergyAddAmount, new Clock(untilRestore.Span));
        EnergyTimerText.SetTextRaw(text[..written]);
    }

    /// <summary>"mm:ss", with the hours before it when there are any.</summary>
    private readonly record struct Clock(TimeSpan Left) : ISpanFormattable
    {
        /// <summary>
        /// Gives 0 when the text does not fit, so the caller's slice is empty and holds no
        /// half-written time.
        /// </summary>
        public int Write(Span<char> destination) => TryFormat(destination, out var written, default, null) ? written : 0;

        /// <summary>
        /// Hours come from the total, so days are folded in: 1 day, 1 hour, 3 minutes and 7 seconds
        /// gives "25:03:07", and 59 minutes and 5 seconds gives "59:05".
        /// </summary>
        public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider) =>
            (int)Left.TotalHours is > 0 and var hours
                ? destination.TryWrite(CultureInfo.InvariantCulture, $"{hours}:{Left.Minutes:D2}:{Left.Seconds:D2}", out charsWritten)
                : destination.TryWrite(CultureInfo.InvariantCulture, $"{Left.Minutes:D2}:{Left.Seconds:D2}", out charsWritten);

        /// <summary>
        /// The interface requires this overload; format and provider are ignored, since the layout
        /// is fixed.
        /// </summary>
        public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

        public override string ToString()
        {
            Span<char> text = stackalloc char[LongestTimerText];
            return new string(text[..Write(text)]);
        }
    }
}
