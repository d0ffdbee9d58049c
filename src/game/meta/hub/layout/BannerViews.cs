using Brasko.Context;

namespace Brasko.Room.UI;

/// <summary>Something that is laid out around the band that the banner ad takes at the bottom of the screen.</summary>
public abstract class BannerFollower : Behaviour
{
    /// <summary>In canvas units: the part of the banner's back that is not solid.</summary>
    public const float BannerBackOffsetToSolidPixels = 12;

    /// <summary>In canvas units: the gap above the banner.</summary>
    public const float OffsetFromTop = 24;

    private const float BannerHeightPoints = 50;
    private const float PointsPerInch = 160;

    protected static bool IsBannerEnabled => GameState.Instance.AdvertisementController.IsBannerEnabled;

    /// <summary>In canvas units.</summary>
    protected float BandHeight =>
        CanvasRoot.Size.Y * GetBannerHeightPx() / Screen.Height + BannerBackOffsetToSolidPixels + OffsetFromTop;

    /// <summary>Only phones have a banner.</summary>
    public static float GetBannerHeightPx() =>
        Configs.IsAndroid ? Screen.Dpi / PointsPerInch * BannerHeightPoints
        : Configs.IsIos ? MathF.Round(Screen.Dpi / PointsPerInch) * BannerHeightPoints
        : 0;

    protected override void OnStart()
    {
        this.Listen<BannerStateChanged>(OnBannerStateChanged);
        ApplyOnceLaidOut().Forget();
    }

    /// <summary>The root rectangle of the canvas that the band is measured in.</summary>
    protected abstract RectTransform CanvasRoot { get; }

    protected abstract void Apply();

    // The room is kept while the banner is enabled, also while it is not loaded, so that the screen does not jump.
    private void OnBannerStateChanged(BannerStateChanged e) => Apply();

    private async Task ApplyOnceLaidOut()
    {
        await Tasks.EndOfFrame();
        if (this.IsAlive())
            Apply();
    }
}

/// <summary>Lifts the bottom edge of its rectangle above the banner.</summary>
public sealed class BannerSafeRectAddon : BannerFollower
{
    [ExpectNotNull] public required RectTransform CanvasRootRect;

    protected override RectTransform CanvasRoot => CanvasRootRect;

    protected override void Apply() => RectTransform.SetOffsets((0, IsBannerEnabled ? BandHeight : 0), RectTransform.OffsetMax);
}

/// <summary>Puts a backdrop where the banner shows.</summary>
public sealed class RuntimeBannerView : BannerFollower
{
    [ExpectNotNull] public required RectTransform ViewRoot;
    [ExpectNotNull] public required RectTransform CanvasTransform;

    protected override RectTransform CanvasRoot => CanvasTransform;

    protected override void OnStart()
    {
        base.OnStart();
        Apply();
    }

    protected override void Apply()
    {
        (ViewRoot.Pivot, ViewRoot.AnchorMin, ViewRoot.AnchorMax) = ((0.5f, 1), (0, 0), (1, 0));
        ViewRoot.AnchoredPosition = (0, BandHeight);
        ViewRoot.SceneObject.SetActive(IsBannerEnabled);
    }
}
