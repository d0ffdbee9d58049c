using Brasko.Tutorial;

namespace Tarvik.Layouts;

/// <summary>The words in which a tutorial's steps are written. Sizes and places are world units; offsets count from the target.</summary>
internal static class Lessons
{
    /// <summary>A height for the card that covers the visitors and leaves the whole worktop free.</summary>
    public const float OverVisitors = 420;

    /// <summary>A height for the card that leaves the visitors and the upper worktop free.</summary>
    public const float OverTrays = -1230;

    /// <summary>A height for the card that covers only the bottom bar. The chef reaches up to y = -740 on his side.</summary>
    public const float OverBottomBar = -1480;

    private static readonly Vec2 Middle = (0.5f, 0.5f);

    /// <summary>A visitor with a one-dish order, for a target that is a slot.</summary>
    public static TutorialHoleScreenState Guest { get; } = Look(620, 1180, offset: (0, 470));

    public static TutorialSettings Lesson(string name, params IEnumerable<TutorialStep> steps) =>
        new() { Name = name, TutorialSteps = [.. steps] };

    /// <param name="holes">One for each of the step's targets, in the script's order.</param>
    public static TutorialStep Step(TutorialBubbleState bubble, params IEnumerable<TutorialHoleScreenState> holes) =>
        new() { Bubble = bubble, HoleScreens = [.. holes] };

    /// <summary>A step that the game ends within a frame or two, and that would only flicker if it said anything.</summary>
    public static TutorialStep Passing(TutorialHoleScreenState hole) =>
        new() { HoleScreens = [hole], UseCustomView = true, CustomTutorialView = TutorialOverlay.Empty() };

    /// <summary>The card with the step's text. The chef stands on it, 570 high and near its right end.</summary>
    public static TutorialBubbleState Say(float y, bool chefOnLeft = false) =>
        new(Enable: true, (0, y), Middle, Middle) { BubbleSize = TutorialOverlay.CardSize, MirrorX = chefOnLeft };

    /// <summary>An oval of light. Taps reach the game in the middle 72% of its width and height.</summary>
    public static TutorialHoleScreenState Look(float width, float height, Vec2 offset = default) =>
        new(new Vec2(width, height) / TutorialOverlay.HoleUnit, offset, Cursor: default);

    /// <summary>A <see cref="Look"/> with the hand, whose fingertip must lie on the target's tap area.</summary>
    /// <param name="finger">The fingertip's offset from the oval's middle.</param>
    /// <param name="fromLeft">For a target near the right edge: the hand needs 350 beside it.</param>
    public static TutorialHoleScreenState Tap(
        float width, float height, Vec2 offset = default, Vec2? finger = null, bool fromLeft = false) =>
        Look(width, height, offset) with { Cursor = new(Enable: true, finger ?? (fromLeft ? -40 : 40, -40), fromLeft) };
}
