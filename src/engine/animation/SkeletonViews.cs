namespace Tarvik.Engine;

/// <summary>A component that shows a skeleton, in the world or in a canvas.</summary>
public interface ISkeletonView
{
    SkeletonData? Data { get; set; }

    /// <summary>None until the view has woken or been initialised with data.</summary>
    Skeleton? Skeleton { get; }

    AnimationState? AnimationState { get; }

    /// <summary>Multiplies the state's own time scale.</summary>
    float TimeScale { get; set; }

    /// <summary>What plays from the beginning, if anything.</summary>
    string? StartAnimation { get; }

    bool StartLooped { get; }
    string StartSkin { get; }

    /// <summary>Builds the skeleton from <see cref="Data"/> if there is none yet, or in any case when told to overwrite.</summary>
    void Initialize(bool overwrite);
}

/// <summary>A skeleton in the world.</summary>
public sealed class SkeletonAnimation : Renderer, ISkeletonView
{
    public SkeletonData? Data { get; set; }
    public Skeleton? Skeleton { get; private set; }
    public AnimationState? AnimationState => Skeleton?.State;
    public float TimeScale { get; set; } = 1;
    public string? StartAnimation { get; set; }
    public bool StartLooped { get; set; }
    public string StartSkin { get; set; } = Skin.DefaultName;

    /// <summary>The clips that the figure plays, in their order: while one plays, the first poses of the next are made ahead.</summary>
    public IReadOnlyList<string> ComingClips { get; set; } = [];

    public override Rect LocalBounds => Skeleton?.Bounds ?? default;

    public void Initialize(bool overwrite) => Skeleton = Skeleton.For(this, overwrite);

    protected internal override void Draw(Painter painter) => Skeleton?.Draw(painter, Color, Material, ComingClips);

    protected override void OnWake() => Initialize(overwrite: false);

    protected override void OnAnimate() => AnimationState?.Advance(Time.Delta * TimeScale);
}

/// <summary>A skeleton in a canvas. It is drawn at its own size about the pivot, whatever the size of the rectangle.</summary>
public sealed class SkeletonGraphic : Graphic, ISkeletonView
{
    public SkeletonGraphic() => RaycastTarget = false;

    public SkeletonData? Data { get; set; }
    public Skeleton? Skeleton { get; private set; }
    public AnimationState? AnimationState => Skeleton?.State;
    public float TimeScale { get; set; } = 1;
    public string? StartAnimation { get; set; }
    public bool StartLooped { get; set; }
    public string StartSkin { get; set; } = Skin.DefaultName;

    /// <summary>The clips that the figure plays, in their order: while one plays, the first poses of the next are made ahead.</summary>
    public IReadOnlyList<string> ComingClips { get; set; } = [];

    public void Initialize(bool overwrite) => Skeleton = Skeleton.For(this, overwrite);

    /// <summary>The colour that the figure is drawn with.</summary>
    internal Color ShownColor => TintedColor;

    protected internal override void Draw(Painter painter) => Skeleton?.Draw(painter, TintedColor, Material, ComingClips);

    protected override void OnWake() => Initialize(overwrite: false);

    protected override void OnAnimate() => AnimationState?.Advance(Time.Delta * TimeScale);
}
