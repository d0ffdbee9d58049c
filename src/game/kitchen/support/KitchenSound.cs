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

        this.Listen<KitchenTrashFood>(OnTrashSomethingSound);
        this.Listen<KitchenStartCompleteOrderItem>(OnCompleteOrderItem);
        this.Listen<KitchenFoodReady>(OnFoodReady);
        this.Listen<KitchenTipsReceived>(OnTipsReceived);
        this.Listen<KitchenProgressChanged>(OnProgressChanged);
        this.Listen<KitchenBurnFood>(OnBurnSomethingSound);
        this.Listen<KitchenUpgradeEffect>(OnKitchenUpgradeEffect);
        PreLevelBoosterSoundActivation();
    }

    private void PreLevelBoosterSoundActivation()
    {
        if (GameState.Instance.LevelController.IsBoosterActive(BoosterType.KingsFeast))
            SoundHelper.PlaySound(SweetDreamsBoosterSound);
    }

    private void OnTrashSomethingSound(KitchenTrashFood e) => SoundHelper.PlaySound(TrashSound);

    private void OnCompleteOrderItem(KitchenStartCompleteOrderItem e) => SoundHelper.PlaySound(OrderItemCompleteSound);

    private void OnFoodReady(KitchenFoodReady e) => SoundHelper.PlaySound(ReadySound);

    private void OnTipsReceived(KitchenTipsReceived e) => SoundHelper.PlaySound(TipsSound);

    private void OnProgressChanged(KitchenProgressChanged e) => SoundHelper.PlaySound(ProgressChangedSound);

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
