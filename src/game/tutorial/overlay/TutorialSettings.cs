namespace Brasko.Tutorial;

/// <summary>How the steps of the tutorial of the same name look. Its script chooses only the step and the targets.</summary>
public sealed class TutorialSettings : Asset
{
    /// <summary>Exactly as many as the script has: only the last step's action completes the tutorial.</summary>
    [ExpectNotNullOrEmptyCollection] public required List<TutorialStep> TutorialSteps;

    /// <summary>-1 for a step of another tutorial.</summary>
    public int GetStepIndex(TutorialStep step) => TutorialSteps.IndexOf(step);
}

public sealed record TutorialStep
{
    /// <summary>Lay <see cref="CustomTutorialView"/> over the overlay for this step.</summary>
    public bool UseCustomView { get; init; }

    public BaseCustomTutorialView? CustomTutorialView { get; init; }

    public bool EnableDarkBackground { get; init; } = true;

    /// <summary>One for each target, in their order.</summary>
    public IReadOnlyList<TutorialHoleScreenState> HoleScreens { get; init; } = [];

    public TutorialBubbleState Bubble { get; init; }
}

/// <summary>The opening over a target. Taps in its middle go through to the game.</summary>
public readonly record struct TutorialHoleScreenState(Vec2 HoleScale, Vec2 HoleOffset, TutorialCursorState Cursor)
{
    /// <summary>Zero for the same as <see cref="HoleScale"/>.</summary>
    public Vec2 DesktopHoleScale { get; init; }

    /// <summary>Zero for the same as <see cref="HoleOffset"/>.</summary>
    public Vec2 DesktopHoleOffset { get; init; }

    public bool IgnoreCanvasScale { get; init; }

    public Vec2 PlatformScale => OnPlatform(HoleScale, DesktopHoleScale);

    public Vec2 PlatformOffset => OnPlatform(HoleOffset, DesktopHoleOffset);

    private static Vec2 OnPlatform(Vec2 usual, Vec2 desktop) =>
        desktop != Vec2.Zero && PlatformDetector.IsDesktopRuntimePlatform() ? desktop : usual;
}

/// <param name="Offset">Of the fingertip from the hole's middle.</param>
/// <param name="MirrorX">The hand reaches in from the left.</param>
public readonly record struct TutorialCursorState(bool Enable, Vec2 Offset, bool MirrorX);

/// <summary>Where the step's text is shown, if at all.</summary>
public readonly record struct TutorialBubbleState(bool Enable, Vec2 AnchoredPosition, Vec2 AnchorMin, Vec2 AnchorMax)
{
    /// <summary>Zero leaves the size as it is.</summary>
    public Vec2 BubbleSize { get; init; }

    public bool MirrorX { get; init; }

    public bool MirrorY { get; init; }

    /// <summary>Kept with the step for another face than the usual; the card always shows the usual one.</summary>
    public bool CustomCharacterSprite { get; init; }

    public Sprite? CharacterSprite { get; init; }

    /// <summary>Shows the sign that a tap goes on.</summary>
    public bool BubbleHint { get; init; }

    public TutorialBubbleHintState BubbleHintState { get; init; }
}

/// <param name="ShowDelay">In seconds.</param>
public readonly record struct TutorialBubbleHintState(Vec2 Offset, float ShowDelay);
