namespace Vosk.Configs;

/// <summary>How far a pack has come in a download run. A pack only moves forward, and a failed status is final.</summary>
public enum ConfigsPackProcessStatus
{
    Downloading = 0,
    DownloadFailed = 1,
    ArchiveReady = 2,
    UnpackFailed = 3,
    Parsing = 4,
    ParsingFailed = 5,
    PrepareForProcessing = 6,
    Processing = 7,
    ProcessingFailed = 8,
    Loading = 9,
    LoadingFailed = 10,
    PrepareForFinish = 11,
    Finished = 12,
}
