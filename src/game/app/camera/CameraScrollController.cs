/*
 * Listens for pointer drags and scroll events while enabled and turns them into calls on the
 * scroll component that has registered itself through Init. Until then drags and move requests are
 * dropped. It also measures the camera, and the scroll component takes its limits from that
 * measurement, so a changed camera has to be announced by an event.
 */
namespace Brasko.Utils.CamUtils;

/// <summary>Passes drags and scroll requests on to a <see cref="CameraScroll"/>, and knows what there is to scroll over.</summary>
public sealed class CameraScrollController : Behaviour, IDragHandler
{
    private const float ScrollDuration = 0.75f;

    public Vec2 InitialPosition;

    /// <summary>Subtracted from every target that is scrolled to.</summary>
    public Vec2 TargetingOffset;

    [ExpectNotNull] public required RectTransform Content;
    public bool AllowYMoving;
    public bool AllowMoving = true;

    private CameraScroll? _owner;
    private Sequence? _sequence;

    /// <summary>
    /// A cached camera that has been destroyed is looked up again on the next read.
    /// </summary>
    public Camera? Camera => field.IsAlive() ? field : field = DefaultCamera.Instance?.Camera ?? Camera.Main;

    public CamData? Data { get; private set; }

    public void Init(CameraScroll owner)
    {
        _owner = owner;
        Measure(default);
    }

    public void OnPotentialDrag(PointerEventData pointer) => _owner?.OnInitializePotentialDrag();

    public void OnBeginDrag(PointerEventData pointer) => _owner?.OnBeginDrag();

    public void OnEndDrag(PointerEventData pointer) => _owner?.OnEndDrag();

    public void OnDrag(PointerEventData pointer)
    {
        // Turns off drags only; requested moves still go through.
        if (AllowMoving)
            _owner?.OnDrag(pointer.Delta.X, AllowYMoving ? pointer.Delta.Y : 0);
    }

    protected override void OnEnable()
    {
        EventManager.Subscribe<CameraHasChanged>(this, Measure);
        EventManager.Subscribe<ScrollMoveTo>(this, MoveTo);
        EventManager.Subscribe<ScrollStop>(this, Stop);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe<CameraHasChanged>(Measure);
        EventManager.Unsubscribe<ScrollMoveTo>(MoveTo);
        EventManager.Unsubscribe<ScrollStop>(Stop);
        Stop(default);
    }

    private void Measure(CameraHasChanged e) => Data = Camera is { } camera ? new CamData(camera) : null;

    private void Stop(ScrollStop e) => _sequence = TweenHelper.ResetSequence(_sequence, complete: true);

    private void MoveTo(ScrollMoveTo e)
    {
        if (_owner is not { } scroll)
            return;

        // Ends the running move first, so that two sequences do not write the position in turns.
        Stop(default);
        var target = new Vec2(e.X, e.Y) - TargetingOffset;
        if (e.Force)
        {
            scroll.SetInstantPosition(target);
        }
        else
        {
            // Each step goes through the clamping setter, so a target beyond the edge leaves the
            // camera waiting there until the 0.75 s are over.
            _sequence = TweenHelper.CreateSequence(this)
                .Append(Tween.To(() => scroll.Position, scroll.SetInstantPosition, target, ScrollDuration));
        }
    }
}
