/*
 * Fills one reward tile, where the item's type decides whether the count, the timer or neither is
 * visible. Init can run again for another item, and the duration helper is created only when an
 * endless reward first needs it.
 */
using Brasko.Core.Config.RewardItems;

namespace Brasko.Common.UI;

/// <summary>A booster among an event's rewards, with its count or, for an endless one, its duration.</summary>
public sealed class CascadeEventBoosterPreset : Behaviour
{
    [ExpectNotNull] public required Image BoosterIcon;
    [ExpectNotNull] public required SceneObject BoosterCounterObject;
    [ExpectNotNull] public required Text BoosterCounter;
    [ExpectNotNull] public required SceneObject TimerObject;
    [ExpectNotNull] public required Text BoosterTimer;

    private DurationText? _endlessTime;

    private DurationText EndlessTime => _endlessTime ??= new(this, BoosterTimer);

    public void Init(RewardItem item, Sprite? sprite)
    {
        BoosterIcon.Sprite = sprite;
        BoosterCounterObject.SetActive(item.RewardItemType == RewardItemType.Booster);
        TimerObject.SetActive(item.RewardItemType == RewardItemType.EndlessBooster);
        // Drops the duration of an earlier item before the tile shows another; there is nothing to
        // drop until the helper exists.
        _endlessTime?.Forget();
        if (BoosterCounterObject.ActiveSelf)
            BoosterCounter.Value = $"x{item.IntValue}";
        else if (TimerObject.ActiveSelf)
            EndlessTime.Show(item.ItemInfo.Duration);
    }

    /// <summary>
    /// Uses the field, because the property would create a helper just to release it.
    /// </summary>
    protected override void OnDestroy() => _endlessTime?.Release();
}
