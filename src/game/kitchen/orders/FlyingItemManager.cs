using Brasko.Common.UI;
using Brasko.Kitchen.UI;
using Brasko.Manager.Common;
using Brasko.Room.UI;

namespace Brasko.Kitchen.Visitor.Order;

/// <summary>The coins and event items that fly from the kitchen to the top bar. When all are in the air, fewer fly.</summary>
public sealed class FlyingItemManager : Behaviour
{
    private const int CoinsForOneOrder = 10;
    private const float ScatterDuration = 0.3f;

    [Count(4)] public required List<FlyingRewardBehaviour> Coins;
    [Count(30, 120)] public required List<FlyingRewardBehaviour> OrderCoins;
    [Count(12)] public required List<CascadeEventOrderReward> EventItems;
    [ExpectNotNull] public required Transform LevelTargetPoint;
    [ExpectNotNull] public required Transform EventItemsTargetPoint;

    private Queue<FlyingRewardBehaviour> _freeCoins = [];
    private Queue<FlyingRewardBehaviour> _freeOrderCoins = [];
    private Queue<CascadeEventOrderReward> _freeEventItems = [];

    /// <summary>The one on the open kitchen's top bar.</summary>
    public static FlyingItemManager? Find() =>
        GameState.TryGetManager<UiManager>()?.GetUi<KitchenTopUI>().FirstOrDefault()?.FlyingItemManager;

    public void Init()
    {
        (_freeCoins, _freeOrderCoins, _freeEventItems) = (new(Coins), new(OrderCoins), new(EventItems));
        foreach (var item in Coins.Concat(OrderCoins).Concat(EventItems.Select(item => item.ItemReward)))
            item.SetActive(false);
    }

    /// <summary>A burst of coins, which scatter and then fly to the level's target.</summary>
    public Sequence FlyOrderMoney(Vec3 startCenter, float maxDeviation)
    {
        var burst = TweenHelper.CreateSequence(this);
        for (var i = 0; i < CoinsForOneOrder && _freeOrderCoins.TryDequeue(out var coin); i++)
            burst.Join(ScatterAndFly(coin, startCenter, maxDeviation));
        return burst;
    }

    public Sequence? FlyEvent(Vec3 startPosition, int count)
    {
        if (!_freeEventItems.TryDequeue(out var item))
            return null;

        item.SetCountReward(count);
        return Fly(item.ItemReward, startPosition, EventItemsTargetPoint).AppendCallback(() => _freeEventItems.Enqueue(item));
    }

    public Sequence? FlyTips(Vec3 startPosition) => _freeCoins.TryDequeue(out var coin)
        ? Fly(coin, startPosition, LevelTargetPoint).AppendCallback(() => _freeCoins.Enqueue(coin))
        : null;

    private Sequence ScatterAndFly(FlyingRewardBehaviour coin, Vec3 center, float maxDeviation)
    {
        // A flight's path is laid from where the coin is when it is asked for, so the coin is put there first.
        var offset = Rng.InsideUnitCircle * maxDeviation;
        var scattered = center + new Vec3(offset.X, offset.Y, 0);
        var flight = Fly(coin, scattered, LevelTargetPoint);
        coin.Transform.Position = center;
        coin.Transform.LocalScale = Vec3.One;
        return TweenHelper.CreateSequence(this)
            .Append(coin.Transform.TweenMove(scattered, ScatterDuration))
            .Append(flight)
            .AppendCallback(() => _freeOrderCoins.Enqueue(coin));
    }

    private Sequence Fly(FlyingRewardBehaviour item, Vec3 start, Transform target)
    {
        item.Transform.Position = start;
        item.SetActive(true);
        return TweenHelper.CreateSequence(this).SetTarget(this).Append(item.GetFlyingAnimation(target))
            .AppendCallback(() => item.SetActive(false));
    }
}
