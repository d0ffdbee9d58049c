/*
 * Draws the energy counter from the current values of EnergyManager and the size of the last
 * change heard from two events. A reward animation calls SetupCounterAnimation first, which turns
 * the display back to the values before the grant, and StartAnimation afterwards, which clears the
 * stored deltas and shows the real values. Both, like the event handlers, end in UpdateView, so
 * that method alone decides which parts are visible.
 */
using System.Numerics;
using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Room.UI;

/// <summary>Shows energy as lives. While a reward is on its way to it, it goes on showing what the player had before.</summary>
public sealed class HealthUI : BaseCounterUI, IRewardCounterUi
{
    [ExpectNotNull] public required SceneObject PlusIcon;
    [ExpectNotNull] public required TextWrapper EnergyText;
    [ExpectNotNull] public required EnergyTimerUI EnergyTimer;
    [ExpectNotNull] public required SceneObject MaxEnergyText;
    [ExpectNotNull] public required TextWrapper OverLimitLivesText;
    [ExpectNotNull] public required SceneObject OverLimitLivesRoot;
    [ExpectNotNull] public required SceneObject EndlessIcon;
    [ExpectNotNull] public required EndlessEnergyTimer EndlessEnergyTimer;

    private bool _showPreviousValues;
    private int _deltaEnergy;
    private bool _wasEndlessEnergyActive;
    private TimeDelta _deltaEndlessEnergy;

    public override IReadOnlyList<RewardItemType> Types { get; } = [RewardItemType.Energy];

    private static EnergyManager? Manager => GameState.TryGetManager<EnergyManager>();

    /// <param name="changeAmount">Not needed: the counter has heard what was granted.</param>
    public void SetupCounterAnimation(BigInteger changeAmount)
    {
        StopEffect();
        // With endless energy running and no endless time granted, the counter shows the endless
        // state before and after the reward, so there is no earlier value to go back to.
        if (Manager is { IsEndlessEnergy: true } && _deltaEndlessEnergy.IsZero)
            return;

        _showPreviousValues = true;
        EndlessEnergyTimer.SetupCounterAnimation(_deltaEndlessEnergy);
        UpdateView();
    }

    public void StartAnimation()
    {
        // The deltas are cleared together with the flag and before UpdateView, or the redraw would
        // still subtract the grant. A delta left behind would also be subtracted again by the next
        // SetupCounterAnimation.
        Punch();
        (_deltaEnergy, _deltaEndlessEnergy, _showPreviousValues) = (0, TimeDelta.Zero, false);
        EndlessEnergyTimer.StartAnimation();
        UpdateView();
    }

    protected override void Bind()
    {
        Require<ButtonWrapper>().RemoveAllAndAddListener(() => Manager?.ShowEnergyWindow(fromWindow: false));
        EnergyTimer.Init();
        EndlessEnergyTimer.Init();
        EventManager.Subscribe<EnergyChanged>(this, OnEnergyChanged);
        EventManager.Subscribe<EndlessEnergyChanged>(this, OnEndlessEnergyChanged);
        UpdateView();
    }

    protected override void Unsubscribe()
    {
        EnergyTimer.Deinit();
        EndlessEnergyTimer.Deinit();
        EventManager.Unsubscribe<EnergyChanged>(OnEnergyChanged);
        EventManager.Unsubscribe<EndlessEnergyChanged>(OnEndlessEnergyChanged);
    }

    private void OnEnergyChanged(EnergyChanged e)
    {
        // The change replaces the earlier one and is not added to it, so the previous value goes
        // back by the latest change only.
        _deltaEnergy = e.ChangeAmount;
        UpdateView();
        Swell();
    }

    private void OnEndlessEnergyChanged(EndlessEnergyChanged e)
    {
        _deltaEndlessEnergy = e.ChangeAmount;
        // Endless energy ran before the grant only if more time remains than was added: 50 minutes
        // left after a grant of 30 means 20 were left before, while 30 left after 30 means none.
        _wasEndlessEnergyActive = e.RemainingTime.Span > e.ChangeAmount.Span;
        UpdateView();
    }

    private void UpdateView()
    {
        if (Manager is not { } energy)
            return;

        var (current, isEndless) = _showPreviousValues
            ? (energy.CurrentEnergy - _deltaEnergy, _wasEndlessEnergyActive)
            : (energy.CurrentEnergy, energy.IsEndlessEnergy);
        // Energy above the maximum is shown apart: 7 of 5 gives a surplus of 2, so the main text
        // reads 5 and the over-limit text 2. With 3 of 5 the surplus is -2, which brings up the
        // plus and, unless energy is endless, the refill timer.
        var surplus = current - energy.MaxEnergy;

        EnergyText.SetActive(!isEndless);
        EnergyText.SetupText(Math.Min(current, energy.MaxEnergy));
        EnergyTimer.SetActive(!isEndless && surplus < 0);
        MaxEnergyText.SetActive(!isEndless && surplus >= 0);
        PlusIcon.SetActive(surplus < 0);
        OverLimitLivesRoot.SetActive(surplus > 0);
        OverLimitLivesText.SetupText(surplus);
        EndlessIcon.SetActive(isEndless);
        EndlessEnergyTimer.SetActive(isEndless);
    }
}
