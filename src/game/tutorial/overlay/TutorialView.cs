/*
 * Turns a handler's current step into pictures on screen and sends taps back to that handler. Show
 * clears the previous step, sets up the bubble, cuts a hole with its pointers for each target and
 * adds the step's custom view last; Hide undoes this and switches the overlay off. The first
 * target uses the serialized circle, cursor and click rect, and further ones use clones that last
 * until the step is cleared. OnLateUpdate drives the overlay's opacity apart from the steps.
 */
using Brasko.Common.HoleScreen;
using Brasko.Common.UI.WindowManagement;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Tutorial;

/// <summary>Darkens the screen but for a step's targets, points at them, and takes every tap that is not on one.</summary>
public sealed class TutorialView : Behaviour, IPointerHandler, IRaycastFilter
{
    private const float SkipFadeTime = 0.5f;
    private const float FadeTime = 0.2f;

    [ExpectNotNull] public required HoleScreenView HoleScreen;
    [ExpectNotNull] public required TutorialCursorView Cursor;
    [ExpectNotNull] public required TutorialBubbleView Bubble;
    [ExpectNotNull] public required TutorialCircleView Circle;
    [ExpectNotNull] public required TutorialClickRect ClickRect;
    [ExpectNotNull] public required ButtonWrapper SkipButton;
    [ExpectNotNull] public required CanvasGroup SkipButtonCanvasGroup;

    /// <summary>Fades the whole overlay.</summary>
    [ExpectNotNull] public required CanvasGroup CanvasGroup;

    // The pointers of the second and further targets.
    private readonly List<TutorialCursorView> _createdCursors = [];
    private readonly List<TutorialCircleView> _createdCircles = [];
    private readonly List<TutorialClickRect> _createdClickRects = [];

    private BaseCustomTutorialView? _customTutorialViewInstance;
    private BaseTutorialHandler? _currentHandler;
    private Tween? _fadeSkipButtonTween;
    private bool _isNew;

    public bool IsActive => SceneObject.ActiveInHierarchy;

    /// <summary>Builds the handler's current step afresh.</summary>
    public void Show(BaseTutorialHandler handler, IReadOnlyList<Component> targets)
    {
        // The handler must already stand on the step to be shown. With an index out of range, such
        // as -1, the overlay keeps what it was showing.
        if (handler.TutorialSettings?.TutorialSteps.ElementAtOrDefault(handler.CurrentStepIndex) is not { } step)
            return;

        // Must come before the new handler is stored: it hands the old handler to the old custom
        // view's DeInit, then sets the field to null.
        ClearStep();
        _currentHandler = handler;
        if (Require<Canvas>() is { Camera: null } canvas)
            canvas.WorldCamera = WindowCanvas.UICamera;
        this.SetActive(true);

        Bubble.Setup(step.Bubble);
        if (step.Bubble.Enable)
        {
            Bubble.SetupText(handler.GetTextForBubble());
            Bubble.SetupSprite(null);
        }

        // ClearStep leaves the holes alone, so those of the previous step are dropped here.
        HoleScreen.ClearHoles();
        foreach (var (index, target) in targets.Index())
            PointAt(target, HoleFor(handler, step, index));
        HoleScreen.SetupBackground(step.EnableDarkBackground);

        _customTutorialViewInstance = step is { UseCustomView: true, CustomTutorialView: { } custom }
            ? custom.SceneObject.Clone(Transform).Require<BaseCustomTutorialView>()
            : null;
        // Runs last, so that Init finds the bubble, holes and pointers of this step in place and
        // can adjust them through this view.
        _customTutorialViewInstance?.Init(this, handler);
    }

    public void Hide()
    {
        ClearStep();
        Bubble.SetupSprite(null);
        Bubble.Hide();
        this.SetActive(false);
    }

    public void ShowSkipButton()
    {
        _fadeSkipButtonTween?.Kill();
        SkipButton.SetActive(true);
        // Replacing the listeners keeps a second call from making one tap skip twice.
        SkipButton.RemoveAllAndAddListener(Skip);
        _fadeSkipButtonTween = SkipButtonCanvasGroup.TweenFade(1, SkipFadeTime);
    }

