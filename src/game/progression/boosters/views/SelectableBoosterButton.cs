using Brasko.Common.CommonAssetsView;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.Sound;

namespace Brasko.Common.UI;

/// <summary>A slot in which the player picks a booster for the coming level, or is offered it for sale.</summary>
public sealed class SelectableBoosterButton : BaseBoosterButton
{
    [ExpectNotNull] public required BoosterView BoosterView;

    /// <summary>Everything that shows only while the slot is selected.</summary>
    [ExpectNotNull] public required SceneObject Root;

    [ExpectNotNull] public required SceneObject SelectedIcon;
    [ExpectNotNull] public required SceneObject SelectedByAdIcon;
    [ExpectNotNull] public required SceneObject LockedRoot;
    public SceneObject? RecommendedRoot;

    public ButtonWrapper? OpenDescriptionButton;
    public PlainBubble? Bubble;
    public BubbleBoosterDescriptionInfo? BubbleBoosterDescriptionInfo;

    public SoundId ActivationSound = new("Button_Activation", SoundId.CommonRestaurantName);
    public SoundId DeactivationSound = new("Button_Deactivation", SoundId.CommonRestaurantName);

    private bool _isRecommended;

    [NotCloned]
    public bool Selected
    {
        get;
        set
        {
            field = value;
            Refresh();
            EventManager.Fire(new BoosterSelected(BoosterType, value));
        }
    }

    private bool IsSelectedByAd => GameState.Instance.RandomBoosterController.HasAdBoosterForLevel(BoosterType);

    public void Setup(BoosterType type, bool isRecommended)
    {
        _isRecommended = isRecommended;
        if (Boosters is not { } boosters)
            return;

        BoosterType = type;
        var isEndless = boosters.IsEndlessBoosterActiveOrPending(type);
        RemoveAllListeners();
        if (!IsSelectedByAd && (!isEndless || IsIntroduced))
            AddListener(OnClick);

        Follow(boosters);
        Selected = IsSelectedByAd || (isEndless && boosters.IsBoosterUnlocked(type));
        OpenDescriptionButton?.RemoveAllAndAddListener(OpenDescription);
    }

    protected override void UpdateView(BoosterManager boosters)
    {
        var (has, unlocked) = (boosters.HasBooster(BoosterType), boosters.IsBoosterUnlocked(BoosterType));
        var endless = boosters.IsEndlessBooster(BoosterType);

        // An endless booster costs nothing, so once picked it stays picked. Until its introduction a tap on it is that lesson's.
        // A locked one takes taps, to tell when it opens.
        Button.Interactable = !unlocked || !(Selected && endless && IsIntroduced);
        Root.SetActive(Selected);
        LockedRoot.SetActive(!unlocked);
        RecommendedRoot?.SetActive(unlocked && _isRecommended);
        Amount.SetActive(!Selected && unlocked && has && !endless);
        PlusIcon.SetActive(!Selected && unlocked && !has);
        BoosterView.SetupView(BoosterType, unlocked);
        if (!Selected)
        {
            // The time left is drawn over the picture, outside the picked face, and goes with it.
            EndlessBoosterTimer?.SetActive(false);
            return;
        }

        SelectedIcon.SetActive(!endless);
        SelectedByAdIcon.SetActive(!endless && IsSelectedByAd);
        EndlessBoosterTimer?.Setup(BoosterType);
        BoosterView.OnSelectView(BoosterType);
    }

    protected override void OnEndlessChanged(bool active)
    {
        Refresh();
        if (active != Selected && GameState.TryGetManager<LevelProcessManager>() is not { IsLevelActive: true })
            Selected = active && Boosters?.IsBoosterUnlocked(BoosterType) == true;
    }

    private void OnClick()
    {
        if (Boosters?.IsBoosterUnlocked(BoosterType) is false)
        {
            OpenDescription();
            return;
        }

        if (Selected && Boosters?.IsEndlessBooster(BoosterType) is true)
            return;

        if (!Selected && Boosters is { } boosters && !boosters.HasBooster(BoosterType))
        {
            // The tap asked for the booster: one bought on the way is picked, as a tap on one owned would have picked it.
            var type = BoosterType;
            boosters.ShowBoosterWindow(type, momentOfNeed: false, onHidden: () =>
            {
                if (this.IsAlive() && type == BoosterType && !Selected && Boosters?.HasBooster(type) is true)
                    Toggle();
            });
            return;
        }

        Toggle();
    }

    private void Toggle()
    {
        Selected = !Selected;
        SoundHelper.PlaySound(Selected ? ActivationSound : DeactivationSound);
    }

    private void OpenDescription()
    {
        BubbleBoosterDescriptionInfo?.Init(BoosterType);
        Bubble?.Show();
    }
}
