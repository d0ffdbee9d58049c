using Brasko.Room.UI;

namespace Brasko.Kitchen.UI.DesktopAdapter;

/// <summary>Fits a canvas to a desktop's height, to a phone's width, and to something between the two on a tablet.</summary>
public sealed class CanvasScalerDesktopAdapter : BaseDesktopAdapter
{
    private const float MinPhoneAspectRatio = 0.5f;
    private static readonly Vec2 MobileReferenceResolution = (1536, 3326);

    [ExpectNotNull] public required CanvasScaler Scaler;
    public Vec2 DesktopReferenceResolution = (3840, 2160);

    private List<Entry>? _cachedParams;

    public enum EntryType
    {
        Desktop = 0,
        Tablet = 1,
        Phone = 2,
    }

    /// <summary>The pixels that the banner leaves.</summary>
    public static float GameplayAreaHeight => Screen.Height - BannerSafeRectAddon.GetBannerHeightPx();

    public static float CurrentAspect => Screen.Width / GameplayAreaHeight;

    public override void ApplyAdapter(bool isMobile)
    {
        var type = !isMobile ? EntryType.Desktop : CurrentAspect <= MinPhoneAspectRatio ? EntryType.Phone : EntryType.Tablet;
        _cachedParams ??=
        [
            new(EntryType.Desktop, DesktopReferenceResolution, 1),
            new(EntryType.Tablet, MobileReferenceResolution, 0.7f),
            new(EntryType.Phone, MobileReferenceResolution, 0),
        ];
        if (_cachedParams.Find(entry => entry.Type == type) is { } entry)
            (Scaler.ReferenceResolution, Scaler.Match) = (entry.ReferenceResolution, entry.WidthHeightParam);
    }

    /// <param name="WidthHeightParam">How far the scaler matches the height rather than the width: 0 the width, 1 the height.</param>
    private sealed record Entry(EntryType Type, Vec2 ReferenceResolution, float WidthHeightParam);
}