    /// <summary>
    /// False lets the tap through to the game beneath, true keeps it for the overlay. One click
    /// rect containing the point is enough for false.
    /// </summary>
    public bool IsRaycastLocationValid(Vec2 screenPoint, Camera? camera) =>
        !_createdClickRects.Append(ClickRect).Any(rect => rect.IsClickInRect(screenPoint, camera));

    void IPointerHandler.OnPointerClick(PointerEventData pointer) => _currentHandler?.OnTutorialScreenTap();

    /// <summary>
    /// Runs only when the overlay becomes active, so a Show over a visible step changes the
    /// contents without a new fade.
    /// </summary>
    protected override void OnEnable() => (CanvasGroup.Alpha, _isNew) = (0, true);

    // Windows lie above the overlay, so that one that opens by itself can always be closed. The step waits unseen meanwhile. The
    // fade begins in the frame after the overlay appears: the first drawing of its pictures and texts then falls in a frame of its
    // own, and not in the one that set the lesson up, with its guests.
    protected override void OnLateUpdate()
    {
        if (_isNew)
        {
            _isNew = false;
            return;
        }

        // A frame of 0.05 s moves the opacity by 0.25, so a full fade takes four such frames.
        CanvasGroup.Alpha = Maths.MoveTowards(CanvasGroup.Alpha, WindowManager.SafeInstance is { HasWindows: true } ? 0 : 1, Time.Delta / FadeTime);
    }

    private static TutorialHoleScreenState HoleFor(BaseTutorialHandler handler, TutorialStep step, int target)
    {
        // Holes are matched to targets by position. With two holes and three targets, the third is
        // logged and gets the default state, and the step still goes on.
        if (target < step.HoleScreens.Count)
            return step.HoleScreens[target];

        Log.TraceError(BraskoLogTag.Tutorial,
            $"[{handler.TutorialSettings}][Step[{handler.CurrentStepIndex}]] TutorialHoleScreenState not found for target[{target}] ");
        return default;
    }

    private void PointAt(Component target, TutorialHoleScreenState hole)
    {
        var place = HoleScreen.SetupHole(target.Transform, hole.PlatformScale, hole.PlatformOffset, hole.IgnoreCanvasScale);
        GetOrCreate(Circle, _createdCircles).Setup(place);
        GetOrCreate(Cursor, _createdCursors).Setup(hole.Cursor, place);
        GetOrCreate(ClickRect, _createdClickRects).Setup(place);
    }

    private static void Discard<T>(List<T> created) where T : BaseTutorialCursorView
    {
        created.ForEach(clone => clone.Discard());
        created.Clear();
    }

    /// <summary>The original while it is free, else a free clone, else a new clone.</summary>
    private static T GetOrCreate<T>(T original, List<T> created) where T : BaseTutorialCursorView
    {
        // A pointer counts as taken once it is active, so each one must be set up before the next
        // is asked for.
        if (created.Prepend(original).FirstOrDefault(pointer => !pointer.IsActive) is { } idle)
            return idle;

        var clone = original.SceneObject.Clone(original.Transform.Parent).Require<T>();
        created.Add(clone);
        return clone;
    }

    private void ClearStep()
    {
        if (_customTutorialViewInstance is not null && _currentHandler is not null)
        {
            _customTutorialViewInstance.DeInit(this, _currentHandler);
            _customTutorialViewInstance.SetActive(false);
            _customTutorialViewInstance.SceneObject.Destroy();
        }

        (_customTutorialViewInstance, _currentHandler) = (null, null);
        Discard(_createdCursors);
        Discard(_createdCircles);
        Discard(_createdClickRects);
        Cursor.Hide();
        Circle.Hide();
        ClickRect.Hide();

        // Stopped before the opacity is reset, or a fade still running would raise it again.
        _fadeSkipButtonTween?.Kill();
        SkipButton.SetActive(false);
        SkipButton.RemoveAllListeners();
        SkipButtonCanvasGroup.Alpha = 0;
    }

    private void Skip()
    {
        _currentHandler?.SkipTutorial();
        GameState.TryGetManager<TutorialsManager>()?.KillOtherViews();
    }
}
