namespace Vosk.CascadeEvent;

/// <summary>Why an event ended. The numbers are saved.</summary>
public enum CascadeEventFinishReason
{
    None = 0,

    /// <summary>It vanished from the configuration.</summary>
    Config = 1,
    Time = 2,
    Victory = 3,
    Cheat = 4,

    /// <summary>Its pictures stopped being available.</summary>
    Resources = 5,
}

public enum StartFailReason
{
    Unknown,

    /// <summary>The event may start.</summary>
    None,
    NotEnoughProgress,
    HasAlreadyActiveEvent,
    StartTimeInFuture,
    EndTimeInPast,
    ResourcesNotReady,
}

/// <summary>A stage, counted from 0, and the items collected inside it.</summary>
public sealed record CascadeEventProgress(int Stage, int ItemsCount);

/// <summary>How the last start check of one configured event came out.</summary>
public sealed class StartCheckResult(string eventId)
{
    public string EventId => eventId;

    public StartFailReason Reason { get; internal set; }
}
