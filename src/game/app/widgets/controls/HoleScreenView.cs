using Brasko.Utils.CamUtils;

namespace Brasko.Common.HoleScreen;

/// <summary>The side of the screen that a hole's position is measured from.</summary>
public enum HoleAnchor
{
    Center,
    Left,
    Right,
}

/// <param name="Scale">1 is the base hole; a height of 0 makes the hole round.</param>
/// <param name="AnchoredPosition">The hole's middle, in canvas units.</param>
public readonly record struct HoleScreenState(HoleAnchor Anchor, Vec2 Scale, Vec2 AnchoredPosition);

/// <summary>Darkens the screen except for soft holes over the things that a tutorial points at. It handles no input.</summary>
public sealed class HoleScreenView : Behaviour
{
    public const int MaxHolesCount = 2;

    /// <summary>The size of a hole of scale 1, as a share of the overlay's height.</summary>
    public const float BaseHoleSize = 0.085f;

    public List<HoleScreenState> HoleScreens = [];

    public HoleOverlay Image => field ??= Require<HoleOverlay>();

    private RectTransform? ScalerRect => GetInParents<CanvasScaler>(includeInactive: true)?.RectTransform;

    private float CanvasScale => Transform.WorldScale.X;

    /// <summary>Adds a hole over a target. This also turns the darkness back on.</summary>
    /// <param name="ignoreCanvasScale">Keeps the hole's size from following the canvas's scale.</param>
    public HoleScreenState SetupHole(Transform? targetTransform, Vec2 holeScale, Vec2 offset, bool ignoreCanvasScale)
    {
        var divisor = ignoreCanvasScale ? CanvasScale : 1;
        var state = Locate(targetTransform) is { } point
            ? new HoleScreenState(HoleAnchor.Center, holeScale / divisor, point + offset / divisor)
            : default;
        HoleScreens.Add(state);
        UpdateHoles();
        return state;
    }

    public void ClearHoles()
    {
        HoleScreens.Clear();
        UpdateHoles();
    }

    public void SetupBackground(bool enableDarkBackground) => Image.Color = enableDarkBackground ? Color.White : Color.Clear;

    protected override void OnEnable() => UpdateHoles();

    protected override void OnDisable() => Image.FirstHole = Image.SecondHole = default;

    private static Camera? CameraOf(Component component) => component.GetInParents<Canvas>(includeInactive: true) is { } canvas
        ? canvas.Camera
        : DefaultCamera.Instance?.Camera ?? Camera.Main;

    private Vec2? Locate(Transform? target)
    {
        if (!target.IsAlive() || ScalerRect is not { } space)
            return null;

        return Screen.TryToLocal(space, Screen.FromWorld(target.Position, CameraOf(target)), CameraOf(this), out var local) ? local : null;
    }

    private void UpdateHoles()
    {
        SetupBackground(true);
        (Image.FirstHole, Image.SecondHole) = (BoxOf(HoleScreens.ElementAtOrDefault(0)), BoxOf(HoleScreens.ElementAtOrDefault(1)));
        if (HoleScreens.Count > MaxHolesCount)
            Log.TraceError(BraskoLogTag.Behaviour, this, "HoleScreens.Count > MaxHolesCount");
    }

    private Rect BoxOf(HoleScreenState hole)
    {
        var scale = hole.Scale * CanvasScale;
        var size = new Vec2(scale.X, Maths.Approximately(scale.Y, 0) ? scale.X : scale.Y) * (BaseHoleSize * RectTransform.Size.Y);
        var halfWidth = (ScalerRect?.Size.X ?? 0) / 2;
        var side = hole.Anchor switch
        {
            HoleAnchor.Left => -halfWidth,
            HoleAnchor.Right => halfWidth,
            _ => 0,
        };
        return Rect.FromCenter(RectTransform.Rect.Center + hole.AnchoredPosition + new Vec2(side, 0), size);
    }
}
