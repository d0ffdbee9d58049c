namespace Pelkora.AdSystem.Config;

/// <summary>"adconfig.json": the ad system's rules and its own creatives. The fields of these classes are the document's members.</summary>
public sealed class AdConfig
{
    public string Version = "";

    /// <summary>A player who has spent more than this is a whale. Negative: nobody is.</summary>
    public float WhaleRevenue = -1;
    public InterstitialRules InterstitialRules = new();
    public RewardRules RewardedRules = new();
    public List<InterstitialConfig> Interstitials = [];
    public List<RewardedConfig> RewardedVideos = [];

    internal IEnumerable<AdCommonConfig> Creatives => Interstitials.Concat<AdCommonConfig>(RewardedVideos);
}

public abstract class AdCommonRules
{
    /// <summary>The day's first own impression is the one of this number; mediation has those before it.</summary>
    public int FirstShowCount = 3;
    public AdRulesShowSettings Normal = new();
    public AdRulesShowSettings Paying = new();
}

public sealed class InterstitialRules : AdCommonRules
{
    /// <summary>In seconds.</summary>
    public float CloseButtonShowDelay = 5;
}

public sealed class RewardRules : AdCommonRules
{
    /// <summary>The seconds for which an interstitial that stands in for a video must be watched.</summary>
    public float FallbackShowDelay = 30;
}

public sealed class AdRulesShowSettings
{
    /// <summary>After the day's first, one impression in this many is ours.</summary>
    public int NextShowCount = 5;

    /// <summary>The most own impressions. Negative: no limit.</summary>
    public int DailyLimit = 5;

    /// <inheritdoc cref="DailyLimit"/>
    public int WeeklyLimit = 20;
}

/// <summary>One creative. Its files are named without a folder, and are looked for in the cache, in the build and on the server.</summary>
public abstract class AdCommonConfig
{
    /// <summary>Unique within its list.</summary>
    public string Id = "";

    /// <summary>The advertised app, as the host knows it.</summary>
    public string AppId = "";
    public string AppIcon = "";
    public string AppTitle = "";
    public string AppDescription = "";
    public string Video = "";

    /// <summary>Opened by a tap on the ad.</summary>
    public string Url = "";

    /// <summary>The files that it names, but for the icon. Any one of them makes an ad.</summary>
    internal virtual IEnumerable<(string Name, FileKind Kind)> MainFiles => Video.Length > 0 ? [(Video, FileKind.Video)] : [];
}

public sealed class InterstitialConfig : AdCommonConfig
{
    public string Image = "";

    internal override IEnumerable<(string Name, FileKind Kind)> MainFiles =>
        Image.Length > 0 ? base.MainFiles.Prepend((Image, FileKind.Image)) : base.MainFiles;
}

public sealed class RewardedConfig : AdCommonConfig;
