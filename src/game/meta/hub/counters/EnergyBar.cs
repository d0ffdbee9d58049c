using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Room.UI;

/// <summary>Shows the energy against its maximum, with the time to the next restore or the endless time that is left.</summary>
public sealed class EnergyBar : BaseCounterUI
{
    public const string EndlessSymbol = "∞";
    public const string EnergyTimerTextKey = "UI.Meta.ProgressBarText";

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

    protected override void Unsubscribe()
    {
        EventManager.Unsubscribe<EnergyChanged>(OnChanged);
        EventManager.Unsubscribe<EndlessEnergyChanged>(OnChanged);
        EventManager.Unsubscribe<EnergyPlayerLevelProgressionParametersChanged>(OnChanged);
        EventManager.Unsubscribe<EnergyTick>(OnTick);
        EventManager.Unsubscribe<EndlessEnergyTick>(OnTick);
    }

    private static string Clock(TimeDelta time)
    {
        var minutes = $"{time.Span.Minutes:D2}:{time.Span.Seconds:D2}";
        return (int)time.Span.TotalHours is > 0 and var hours ? $"{hours}:{minutes}" : minutes;
    }

    private void OnChanged<TEvent>(TEvent e) => UpdateView();

    private void OnTick<TEvent>(TEvent e) => UpdateTimerText();

    private void UpdateView()
    {
        if (Manager is not { } energy)
            return;

        EnergyText.SetupText(energy.IsEndlessEnergy ? EndlessSymbol : $"{energy.CurrentEnergy}/{energy.MaxEnergy}");
        EnergyTimerText.SetActive(!energy.IsMaxEnergy || energy.IsEndlessEnergy);
        EnergySlider.Value = (float)energy.CurrentEnergy / Math.Max(energy.MaxEnergy, 1);
        UpdateTimerText();
    }

    private void UpdateTimerText()
    {
        var energy = GameState.Instance.EnergyController;
        if (energy.IsEndlessEnergy)
        {
            EnergyTimerText.SetTextRaw(Clock(energy.GetEndlessEnergyDelta()));
            return;
        }

        // The restore of energy that has just been spent starts only with the next tick.
        var untilRestore = energy.IsCompleteDelivery ? energy.RestoreEnergyTime : energy.GetDeliveryTimeDelta();
        EnergyTimerText.SetTextFormat(EnergyTimerTextKey, energy.EnergyAddAmount, Clock(untilRestore));
    }
}
