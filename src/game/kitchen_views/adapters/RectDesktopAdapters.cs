/*
 * Each adapter holds a mobile and a desktop layout for one rectangle and writes the one that the
 * flag asks for. The values are absolute and replace what was there, so applying an adapter again,
 * or switching back, does not accumulate. Only the stretched variant looks its layout up in a
 * list, and so can find none.
 */
namespace Brasko.Kitchen.UI.DesktopAdapter;

/// <summary>An adapter of one rectangle.</summary>
public abstract class RectDesktopAdapter : BaseDesktopAdapter
{
    [ExpectNotNull] public required RectTransform Target;
}

public sealed class PositionDesktopAdapter : RectDesktopAdapter
{
    public Vec2 MobilePosition;
    public Vec2 DesktopScalePosition;

    public override void ApplyAdapter(bool isMobile) => Target.AnchoredPosition = isMobile ? MobilePosition : DesktopScalePosition;
}

public sealed class ScaleDesktopAdapter : RectDesktopAdapter
{
    /// <summary>
    /// Starts at one because a zero scale would make an unconfigured target vanish.
    /// </summary>
    public Vec3 MobileScale = Vec3.One;
    public Vec3 DesktopScale = Vec3.One;

    public override void ApplyAdapter(bool isMobile) => Target.LocalScale = isMobile ? MobileScale : DesktopScale;
}

public sealed class SizeDesktopAdapter : RectDesktopAdapter
{
    public Vec2 MobileSize;
    public Vec2 DesktopSize;

    public override void ApplyAdapter(bool isMobile) => Target.SizeDelta = isMobile ? MobileSize : DesktopSize;
}

public sealed record StretchedPositionEntry(bool IsMobile, Vec2 OffsetMin, Vec2 OffsetMax);

public sealed class StretchedPositionDesktopAdapter : RectDesktopAdapter
{
    public List<StretchedPositionEntry> Entries = [];

    public override void ApplyAdapter(bool isMobile)
    {
        // The first matching entry wins. Without one, the rectangle keeps its present offsets.
        if (Entries.Find(entry => entry.IsMobile == isMobile) is { } entry)
            Target.SetOffsets(entry.OffsetMin, entry.OffsetMax);
        else
            Log.TraceError(BraskoLogTag.Behaviour, $"Can't find entry in desktop adapter on GO: {Name}. Is mobile: {isMobile}");
    }
}

/// <summary>The play area fills a phone's screen, and keeps a fixed size in the middle of a desktop's.</summary>
public sealed class DesktopAdapterGameplayRect : BaseDesktopAdapter
{
    [ExpectNotNull] public required RectTransform PlayArea;
    public Vec2 DesktopPlayAreaSize;

    /// <summary>
    /// SizeDelta is measured against the anchors, so the three change together. With anchors at
    /// opposite corners, zero means as large as the parent; with both at the centre, it is the size
    /// itself.
    /// </summary>
    public override void ApplyAdapter(bool isMobile) => (PlayArea.AnchorMin, PlayArea.AnchorMax, PlayArea.SizeDelta) =
        isMobile ? (Vec2.Zero, Vec2.One, Vec2.Zero) : (Vec2.Half, Vec2.Half, DesktopPlayAreaSize);
}
