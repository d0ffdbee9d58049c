using Tarvik.Platform.Backend;

namespace Vosk.Auth.BrainCloud;

public enum BrainCloudAuthServiceErrorType
{
    None = 0,
    Cancelled = 1,
    UnknownInternalError = 2,
    NotAuthenticated = 3,
    AlreadyAuthenticated = 4,
    EntityVersionMismatch = 5,
    NoEntity = 6,
    MissingProfile = 7,
    DuplicateIdentity = 8,
    MergeProfiles = 9,
}

/// <summary>The answer of every backend operation; a backend failure is never thrown.</summary>
public sealed record BrainCloudAuthServiceResult(BrainCloudAuthServiceErrorType ErrorType)
{
    public static BrainCloudAuthServiceResult Successful => new(BrainCloudAuthServiceErrorType.None);

    public static BrainCloudAuthServiceResult Cancelled => new(BrainCloudAuthServiceErrorType.Cancelled);

    public bool IsSuccess => ErrorType == BrainCloudAuthServiceErrorType.None;

    /// <summary>What the backend said of a failure that it gave no answer to judge, such as a folder that cannot be used.</summary>
    public string? Reason { get; init; }
}

public enum CheckRemoteStateResultType
{
    /// <summary>The local state stands: the cloud has nothing, or nothing better.</summary>
    Success = 0,
    Cancelled = 1,
    NotAuthenticated = 2,
    NeedReplaceState = 3,
    RemoteStateClientVersionHigher = 4,
    Fail = 5,
}

/// <param name="RemoteState">The cloud copy, when there is one that this client can read.</param>
public sealed record CheckRemoteStateResult<TStateData>(CheckRemoteStateResultType ResultType, TStateData? RemoteState = null)
    where TStateData : class, IRemoteState;

/// <summary>How one request ended.</summary>
internal readonly record struct BrainCloudResponse(int FailureCode, string? FailureError, string? SuccessResponse)
{
    public static BrainCloudResponse Cancelled => new(ReasonCodes.NoAnswer, "The request was cancelled", null);

    public bool Success => SuccessResponse != null;
}

public sealed class BrainCloudWrapperInitException(string message) : Exception(message);

public sealed class BrainCloudRequestException(string message, Exception? reason = null) : Exception(message, reason);
