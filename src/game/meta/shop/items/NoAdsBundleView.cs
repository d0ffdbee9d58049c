namespace Brasko.Windows.Shop;

/// <summary>The time without ads that a pack holds. It hides when there is none, or the player is rid of ads for good.</summary>
public sealed class NoAdsBundleView : GameComponent
{
    private const int LongestFiniteMinutes = 9000 * 24 * 60;

    [ExpectNotNull] public required Image Icon;
    [ExpectNotNull] public required Text TimeText;
    public Image? TimerBackground;

    public void Init(RewardPackInfo reward, Material? outlineMaterial = null, Sprite? timerBackground = null)
    {
        var minutes = reward.Rewards.Find(item => item.Type == RewardItemType.NoAds)?.Value ?? 0;
        SetActive(minutes > 0 && !GameState.Instance.AdvertisementController.IsEndlessNoAdsActive);
        if (!SceneObject.ActiveSelf)
            return;

        Icon.Material = outlineMaterial;
        TimerBackground?.Enabled = timerBackground is not null;
        TimerBackground?.Sprite = timerBackground;
        TimeText.Value = minutes > LongestFiniteMinutes
            ? "∞"
            : TimeDelta.FromSpan(TimeSpan.FromMinutes((long)minutes)).GetOfferTimeString();
    }
}
