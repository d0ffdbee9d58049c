/*
 * Turns each state reported by a place into a variant and the time that state lasts. SetupVariant
 * puts on the skin and clips for the upgrade level, and OnStateChanged then sets the speed and
 * resumes playback. No state is stored or compared between places, so a report replaces the look
 * left by any other place. Until the first report the machine shows EmptyVariant.
 */
using Brasko.Kitchen.Models;
using Brasko.Kitchen.PlaceFry;
using Brasko.Kitchen.Upgrades;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen.Views;

/// <summary>Shows a machine as empty, cooking, ready or burnt, by the last state that any of its places reported.</summary>
public sealed class CookingSwitchAnimation : BaseKitchenComponent
{
    public UpgradeModel Upgrade = new();
    public AnimationVariant EmptyVariant = new();
    public AnimationVariant RawVariant = new();
    public AnimationVariant ReadyVariant = new();
    public AnimationVariant BurntVariant = new();
    [ExpectNotNullOrEmptyCollection] public required List<BaseCookingPlace> CookingPlaces;
    [ExpectNotNull] public required SkeletonAnimationWrapper Animation;
    public LayerOrderAnimationTimeDepended LayerSettings = new();

    public override void Init(KitchenStarter starter)
    {
        foreach (var place in CookingPlaces)
            this.Listen(place.OnStateChanged, OnStateChanged);

        this.Listen<OnPauseChanged>(e => Animation.SetupPause(e.IsPaused));
        SetupVariant(EmptyVariant);
        Animation.SetupTimeScale(Animation.TimeScale);
    }

    protected override void OnUpdate() => LayerSettings.TryFindAndSetupLayer(Animation);

    private void OnStateChanged(FoodPlaceState change)
    {
        // Only raw and ready food have a time limit, the cooking time and the overcook time. Zero
        // marks a state without an end, whose clip runs at normal speed.
        var (variant, workTime) = change.State switch
        {
            CookingState.Free => (EmptyVariant, TimeDelta.Zero),
            CookingState.Raw => (RawVariant, change.Place.CookingTime),
            CookingState.Ready => (ReadyVariant, change.Place.OvercookTime),
            CookingState.Burnt => (BurntVariant, TimeDelta.Zero),
            _ => throw new ArgumentOutOfRangeException(nameof(change), change.State, "Not a cooking state."),
        };

        SetupVariant(variant);
        // Worked out after SetupVariant, so that the length is read with the new clip in place. A
        // 2-second clip over 8 seconds of cooking runs at 0.25; otherwise the speed goes back to
        // 1, so that no earlier fit carries over.
        var isFitted = variant.AdaptiveAnimationSpeed && workTime > TimeDelta.Zero;
        Animation.SetupTimeScale(isFitted ? Animation.GetMaxTime() / workTime.Sec : 1);
        Animation.SetupPause(false);
    }

    private void SetupVariant(AnimationVariant variant)
    {
        // Leaves before touching skin or clip, so a half-filled variant never changes just one of
        // them. The caller still sets the speed afterwards.
        if (variant.LevelSkins.Count == 0 || variant.LevelAnimations.Count == 0)
            return;

        Animation.SetupSkin(Upgrade.Pick(variant.LevelSkins));
        if (variant.HasInAnimation)
        {
            // The opening clip is set first and the main one queued behind it; Loop applies to the
            // main clip only.
            Animation.SetupAnimation(Upgrade.Pick(variant.LevelInAnimation));
            Animation.AddAnimation(Upgrade.Pick(variant.LevelAnimations), variant.Loop);
        }
        else
        {
            Animation.SetupAnimation(Upgrade.Pick(variant.LevelAnimations), variant.Loop);
        }
    }

    /// <summary>The look of one state. Without animations or without skins, the state keeps the look before it.</summary>
    public sealed class AnimationVariant
    {
        public List<string> LevelAnimations = [];
        public List<string> LevelSkins = [];
        public bool Loop;

        /// <summary>Makes the first clip last as long as the state does.</summary>
        public bool AdaptiveAnimationSpeed;

        public bool HasInAnimation;
        /// <summary>
        /// Read only when HasInAnimation is set.
        /// </summary>
        public List<string> LevelInAnimation = [];
    }
}
