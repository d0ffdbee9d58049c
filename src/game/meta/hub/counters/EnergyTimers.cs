namespace Brasko.Room.UI;

/// <summary>Shows the time to the next restore of energy, in the text on or below its object.</summary>
public sealed class EnergyTimerUI : GameComponent
{
    private Text? Label => field ??= GetInChildren<Text>(includeInactive: true);

    public void Init()
    {
        Display(GameState.Instance.EnergyController.GetDeliveryTimeDelta());
        EventManager.Subscribe<EnergyTick>(this, OnTick);
    }

    public void Deinit() => EventManager.Unsubscribe<EnergyTick>(OnTick);

    private void OnTick(EnergyTick e) => Display(e.TimeDelta);

    private void Display(TimeDelta left) => Label?.Write(left);
}

/// <summary>Shows the endless energy that is left, in the text on or below its object.</summary>
public sealed class EndlessEnergyTimer : GameComponent
{
    private TimeDelta _endlessEnergyDelta;

    private Text? Label => field ??= GetInChildren<Text>(includeInactive: true);

    public void Init()
    {
        UpdateView();
        EventManager.Subscribe<EndlessEnergyTick>(this, OnTick);
    }

    public void Deinit() => EventManager.Unsubscribe<EndlessEnergyTick>(OnTick);

    /// <summary>Holds that much time back until <see cref="StartAnimation"/>.</summary>
    public void SetupCounterAnimation(TimeDelta delta)
    {
        _endlessEnergyDelta = delta;
        UpdateView();
    }

    public void StartAnimation() => SetupCounterAnimation(TimeDelta.Zero);

    private void OnTick(EndlessEnergyTick e) => UpdateView();

    private void UpdateView()
    {
        var left = GameState.Instance.EnergyController.GetEndlessEnergyDelta().Span - _endlessEnergyDelta.Span;
        Label?.Write(TimeDelta.FromSpan(left));
    }
}

internal static class EnergyTimerText
{
    private const int LongestTime = 64;

    /// <summary>Two fields down to seconds. The timers tick every second, so they make no string.</summary>
    public static void Write(this Text label, TimeDelta left)
    {
        Span<char> time = stackalloc char[LongestTime];
        label.SetValue(time[..left.FormatTime(time, 2, TimePrecision.Seconds)]);
    }
}
