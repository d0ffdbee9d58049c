using Brasko.Kitchen.PlaceFry;
using Brasko.Starter;

namespace Brasko.Common.UI;

/// <summary>Announces the double income, and has nothing to show after that.</summary>
public sealed class DoubleCoinBoostView : BaseBoosterView
{
    public override BoosterType BoosterType => BoosterType.KingsFeast;
}

/// <summary>Acts whenever food is done. It is never hidden, but rests on its animation's first frame.</summary>
public sealed class InstantCookingBoostView : BaseBoosterView
{
    public override BoosterType BoosterType => BoosterType.KitchenKnight;

    protected override void OnFoodChangedState(CookingState state)
    {
        if (state == CookingState.Ready)
            ShowBoost(isActivation: false);
    }

    protected override void ShowSkeleton(bool active)
    {
        AnimationWrapper.RewindToStartFrame();
        AnimationWrapper.SetupPause(!active);
    }
}

/// <summary>Guards food that is ready. Where that food was cooked instantly, it waits for that animation to end.</summary>
public sealed class NoOvercookBoostView : BaseBoosterView
{
    private const float VanishDuration = 0.65f;

    private InstantCookingBoostView? _instantCookingBoostView;
    private bool _isFoodReady;

    public override BoosterType BoosterType => BoosterType.NonStickShield;

    public override void Init(KitchenStarter starter)
    {
        base.Init(starter);
        this.Listen<LevelFinished>(_ => Transform.TweenScale(0, VanishDuration));
        this.Listen<BoosterInstantCooking>(_ => DisplayBoost(false));
    }

    public override void PostInit(KitchenStarter starter)
    {
        base.PostInit(starter);
        _instantCookingBoostView = (TimerHolder?.Transform ?? Transform.Parent)?.GetInChildren<InstantCookingBoostView>();
        if (_instantCookingBoostView is { } instant)
            this.Listen(instant.AnimationWrapper.OnCompleteAnimation, OnInstantCookingShown);
    }

    protected override void OnFoodChangedState(CookingState state)
    {
        _isFoodReady = state == CookingState.Ready;
        if (!_isFoodReady || _instantCookingBoostView is { IsBoostActive: true })
            DisplayBoost(false);
        else
            ShowBoost(isActivation: false);
    }

    private void OnInstantCookingShown()
    {
        if (_isFoodReady)
            ShowBoost(isActivation: false);
    }
}
