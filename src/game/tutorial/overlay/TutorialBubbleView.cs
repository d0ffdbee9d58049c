/*
 * Lays out the text card from a step's TutorialBubbleState and fills in its text and character.
 * Setup keeps the state it was given, so that SetupFromOtherBubble can copy a whole card to one of
 * another design. It also sets the time from which OnUpdate shows the hint.
 */
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Tutorial;

/// <summary>The card with a step's text.</summary>
public sealed class TutorialBubbleView : Behaviour
{
    [ExpectNotNull] public required Image CharacterImage;
    [ExpectNotNull] public required SceneObject CharacterRoot;
    [ExpectNotNull] public required TextWrapper Text;
    [ExpectNotNull] public required RectTransform BubbleRoot;

    /// <summary>The sign that a tap goes on.</summary>
    [ExpectNotNull] public required RectTransform BubbleHint;

    private TutorialBubbleState _state;
    /// <summary>
    /// Infinity is never reached, so the hint stays hidden until a Setup asks for it.
    /// </summary>
    private float _hintTime = float.PositiveInfinity;

    public void Setup(TutorialBubbleState bubbleState)
    {
        _state = bubbleState;
        this.SetActive(bubbleState.Enable);
        (RectTransform.AnchorMin, RectTransform.AnchorMax) = (bubbleState.AnchorMin, bubbleState.AnchorMax);
        RectTransform.AnchoredPosition = bubbleState.AnchoredPosition;
        // With a zero size the card keeps the size that an earlier step gave it.
        if (bubbleState.BubbleSize != Vec2.Zero)
            BubbleRoot.Size = bubbleState.BubbleSize;

        SetupMirrorByX(bubbleState.MirrorX);
        SetupMirrorByY(bubbleState.MirrorY);

        BubbleHint.SetActive(false);
        BubbleHint.AnchoredPosition = bubbleState.BubbleHintState.Offset;
        // Set up at 10 seconds with a delay of 1.5, the hint appears from 11.5 on. A repeated
        // Setup starts the wait again.
        _hintTime = bubbleState.BubbleHint ? (float)Time.Elapsed + bubbleState.BubbleHintState.ShowDelay : float.PositiveInfinity;
    }

    public void SetupFromOtherBubble(TutorialBubbleView other)
    {
        if (other == this)
            return;

        // Hiding a card does not change its kept state, so a hidden source is still copied as it
        // was set up.
        Setup(other._state);
        SetupSprite(other.CharacterImage.Sprite);
        SetupText(other.Text.Text.Value);
    }

    public void SetupText(string text) => Text.SetupText(text);

    public void SetupSprite(Sprite? sprite)
    {
        CharacterImage.Sprite = sprite;
        // Without a sprite the whole character part is hidden, not just its image.
        CharacterRoot.SetActive(sprite is not null);
    }

    public void Hide() => this.SetActive(false);

    /// <summary>Flips the card left to right. What has to be read is flipped back.</summary>
    public void SetupMirrorByX(bool flag)
    {
        // Each part keeps its own vertical sign, so the two mirror methods can be called in either
        // order.
        foreach (var part in (Transform[])[Transform, Text.Transform, BubbleHint])
            part.Mirror(flag, part.LocalScale.Y < 0);
    }

    /// <summary>Flips the card upside down. What has to be read is flipped back.</summary>
    public void SetupMirrorByY(bool flag)
    {
        foreach (var part in (Transform[])[Transform, Text.Transform, BubbleHint])
            part.Mirror(part.LocalScale.X < 0, flag);
    }

    protected override void OnUpdate() => BubbleHint.SetActive(Time.Elapsed >= _hintTime);
}
