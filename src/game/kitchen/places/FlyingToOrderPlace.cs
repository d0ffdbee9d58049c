using Brasko.Kitchen.Models;
using Brasko.Starter;
using Brasko.Utils.Pool.PoolItems;

namespace Brasko.Kitchen.Place;

/// <summary>A pooled tray that flies a copy of some foods to an order bubble or the trash can. It fires no place events.</summary>
public sealed class FlyingToOrderPlace : PlaceCommonViewBase
{
    public const float FlyingDuration = 0.8f;

    private const float PathDuration = 0.7f;
    private const float CruiseDuration = 0.462f;
    private const float CruiseScale = 0.9f;
    private const float VanishDuration = 0.331f;

    /// <summary>Where the curve's one bend lies, as fractions of the way: the tray rises before it crosses over.</summary>
    private static readonly Vec2 Bend = new(0.1f, 0.5f);

    private Sequence? _sequence;

    /// <summary>What goes back to the pool after the flight. The pool sets it.</summary>
    public FlyingPlacePoolItem? PoolItem { get; set; }

    /// <summary>Near enough the mean of the sender's three scales.</summary>
    public static float InitialScaleFor(Transform sender) => (sender.LocalScale.X + sender.LocalScale.Y + sender.LocalScale.Z) * 0.33f;

    public override void Init(KitchenStarter starter)
    {
        base.Init(starter);
        this.Listen<OnPauseChanged>(e => _sequence?.TimeScale = e.IsPaused ? 0 : 1);
    }

    /// <param name="customScaleEase">Shapes the scale over the whole flight. Without it the tray shrinks away as it arrives.</param>
    public void FlyToOrderPlace(
        IEnumerable<FoodModel> foodsToReceive, Transform finalDst, float initialScale, Curve? customScaleEase = null)
    {
        ReceiveFoods(foodsToReceive, isFlyingFood: true);
        var (start, end) = (Transform.Position.XY, finalDst.Position);
        _sequence = TweenHelper.ReplaceSequence(this, _sequence, complete: true)
            .SetTarget(this)
            .Append(Transform.TweenPath([start + (end.XY - start) * Bend, end], PathDuration, PathType.CatmullRom))
            .AppendInterval(FlyingDuration - PathDuration)
            .AppendCallback(Land);

        if (customScaleEase is null)
        {
            Transform.LocalScale = Vec3.One * initialScale;
            _sequence
                .Insert(0, Transform.TweenScale(initialScale * CruiseScale, CruiseDuration))
                .Insert(CruiseDuration, Transform.TweenScale(0, VanishDuration));
        }
        else
        {
            Transform.LocalScale = Vec3.Zero;
            _sequence.Insert(0, Transform.TweenScale(1, FlyingDuration).SetEase(customScaleEase));
        }
    }

    private void Land()
    {
        PoolItem?.ReturnToPool();
        FreePlace(callEvent: false);
    }
}
