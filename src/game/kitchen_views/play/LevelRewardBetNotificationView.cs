/*
 * Puts up a short message about a chosen multiplier, then fades it out and hides it. Show sets the
 * content, makes the root visible and starts a delayed fade whose end hides the root again. The
 * stored tween is the state that links the methods: OnStart reads it to see whether a message is
 * up.
 */
namespace Brasko.Kitchen.UI;

/// <summary>Announces a newly chosen bet, and fades away.</summary>
public sealed class LevelRewardBetNotificationView : Behaviour
{
    private const string MaxTextId = "UI.LevelRewardBets.Max";

    public float TimeBeforeDisappear = 2;
    public float FadeOutAnimationDuration = 0.25f;
    [ExpectNotNull] public required SceneObject Root;
    [ExpectNotNull] public required CanvasGroup CanvasGroup;
    [ExpectNotNull] public required Text Text;
    [ExpectNotNull] public required Image TextBackgroundImage;
    [ExpectNotNull] public required Sprite NormalTextBackgroundSprite;
    [ExpectNotNull] public required Sprite MaxTextBackgroundSprite;
    public Material? NormalTextMaterial;
    public Material? MaxTextMaterial;

    private Tween? _animation;

    public void Show(int multiplier, bool isMax)
    {
        Text.Value = isMax ? GameState.Instance.LocaleController.Translate(MaxTextId) : $"x{multiplier}";
        Text.Material = isMax ? MaxTextMaterial : NormalTextMaterial;
        TextBackgroundImage.Sprite = isMax ? MaxTextBackgroundSprite : NormalTextBackgroundSprite;
        Root.SetActive(true);
        CanvasGroup.Alpha = 1;
        // An older fade left running would hide the root in the middle of the new message.
        _animation?.Kill();
        _animation = CanvasGroup.TweenFade(0, FadeOutAnimationDuration)
            .SetDelay(TimeBeforeDisappear)
            .OnComplete(() => Root.SetActive(false));
    }

    /// <summary>
    /// A message shown before this runs keeps its root visible.
    /// </summary>
    protected override void OnStart() => Root.SetActive(_animation is { IsActive: true });

    protected override void OnDestroy() => _animation?.Kill();
}
