/*
 * Keeps in _hideAction what is to happen when the window hides. InitForBooster sets it to complete
 * the level, HideAsTaken changes it to complete the level with the recommended booster, and
 * OpenShop clears it. After a visit to the shop the window is set up anew as it awakens.
 */
using Brasko.Common.CommonAssetsView;
using Brasko.Common.UI;
using Brasko.Kitchen;
using Brasko.Manager.Kitchen;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Kitchen;

/// <summary>Recommends a booster for the next try at a level that is going badly. It neither spends nor activates the booster.</summary>
public sealed class PostLevelBoosterRecommendationWindow : BaseManagedWindow
{
    [ExpectNotNull] public required ButtonWrapper UseButton;
    [ExpectNotNull] public required ButtonWrapper BuyButton;
    [ExpectNotNull] public required BoosterAnimationView BoosterAnimationView;

    /// <summary>Shown while the player has none of the booster.</summary>
    [ExpectNotNull] public required SceneObject BoosterAmount;

    /// <summary>
    /// Null means that hiding has no consequence for the level.
    /// </summary>
    private Action? _hideAction;
    private BoosterType _boosterType;

    private static LevelProcessManager? Process => GameState.TryGetManager<LevelProcessManager>();

    public void InitForBooster(BoosterType boosterType)
    {
        if (KitchenServices.Boosters is not { } boosters)
            return;

        _boosterType = boosterType;
        // Ownership is read at each set-up, so a booster bought in the shop turns the buy button
        // into the use button on return.
        var isOwned = boosters.HasBooster(boosterType);
        BoosterAmount.SetActive(!isOwned);
        BuyButton.SetActive(!isOwned);
        UseButton.SetActive(isOwned);
        BoosterAnimationView.SetupDefaultView(boosterType);
        BuyButton.RemoveAllAndAddListener(OpenShop);
        // The window stays open while the booster's animation plays, and a second tap in that time
        // would run Take again.
        UseButton.RemoveAllAndAddListener(Take, onceOnly: true);
        _hideAction = static () => Process?.StartCompleteLevel();
        Controller.Hidden.Then(OnHidden);
    }

    protected override void InitWindow() { }

    protected override void DeInitWindow()
    {
        UseButton.RemoveAllListeners();
        BuyButton.RemoveAllListeners();
        // Drops a subscription left by Take, so that an animation ending later does not hide a
        // window that is already down.
        BoosterAnimationView.SkeletonGraphic?.OnCompleteAnimation.Unsubscribe(HideAsTaken);
    }

    private void OpenShop()
    {
        if (KitchenServices.Boosters is not { } boosters)
            return;

        // Cleared before the shop opens, so that a hiding of this window meanwhile does not
        // complete the level. InitForBooster puts the action back.
        _hideAction = null;
        Controller.Awakened.Then(() => InitForBooster(_boosterType));
        boosters.ShowBoosterWindow(_boosterType, momentOfNeed: false);
    }

    private void Take()
    {
        BoosterAnimationView.OnSelectView(_boosterType);
        // An inactive skeleton would not report the end of its animation, and the window would
        // wait for it in vain, so it hides at once.
        if (BoosterAnimationView.SkeletonGraphic is { IsAnimationStateActive: true, IsActiveAndEnabled: true } animation)
            animation.OnCompleteAnimation.Subscribe(this, HideAsTaken);
        else
            HideAsTaken();
    }

    private void HideAsTaken()
    {
        // The action runs later, at hiding, so it keeps the type as it is now rather than reading
        // the field then.
        var taken = _boosterType;
        _hideAction = () => Process?.StartCompleteLevelWithRecommendation(taken);
        Controller.Hide();
    }

    // Each set-up waits for the same hiding, and the level must be finished only once.
    private void OnHidden() => Interlocked.Exchange(ref _hideAction, null)?.Invoke();
}
