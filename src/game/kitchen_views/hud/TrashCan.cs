using Brasko.Kitchen.Models;
using Brasko.Starter;
using Brasko.Utils.Pool.PoolTyped;

namespace Brasko.Kitchen.UI;

/// <summary>A can that slides in to catch the food that is thrown away. It stays out of levels that have a target.</summary>
public sealed class TrashCan : BaseKitchenComponent
{
    public const string OpenState = "trash_open";
    public const string CloseState = "trash_close";

    private const float TrashcanMovementSpeed = 800;
    private const float ShownSeconds = 0.8f;
    private const float ClosingSeconds = 0.25f;

    // The stretches of the two clips, in normalised time, during which the lid moves.
    private static readonly (float Start, float End) OpenAnimBounds = (0.0732f, 0.5854f);
    private static readonly (float Start, float End) CloseAnimBounds = (0.0667f, 1);

    /// <summary>On the part that slides.</summary>
    [ExpectNotNull] public required Animator Animator;

    /// <summary>From where the layout hides the can to where it shows.</summary>
    public Vec3 ShowDirectionVector;

    [ExpectNotNull] public required Transform FoodTarget;
    public Curve ScaleEase = Curve.Linear;

    private Vec3 _initialPosition;
    private float _timeToHide;
    private bool _isPaused;
    private Sequence? _seq;

    public override void Init(KitchenStarter starter)
    {
        // The root, and the food's target with it, waits where the can will be.
        Transform.LocalPosition += ShowDirectionVector;
        Animator.Transform.LocalPosition -= ShowDirectionVector;
        _initialPosition = Animator.Transform.LocalPosition;
        if (KitchenServices.Level?.TargetInfo is not null)
            return;

        this.Listen<KitchenTrashFood>(e => Catch(e.PlaceBase, starter.FlyingOrdersPool));
        this.Listen<OnPauseChanged>(OnPauseChanged);
        Animator.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (_isPaused || _timeToHide <= 0)
            return;

        _timeToHide -= Time.Delta;
        if (_timeToHide <= 0)
            SlideOut();
    }

    private static float ReopeningTime(float closingTime) =>
        closingTime < CloseAnimBounds.Start ? 1
        : closingTime > CloseAnimBounds.End ? 0
        : closingTime.Remap(CloseAnimBounds.Start, CloseAnimBounds.End, OpenAnimBounds.Start, OpenAnimBounds.End);

    private void Catch(Place.PlaceBase place, FlyingOrdersPool trays)
    {
        var foods = place.FoodModels.ConvertAll(static food => new FoodModel(food.Name));
        var scale = Transform.LocalScale;
        trays.GetItem(place.Transform).FlyingPlace.FlyToOrderPlace(foods, FoodTarget, (scale.X + scale.Y + scale.Z) * 0.33f, ScaleEase);
        SlideIn();
    }

    private void SlideIn()
    {
        _timeToHide = ShownSeconds;
        Animator.Enabled = true;
        if (Animator.CurrentState == CloseState)
            Animator.Play(OpenState, ReopeningTime(Animator.NormalizedTime));
        else if (Animator.CurrentState != OpenState)
            Animator.Play(OpenState);

        Slide(_initialPosition + ShowDirectionVector, delay: 0);
    }

    private void SlideOut()
    {
        Animator.Play(CloseState);
        Slide(_initialPosition, ClosingSeconds);
    }

    private void Slide(Vec3 target, float delay)
    {
        var can = Animator.Transform;
        _seq = TweenHelper.ReplaceSequence(this, _seq)
            .AppendInterval(delay)
            .Append(can.TweenLocalMove(target, MathF.Abs(target.Y - can.LocalPosition.Y) / TrashcanMovementSpeed));
    }

    private void OnPauseChanged(OnPauseChanged e)
    {
        _isPaused = e.IsPaused;
        _seq?.TimeScale = e.IsPaused ? 0 : 1;
    }
}
