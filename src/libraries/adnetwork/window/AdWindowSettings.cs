namespace Pelkora.AdCommon.UI.Init;

/// <summary>How the ad window is loaded and kept. A value that is not given takes its default.</summary>
public sealed class AdWindowSettings(
    string? adWindowPrefabPath = null, bool? preloadWindows = null, bool? cacheWindows = null, float? videoPrepareTimeOut = null)
{
    public const string DefaultPrefabPath = "PelkoraAdCommon/AdWindow";

    /// <summary>The template's path among the built-in resources.</summary>
    public string AdWindowPrefabPath { get; } = adWindowPrefabPath ?? DefaultPrefabPath;

    /// <summary>Loads the window at start-up instead of for the first ad.</summary>
    public bool PreloadWindows { get; } = preloadWindows ?? true;

    /// <summary>Hides the window after a show instead of destroying it.</summary>
    public bool CacheWindows { get; } = cacheWindows ?? true;

    /// <summary>Seconds within which a video must begin to move.</summary>
    public float VideoPrepareTimeOut { get; } = videoPrepareTimeOut ?? 5;
}
