using Vosk.Init;

namespace Vosk.Utils.CdnResourcesDownloadSystem;

/// <summary>How one feature names, finds and downloads its packs of pictures.</summary>
public sealed record CdnResourcesExternalSettings
{
    internal const string SpriteExtension = ".png";
    internal const string TemporaryExtension = ".tmp";

    /// <summary>The pictures that every pack must have to be ready.</summary>
    public required IReadOnlyList<string> ResourceNames { get; init; }

    public IReadOnlyList<string> OptionalResourceNames { get; init; } = [];

    /// <summary>Asked each time downloads are added. While it answers the empty text, nothing is downloaded.</summary>
    public required Func<string> BaseResourcesDownloadUrlGetter { get; init; }

    public DownloadIntervalSet ResourcesDownloadIntervalSet { get; init; } = DownloadIntervalSet.Default;

    public required LogCallback LogCallback { get; init; }

    /// <summary>False when <see cref="LogCallback"/> drops every line, which then need not be composed.</summary>
    public bool WritesLog { get; init; } = true;

    /// <summary>{0} is the base address, {1} the pack id and {2} the resource name.</summary>
    public string RemoteResourcePathFormat { get; init; } = "{0}/{1}_{2}.png";

    /// <summary>{0} is the picture's file name without its extension.</summary>
    public required string EmbeddedResourcePathFormat { get; init; }

    /// <summary>{0} is the data directory and {1} the picture's file name.</summary>
    public required string CachedResourcePathFormat { get; init; }

    /// <summary>A refresh also registers the downloads of packs that are ready.</summary>
    public bool RestartDownloadsForReadyResourcePacks { get; init; }

    public int MaxActiveWebRequestsCount { get; init; } = 10;

    /// <summary>Finished downloads wait until the feature asks for them, instead of being moved into place as they arrive.</summary>
    public bool ManuallyTriggerDownloadsProcessing { get; init; }
}
