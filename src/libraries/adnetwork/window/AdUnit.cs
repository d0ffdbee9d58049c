namespace Pelkora.AdCommon.UI;

/// <summary>What one show of the ad window presents. The caller owns the pictures.</summary>
/// <param name="StaticAd">Shown in preference to the video.</param>
/// <param name="EndCard">Replaces the video when that has ended.</param>
public sealed record AdUnit(StaticAdUnit? StaticAd, VideoAdUnit? VideoAd, StaticAdUnit? EndCard, AppMetadata AppMetadata)
{
    public string CreativeType => VideoAd is not null ? "Video" : StaticAd is not null ? "Image" : "";
}

public sealed record StaticAdUnit(Sprite? Sprite);

/// <param name="VideoUrl">A local file's path or a web address.</param>
/// <param name="VideoClip">A built-in clip, played in preference to the address.</param>
public sealed record VideoAdUnit(string? VideoUrl, VideoClip? VideoClip);

/// <summary>The advertised app, as the popup presents it.</summary>
/// <param name="HasLink">False when a tap has no page to open: the popup then offers no call to action.</param>
public sealed record AppMetadata(string? AppTitle, string? AppDescription, Sprite? AppIcon, bool HasLink = true);
