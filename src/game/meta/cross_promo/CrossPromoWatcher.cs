using Brasko.Starter;

namespace Brasko.Room.UI;

public enum CrossPromoButtonState
{
    Disabled,
    Reward,
    Promo,
}

/// <summary>Follows what the promotion's button should offer. It needs an object of its own, since the button hides itself.</summary>
public sealed class CrossPromoWatcher : BaseMetaComponent
{
    public CrossPromoButtonState ActiveState { get; private set; }

    public EventBus<CrossPromoButtonState> OnStateChanged { get; } = new();

    /// <summary>Before the button, which begins with the state found here.</summary>
    public override int RunOrder => -1;

    public override void Init(StartStarter starter) => UpdateState();

    protected override void OnUpdate() => UpdateState();

    private void UpdateState()
    {
        var state = GameState.Instance.CrossPromoController switch
        {
            { HasPendingRewards: true } => CrossPromoButtonState.Reward,
            { HasActivePromo: true } => CrossPromoButtonState.Promo,
            _ => CrossPromoButtonState.Disabled,
        };
        if (state == ActiveState)
            return;

        ActiveState = state;
        OnStateChanged.Fire(state);
    }
}
