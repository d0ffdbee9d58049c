/*
 * Draws one order item and plays its serving. Show puts up the foods and the badge, UpdateAmount
 * follows the portions until the last, and CompleteOrder runs the closing sequence, whose promise
 * the item's controller uses to hide the slot. That sequence is kept in one field, which pausing
 * freezes and ResetCheckmark clears, so showing, finishing or disabling the item drops a check
 * mark still in play.
 */
using Brasko.Kitchen.Food;
using Brasko.Manager.Common;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper.Skeletal;
using Brasko.Utils.Sound;

namespace Brasko.Kitchen.Visitor.Order;

/// <summary>How an order item looks: its foods, its badge, and the check mark once it is served.</summary>
public sealed class OrderItemView : BaseKitchenComponent
{
    private const float CheckmarkSpeed = 1.5f;
    /// <summary>
    /// Counted in the sequence's time, while the animation runs at CheckmarkSpeed: 1.1333 × 1.5
    /// covers 1.7 seconds of animation.
    /// </summary>
    private const float CheckmarkDuration = 1.1333333f;
    private const float CoinSpread = 120;

    [ExpectNotNull] public required SkeletonGraphicsWrapper CheckmarkAnimation;
    [ExpectNotNull] public required OrderItemCounter Counter;
    public required string DefaultSkin;
    public required string KingsFeastSkin;
    public required string AnimationName;
    public SoundId BubbleTipSound = SoundId.Empty;

    private Sequence? _sequence;

    public override void Init(KitchenStarter starter)
    {
        this.Listen<OnPauseChanged>(OnPauseChanged);

        // Loaded with the kitchen, so that the first order served does not stall its frame.
        if (BubbleTipSound.IsValid)
            SoundHelper.Prepare(BubbleTipSound);
    }

    public void Show(List<FoodController> foods, int count, bool isEvent)
    {
        foreach (var food in foods)
            food.ShowOrder(foods);
        Counter.Show(count, isEvent);
        // Cuts off a sequence left from the item shown here before. If it ran on, its promise
        // would resolve and hide the slot under the new item.
        ResetCheckmark();
        Show();
    }

    public void UpdateAmount(int count) => Counter.UpdateAmount(count);

    public void HideCounter() => Counter.Hide();

    public void PlayBubbleEventAnimation(int countFood) => Counter.PlayEventAnimation(countFood);

    /// <summary>Resolves when the check mark has played, and never if it is interrupted.</summary>
    public Promise CompleteOrder()
    {
        var isFeast = GameState.TryGetManager<BoosterManager>()?.IsBoosterActive(BoosterType.KingsFeast) is true;
        SoundHelper.PlaySound(BubbleTipSound);
        CheckmarkAnimation.SetupSkin(isFeast ? KingsFeastSkin : DefaultSkin);
        ResetCheckmark();
        EventManager.Fire(new KitchenStartCompleteOrderItem());

        var done = new Promise();
        // During the feast the check mark waits until the coin burst has ended; otherwise the
        // sequence begins with the check mark.
        _sequence = TweenHelper.CreateSequence(this)
            .Append(isFeast ? FlyOrderMoney() : null)
            .AppendCallback(PlayCheckmark)
            .AppendInterval(CheckmarkDuration)
            .AppendCallback(() =>
            {
                // The mark is hidden and the field cleared before the promise resolves, because
                // the controller answers by hiding the slot.
                ResetCheckmark();
                done.Resolve();
            });
        return done;
    }

    /// <summary>
    /// The controller calls this just for an item that is still open, so a served one plays its
    /// check mark to the end.
    /// </summary>
    public void FinishOrder() => ResetCheckmark();

    /// <summary>Has the copies of the check mark's poses made before it first plays; see <see cref="Rehearsal"/>.</summary>
    public void RehearseCheckmark() =>
        Rehearsal.Add(
            CheckmarkAnimation.SceneObject, CheckmarkAnimation.Transform, [(AnimationName, false)], mirrored: false, CheckmarkSpeed,
            DefaultSkin);

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetCheckmark();
    }

    /// <summary>
    /// Gives null when no top bar is found, and the check mark then plays without coins.
    /// </summary>
    private Sequence? FlyOrderMoney()
    {
        var manager = FlyingItemManager.Find();
        if (manager is null)
            Log.TraceError(BraskoLogTag.Gameplay, "Can't find coins manager");
        return manager?.FlyOrderMoney(Transform.Position, CoinSpread);
    }

    private void PlayCheckmark()
    {
        CheckmarkAnimation.Show();
        CheckmarkAnimation.SetupTimeScale(CheckmarkSpeed);
        CheckmarkAnimation.PlayAnimation(AnimationName);
    }

    private void ResetCheckmark()
    {
        _sequence = TweenHelper.ResetSequence(_sequence);
        CheckmarkAnimation.Hide();
    }

    private void OnPauseChanged(OnPauseChanged e) => _sequence?.TimeScale = e.IsPaused ? 0 : 1;
}
