/*
 * Shows a booster's icon, amount and lock, and on a tap uses the booster or opens its sale window.
 * Setup binds the button to a type and follows it, after which the base class calls UpdateView
 * when that booster's amount, endless period or tutorial changes.
 */
using Brasko.Kitchen.Place;
using Brasko.Manager.Common;

namespace Brasko.Common.UI;

/// <summary>A button in the kitchen that uses a booster at once, or offers it for sale.</summary>
public sealed class SimpleBoosterButton : BaseBoosterButton
{
    [ExpectNotNull] public required Image LockedImage;
    [ExpectNotNull] public required BoosterComplexIconView BoosterIconView;
    public string? AnimationSkinOverride;
    public SceneObject? EndlessRoot;

    public void Setup(BoosterType type)
    {
        if (Boosters is not { } boosters)
            return;

        // Must be set before Follow and Refresh, which both work on this type.
        BoosterType = type;
        Follow(boosters);
        RemoveAllAndAddListener(Use);
        Refresh();
    }

    protected override void UpdateView(BoosterManager boosters)
    {
        var (has, unlocked) = (boosters.HasBooster(BoosterType), boosters.IsBoosterUnlocked(BoosterType));
        // Without a definition the lock image keeps the state it had.
        if (GameState.Instance.BoostersController.GetBoosterInfo(BoosterType) is not null)
            LockedImage.SetActive(!unlocked);

        // A booster that a tutorial only lends for the level has no time to show.
        EndlessRoot?.SetActive(boosters.IsEndlessBooster(BoosterType)
            && (boosters.IsEndlessBoosterActive(BoosterType) || boosters.IsEndlessBoosterPending(BoosterType)));
        // Also true when there is no root at all, so a timer without one is still set up; only a
        // hidden root skips it.
        if (EndlessRoot is not { ActiveSelf: false })
            EndlessBoosterTimer?.Setup(BoosterType);

        Button.Interactable = unlocked;
        BoosterIconView.Init(unlocked, BoosterType, AnimationSkinOverride);
        Amount.SetActive(unlocked && has);
        PlusIcon.SetActive(unlocked && !has);
    }

    private void Use()
    {
        // Checked again at the tap, since the button's state dates from the last refresh.
        if (Boosters is not { } boosters || !boosters.IsBoosterUnlocked(BoosterType))
            return;

        if (!boosters.HasBooster(BoosterType))
        {
            boosters.ShowBoosterWindow(BoosterType, momentOfNeed: false);
            return;
        }

        boosters.TryUseBooster(BoosterType);
        BoosterIconView.ActivateEffect(timescale: 1);
    }
}
