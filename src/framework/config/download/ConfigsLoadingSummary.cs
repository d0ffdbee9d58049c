namespace Vosk.Configs;

/// <summary>How each pack fared in a download run, when the settings ask for it.</summary>
public sealed record ConfigsLoadingSummary<TPack>(bool Success, IReadOnlyDictionary<TPack, ConfigsLoadingSummary<TPack>.Node> Statuses)
    where TPack : notnull
{
    public static ConfigsLoadingSummary<TPack>? Latest { get; internal set; }

    public sealed record Node(ConfigsPackProcessStatus Status, bool IsEmbedded);
}
