namespace Brasko.Utils;

/// <summary>Scales its element by how much wider or narrower the screen is than the one the layout was made for.</summary>
public sealed class UIScaler : Behaviour
{
    private const float MinScale = 0.01f;
    private const float MinSide = 0.00001f;

    public ScreenMatchModeType ScreenMatchMode;

    /// <summary>0 follows the screen's aspect fully; 1 not at all.</summary>
    public float MatchWidthOrHeight;

    public enum ScreenMatchModeType
    {
        MatchWidthOrHeight,

        /// <summary>Never smaller than as laid out.</summary>
        Expand,

        /// <summary>Never larger than as laid out.</summary>
        Shrink,
    }

    /// <summary>The screen the layout was made for; see <see cref="SetReferenceResolution"/>.</summary>
    public Vec2 ReferenceResolution { get; set => field = new(AwayFromZero(value.X), AwayFromZero(value.Y)); } = new(800, 600);

    public float ScaleFactor { get; private set; } = 1;

    /// <summary>Neither side is ever 0: one closer to it than a hundred-thousandth becomes a hundred-thousandth.</summary>
    public void SetReferenceResolution(Vec2 size) => ReferenceResolution = size;

    /// <summary>Not below a hundredth. The next computation of the scale, before the next frame is drawn, overwrites it.</summary>
    public void SetScaleFactor(float value) => ScaleFactor = MathF.Max(value, MinScale);

    protected override void OnEnable() => Rescale();

    protected override void OnLateUpdate() => Rescale();

    private static float AwayFromZero(float side) => MathF.Abs(side) >= MinSide ? side : side < 0 ? -MinSide : MinSide;

    private void Rescale()
    {
        var scale = Maths.Lerp(Screen.Aspect / (ReferenceResolution.X / ReferenceResolution.Y), 1, MatchWidthOrHeight);
        SetScaleFactor(ScreenMatchMode switch
        {
            ScreenMatchModeType.Shrink => MathF.Min(scale, 1),
            ScreenMatchModeType.Expand => MathF.Max(scale, 1),
            _ => scale,
        });
        Transform.LocalScale = new(ScaleFactor, ScaleFactor, 1);
    }
}
