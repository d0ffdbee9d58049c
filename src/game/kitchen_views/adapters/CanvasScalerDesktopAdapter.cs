using Brasko.Room.UI;

namespace Brasko.Kitchen.UI.DesktopAdapter;

/// <summary>Fits a canvas to a desktop's height, to a phone's width, and to something between the two on a tablet.</summary>
public sealed class CanvasScalerDesktopAdapter : BaseDesktopAdapter
{
    private const float MinPhoneAspectRatio = 0.5f;
    private const float TabletMatch = 0.7f;
    private static readonly Vec2 MobileReferenceResolution = (1536, 3326);

    [ExpectNotNull] public required CanvasScaler Scaler;
    public Vec2 DesktopReferenceResolution = (3840, 2160);

    /// <summary>The pixels that the banner leaves.</summary>
    public static float GameplayAreaHeight => Screen.Height - BannerSafeRectAddon.GetBannerHeightPx();

    public static float CurrentAspect => Screen.Width / GameplayAreaHeight;

    public override void ApplyAdapter(bool isMobile) => (Scaler.ReferenceResolution, Scaler.Match) = isMobile
        ? (MobileReferenceResolution, CurrentAspect <= MinPhoneAspectRatio ? 0 : TabletMatch)
        : (DesktopReferenceResolution, 1);
}
