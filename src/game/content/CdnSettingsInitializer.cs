using Vosk.CDN;

namespace Brasko.Context;

/// <summary>Builds the game's CDN settings. The mode is fixed by the build.</summary>
public static class CdnSettingsInitializer
{
    public static bool IsChangeEnabled => false;

    public static CdnSettings<CdnMode> Create()
    {
        // A settings file describes one deployment, so its hosts serve whichever mode the build is in.
        string[] hosts = [.. Configs.Current.CdnUrls.Where(url => !string.IsNullOrEmpty(url)).Select(url => url.TrimEnd('/'))];
        var table = new Dictionary<CdnMode, IReadOnlyList<string>> { [CdnMode.DEV] = hosts, [CdnMode.PROD] = hosts };

        return new CdnSettings<CdnMode>(
            table, Configs.Current.CdnMode, IsChangeEnabled, CdnModeFactory.Parse, CdnModeFactory.ConvertToString);
    }
}
