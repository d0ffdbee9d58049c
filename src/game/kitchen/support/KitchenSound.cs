using Brasko.Utils.Sound;

namespace Brasko.Kitchen;

/// <summary>Plays the sounds of what happens in a level, wherever in the kitchen it happens.</summary>
public sealed class KitchenSound : Behaviour
{
    public SoundId BurnSound = Common("Kitchen_Burn");
    public SoundId OrderItemCompleteSound = Common("Kitchen_Serve");
    public SoundId ReadySound = Common("Kitchen_Ready");
    public SoundId TipsSound = Common("Kitchen_Tips");
    public SoundId TrashSound = Common("Kitchen_Trash");
    public SoundId UpgradeSound = Common("Kitchen_Upgrade");
    public SoundId ProgressChangedSound = Common("Kitchen_Progress");
    public SoundId SweetDreamsBoosterSound = Common("Kitchen_Booster");

    /// <summary>One of the sounds that all restaurants share.</summary>
    public static SoundId Common(string name) => new(name, SoundId.CommonRestaurantName);

    protected override void OnStart()
    {
        // Loaded while the level is still behind its loading screen: a clip brought out at its first play stalls that frame.
        foreach (var sound in (ReadOnlySpan<SoundId>)[BurnSound, OrderItemCompleteSound, ReadySound, TipsSound, TrashSound, UpgradeSound,
                     ProgressChangedSound, SweetDreamsBoosterSound])
            SoundHelper.Prepare(sound);

        PlayOn<KitchenTrashFood>(TrashSound);
        PlayOn<KitchenStartCompleteOrderItem>(OrderItemCompleteSound);
        PlayOn<KitchenFoodReady>(ReadySound);
        PlayOn<KitchenTipsReceived>(TipsSound);
        PlayOn<KitchenProgressChanged>(ProgressChangedSound);
        this.Listen<KitchenBurnFood>(OnBurnSomethingSound);
        this.Listen<KitchenUpgradeEffect>(OnKitchenUpgradeEffect);

        if (GameState.Instance.LevelController.IsBoosterActive(BoosterType.KingsFeast))
            SoundHelper.PlaySound(SweetDreamsBoosterSound);
    }

    private void PlayOn<TEvent>(SoundId sound) where TEvent : struct => this.Listen<TEvent>(_ => SoundHelper.PlaySound(sound));

    private void OnBurnSomethingSound(KitchenBurnFood e)
    {
        if (e.PlaceBase.Get<BaseCookingPlace>() is not { CookingSounds.HaveBurnedSound: true })
            SoundHelper.PlaySound(BurnSound);
    }

    // Everything that was upgraded sparkles at the same moment; one sound does for all.
    private void OnKitchenUpgradeEffect(KitchenUpgradeEffect e)
    {
        SoundHelper.PlaySound(UpgradeSound);
        EventManager.Unsubscribe<KitchenUpgradeEffect>(OnKitchenUpgradeEffect);
    }
}
