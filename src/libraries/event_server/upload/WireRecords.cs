namespace Vosk.Analytics.Custom.DTO;

// Every member travels under its own name, in this order.

internal sealed record RawEventBatchRequest(string AppId, string ApiKey, IReadOnlyList<RawEventRequest> Events);

/// <param name="Version">The format of this record.</param>
/// <param name="UserId">As it was when the event was logged. The marker and the revision are those of the upload.</param>
internal sealed record RawEventRequest(
    Guid Id,
    string EventName,
    int Version,
    Guid SessionId,
    Guid? UserId,
    bool IsUserIdDirty,
    int UserIdRevision,
    DateTimeOffset ClientEventTime,
    DateTimeOffset ClientUploadTime,
    Dictionary<string, string?> EventProperties,
    Dictionary<string, string?> UserProperties);

/// <param name="UserIds">The user that the server recognised in each session.</param>
/// <param name="Results">By event id.</param>
internal sealed record RawEventBatchResponse(
    string? ExceptionMessage,
    ValidationFailure[]? ValidationErrors,
    Dictionary<Guid, Guid>? UserIds,
    Dictionary<string, RawEventResponse?>? Results);

internal sealed record RawEventResponse(bool Success, string? ExceptionMessage, ValidationFailure[]? ValidationErrors);

internal sealed record ValidationFailure(string? PropertyName, string? ErrorMessage, string? ErrorCode);
