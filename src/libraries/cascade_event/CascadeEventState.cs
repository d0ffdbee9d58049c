namespace Vosk.CascadeEvent.Internal.State;

/// <summary>All that the host saves for the library. The names and their order are the format.</summary>
internal sealed class CascadeEventState
{
    public int StateVersion { get; init; }

    public CascadeEventActiveEventState? ActiveEventState { get; init; }

    /// <summary>An event that lost its pictures, kept so that it resumes when they are back.</summary>
    public CascadeEventActiveEventState? BackupEventState { get; init; }

    public List<string> FinishedEventsNamesList { get; init; } = [];
}

internal sealed class CascadeEventActiveEventState
{
    public string Id { get; init; } = "";

    /// <summary>After a victory, the last stage.</summary>
    public int StageIndex { get; set; }

    /// <summary>The items inside the current stage; after a victory, all that the last one takes.</summary>
    public int CurrentItemsCount { get; set; }

    public int TotalItemsCount { get; set; }

    /// <summary>The completed stages, not counting the last.</summary>
    public int TotalStageProgress { get; set; }

    /// <summary>Copied at the start, so that a new configuration does not move it.</summary>
    public DateTime EndTime { get; init; }

    public CascadeEventFinishReason FinishReason { get; set; }
}
