using Vosk.Utils.GraphicsOrderers;

namespace Brasko.Kitchen.Views;

public enum PouringAnimationType
{
    TeapotUp = 0,
    MoveToNextCup = 1,
    PourDrink = 2,
    TeapotDown = 3,
}

/// <param name="CupIndex">The cup that is being poured, or was poured last.</param>
public readonly record struct PouringAnimationStepInfo(PouringAnimationType Type, int CupIndex);

/// <summary>The teapot of one upgrade level.</summary>
public sealed class PouringAnimationData
{
    public required string RaiseAnimationName;
    public required string PourAnimationName;
    public required string LowerAnimationName;

    /// <summary>The fractions of the pour at which a cup starts (x) and ends (y) filling.</summary>
    public Vec2 CupStartEndAnimTime = new(0, 1);

    /// <summary>Where the teapot stands while pouring, measured from the cup.</summary>
    public Vec3 PourAnimOffset;

    public GraphicsOrderer? GraphicsOrderer;
    public int InitialOrderIndex;
    public int OrderIndexStep;
}
