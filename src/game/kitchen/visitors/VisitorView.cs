using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen.Visitor;

public enum VisitorEmotionType
{
    idle = 0,
    happy = 1,
    walk = 2,
    angry = 3,
}

/// <summary>A visitor's figure: which way it faces and what it shows.</summary>
public sealed class VisitorView : GameComponent
{
    // What every visitor plays, in order: it walks in, waits, thanks the cook and walks out, the way it came. A visitor never runs
    // out of patience, so the angry clips never come. The first poses of each are made while the one before plays.
    private static readonly string[] ComingClips = ["walk", "idle", "happy"];

    /// <summary>The same, with whether each plays in a loop, for the copies of a visitor's poses made before it first walks in.</summary>
    public static readonly IReadOnlyList<(string Clip, bool Loops)> RehearsedClips = [("walk", true), ("idle", true), ("happy", false)];

    private VisitorEmotionType _currentEmotion = VisitorEmotionType.idle;

    public Canvas Canvas => field ??= Require<Canvas>();

    public SkeletonGraphicsWrapper Figure => field ??= GetAllInChildren<SkeletonGraphicsWrapper>(includeInactive: true)[0];

    /// <summary>The facing always applies; an emotion that already shows is not restarted.</summary>
    public void ShowEmotion(VisitorEmotionType type, bool lookingRight)
    {
        Figure.Transform.LocalScale = new Vec3(lookingRight ? 1 : -1, 1, 1);
        if (type == _currentEmotion)
            return;

        var (intro, loop) = type switch
        {
            VisitorEmotionType.happy => ("happy", "idle"),
            VisitorEmotionType.angry => ("angry_in", "angry_loop"),
            VisitorEmotionType.walk => (null, _currentEmotion == VisitorEmotionType.angry ? "walk_angry" : "walk"),
            _ => (null, "idle"),
        };
        _currentEmotion = type;
        Figure.SetupAnimation(intro ?? loop, loop: intro is null);
        if (intro is not null)
            Figure.AddAnimation(loop, loop: true);
    }

    protected override void OnWake()
    {
        base.OnWake();
        Figure.Animation.ComingClips = ComingClips;
        this.Listen<OnPauseChanged>(e => Figure.SetupPause(e.IsPaused));
    }
}
