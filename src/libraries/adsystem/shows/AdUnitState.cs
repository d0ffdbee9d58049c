namespace Pelkora.AdSystem.State.Runtime;

/// <summary>A creative with its files loaded, for one show.</summary>
internal interface IAdUnitState
{
    string Placement { get; }

    string Id { get; }

    string Url { get; }

    /// <summary>"Video" or "Image".</summary>
    string Type => HasVideo ? "Video" : "Image";

    /// <summary>A built-in video.</summary>
    VideoClip? VideoClip { get; }

    /// <summary>The path of a cached video, or empty.</summary>
    string VideoUrl { get; }

    bool HasVideo => VideoClip is not null || VideoUrl.Length > 0;

    /// <summary>Of the configuration that the creative came from.</summary>
    string Version { get; }

    Sprite? AppIcon { get; }

    string AppTitle { get; }

    string AppDescription { get; }
}

internal sealed record InterstitialAdUnitState(
    string Id,
    string Placement,
    Sprite? Sprite,
    VideoClip? VideoClip,
    string VideoUrl,
    string Url,
    string Version,
    Sprite? AppIcon,
    string AppTitle,
    string AppDescription) : IAdUnitState;

internal sealed record RewardedAdUnitState(
    string Id,
    string Placement,
    VideoClip? VideoClip,
    string VideoUrl,
    string Url,
    string Version,
    Sprite? AppIcon,
    string AppTitle,
    string AppDescription) : IAdUnitState;
