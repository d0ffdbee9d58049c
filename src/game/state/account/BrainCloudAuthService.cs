using Tarvik.Platform;
using Tarvik.Platform.Backend;
using Vosk.Auth.BrainCloud.Dto;
using Vosk.Utils.Json;
using ErrorType = Vosk.Auth.BrainCloud.BrainCloudAuthServiceErrorType;
using Result = Vosk.Auth.BrainCloud.BrainCloudAuthServiceResult;

namespace Vosk.Auth.BrainCloud;

/// <summary>The game's one door to its cloud backend: the account, its identities, the cloud save and the server's time.</summary>
public static partial class BrainCloudAuthService
{
    private const int StatusOk = 200;

    private static BrainCloudExternalDependencies? _externalDependencies;
    private static IBackendClient? _brainCloudWrapper;
    private static DateTime? _lastKnownServerTime;
    private static double _lastKnownServerTimeOffset;

    public static EventBus OnLoggedIn { get; } = new();

    public static EventBus OnLoggedOut { get; } = new();

    public static EventBus OnUserDeleted { get; } = new();

    public static bool IsInitialized { get; private set; }

    /// <summary>The player has signed out or deleted the profile, and the local state is still that profile's.</summary>
    public static bool NeedResetState { get; private set; }

    public static string? ProfileId => IsAuthenticated() ? BrainCloudWrapper.ProfileId : null;

    public static IProfanityService? ProfanityService
    {
        get
        {
            if (IsInitialized)
                return BrainCloudWrapper.ProfanityService;

            LogInitException("BrainCloudAuthService.ProfanityService: trying to use ProfanityService before TryInitialize was called");
            return null;
        }
    }

    public static bool HasServerTime => _lastKnownServerTime != null;

    /// <summary>The server's time at the last sign-in, plus the real time since.</summary>
    public static DateTime InterpolatedServerTime
    {
        get
        {
            if (_lastKnownServerTime is { } known)
                return known.AddMilliseconds(Math.Round((Time.Realtime - _lastKnownServerTimeOffset) * 1000));

            LogError("BrainCloudAuthService.InterpolatedServerTime: server time is not available");
            return DateTime.MinValue;
        }
    }

    private static BrainCloudExternalDependencies Dependencies => _externalDependencies
        ?? throw LogInitException(
            "BrainCloudAuthService.BrainCloudWrapper: trying to use BrainCloudWrapper before TryInitialize was called");

    /// <summary>
    /// The backend's client. Asking for it before <see cref="TryInitialize"/> is logged, and fails the operation that asked.
    /// </summary>
    private static IBackendClient BrainCloudWrapper
    {
        get
        {
            if (!IsInitialized)
            {
                throw LogInitException(
                    "BrainCloudAuthService.BrainCloudWrapper: trying to use BrainCloudWrapper before TryInitialize was called");
            }

            return _brainCloudWrapper
                ?? throw LogInitException("BrainCloudAuthService.BrainCloudWrapper: IsInitialized is true, but _brainCloudWrapper is null");
        }
    }

    /// <summary>The serializer of the answers; none, after a log line, when the service was given no valid settings.</summary>
    private static IJsonSerializer? JsonSerializer
    {
        get
        {
            if (_externalDependencies is { IsValid: true } valid)
                return valid.JsonSerializer;

            LogInitException("BrainCloudAuthService.JsonSerializer: trying to use JsonSerializer before TryInitialize was called");
            return null;
        }
    }

    /// <summary>Only the first call of the process has an effect. Invalid settings are logged, and leave the client unstarted.</summary>
    public static void TryInitialize(BrainCloudExternalDependencies dependencies)
    {
        if (IsInitialized)
            return;

        _externalDependencies = dependencies;
        _brainCloudWrapper = PlatformServices.Backend;
        IsInitialized = true;
        InitBrainCloudWrapper();
    }

    public static bool IsAuthenticated() => IsInitialized && BrainCloudWrapper.IsAuthenticated;

    public static void ResetNeedResetState() => NeedResetState = false;

    public static async Task<Result> AuthenticateAnonymous(CancellationToken token = default)
    {
        if (IsAuthenticated())
        {
            LogRequestException("BrainCloudAuthService.AuthenticateAnonymous: already authenticated");
            return new(ErrorType.AlreadyAuthenticated);
        }

        var response = await RequestAuthentication(BrainCloudWrapper.AuthenticateAnonymous, token);
        if (response.FailureCode == ReasonCodes.SwitchingProfiles)
        {
            // Tried only once more: start-up waits for this answer, and a backend that refused the fresh ids too would hold it for ever.
            // The backend's reason, such as a damaged profile, is what a player can make sense of.
            LogError("BrainCloudAuthService.AuthenticateAnonymous: switching profiles"
                + (response.FailureError is { Length: > 0 } reason ? $": {reason}" : ""));
            BrainCloudWrapper.ResetStoredIds();
            response = await RequestAuthentication(BrainCloudWrapper.AuthenticateAnonymous, token);
        }

        return FinishAuthentication(nameof(AuthenticateAnonymous), response, token);
    }

    /// <param name="fbAuthToken">The access token.</param>
    public static Task<Result> AuthenticateFacebook(string fbUserId, string fbAuthToken, CancellationToken token = default) =>
        Authenticate(nameof(AuthenticateFacebook), new(AuthenticationType.Facebook, fbUserId, fbAuthToken), token);

    /// <param name="authToken">The games service's server auth code.</param>
    public static Task<Result> AuthenticateGoogle(string userId, string authToken, CancellationToken token = default) =>
        Authenticate(nameof(AuthenticateGoogle), new(AuthenticationType.Google, userId, authToken), token);

    public static Task<Result> AuthenticateApple(string appleUserId, string identityToken, CancellationToken token = default) =>
        Authenticate(nameof(AuthenticateApple), new(AuthenticationType.Apple, appleUserId, identityToken), token);

    public static Task<Result> AuthenticateUniversal(string username, string password, CancellationToken token = default) =>
        Authenticate(nameof(AuthenticateUniversal), new(AuthenticationType.Universal, username, password), token);

    public static Task<Result> Logout(CancellationToken token = default) =>
        LeaveProfile(nameof(Logout), callbacks => BrainCloudWrapper.Logout(forgetUser: true, callbacks), OnLoggedOut, token);

    public static Task<Result> DeleteUser(CancellationToken token = default) =>
        LeaveProfile(nameof(DeleteUser), callbacks => BrainCloudWrapper.DeleteUser(callbacks), OnUserDeleted, token);

    /// <summary>Signs in to the profile that owns a provider's identity, which is made if there is none.</summary>
    private static async Task<Result> Authenticate(string methodName, BackendIdentity identity, CancellationToken token)
    {
        if (IsAuthenticated())
        {
            LogRequestException("BrainCloudAuthService.Authenticate: already authenticated, methodName: '" + methodName + "'");
            return new(ErrorType.AlreadyAuthenticated);
        }

        var response = await RequestAuthentication(
            callbacks => BrainCloudWrapper.Authenticate(identity, forceCreate: true, callbacks), token);
        return FinishAuthentication(methodName, response, token);
    }

    private static void InitBrainCloudWrapper()
    {
        if (Dependencies is { IsValid: true } valid)
            BrainCloudWrapper.Init(valid.BrainCloudUrl, valid.SecretKey, valid.AppId, valid.ClientVersionString);
        else
            LogInitException("BrainCloudAuthService.InitBrainCloudWrapper: invalid init parameters");
    }

    private static async Task<BrainCloudResponse> RequestAuthentication(Action<BackendCallbacks> request, CancellationToken token)
    {
        var response = await WaitBrainCloudRequest(request, token);
        TryUpdateServerTimeFromBrainCloudResponse(response);
        return response;
    }

    private static void TryUpdateServerTimeFromBrainCloudResponse(BrainCloudResponse response)
    {
        try
        {
            var serverTime = Parse<ServerTime>(response).Data ?? throw new InvalidDataException("The answer has no data.");
            _lastKnownServerTime = TimeUtils.ConvertFromUnixMsTimestamp(serverTime.Milliseconds);
            _lastKnownServerTimeOffset = Time.Realtime;
        }
        catch (Exception e) when (!response.Success)
        {
            // A refusal carries no time, and what it means is told by the operation that asked.
            Log.TraceWarning(LogTag.BrainCloud, $"BrainCloudAuthService.TryUpdateServerTime: failed to update server time: {e.Message}");
        }
        catch (Exception e)
        {
            LogRequestException("BrainCloudAuthService.TryUpdateServerTime: failed to update server time", e);
        }
    }

    private static Result FinishAuthentication(string methodName, BrainCloudResponse response, CancellationToken token)
    {
        if (response.Success)
            OnLoggedIn.Fire();
        if (TypicalResult(response, token) is { } result)
            return result;

        switch (response.FailureCode)
        {
            case ReasonCodes.NoAnswer:
                return new(ErrorType.UnknownInternalError) { Reason = response.FailureError };
            case ReasonCodes.MissingProfile:
                LogError("BrainCloudAuthService." + methodName + ": missing profile error");
                return new(ErrorType.MissingProfile);
            default:
                return UnexpectedFailure(methodName, response);
        }
    }

    private static async Task<Result> LeaveProfile(
        string methodName, Action<BackendCallbacks> request, EventBus done, CancellationToken token)
    {
        var response = await WaitBrainCloudRequest(request, token);
        if (response.Success)
        {
            InitBrainCloudWrapper();
            NeedResetState = true;

            // A copy still waiting would bring the profile's progress back straight after the reset.
            _stateDataToReplace.Clear();
            done.Fire();
        }

        return TypicalResult(response, token) ?? UnexpectedFailure(methodName, response);
    }

    /// <summary>Turns the client's callbacks into a task. There is no time-out: the client answers every request it accepts.</summary>
    private static async Task<BrainCloudResponse> WaitBrainCloudRequest(Action<BackendCallbacks> request, CancellationToken token)
    {
        var response = await CallbackWaiter.Wait<BrainCloudResponse>(
            answer => request(new BackendCallbacks(
                json => answer(new(0, null, json)),
                failure => answer(new(failure.ReasonCode, failure.Error, null)))),
            token);
        return response ?? BrainCloudResponse.Cancelled;
    }

    private static DataResponse<T> Parse<T>(BrainCloudResponse response) where T : class
    {
        var json = response.SuccessResponse ?? throw new InvalidDataException(response.FailureError);
        var serializer = JsonSerializer ?? throw new InvalidOperationException("The backend's answers cannot be read without settings.");
        return serializer.ToObject<DataResponse<T>>(json, replaceTypePropertyName: true)
            ?? throw new InvalidDataException("The answer is empty.");
    }

    /// <summary>Success or cancellation; null for a failure, which each operation judges for itself.</summary>
    private static Result? TypicalResult(BrainCloudResponse response, CancellationToken token) =>
        response.Success ? Result.Successful : token.IsCancellationRequested ? Result.Cancelled : null;

    private static Result UnexpectedFailure(string methodName, BrainCloudResponse response)
    {
        LogRequestException(string.Format("BrainCloudAuthService.{0}: unexpected failure code: '{1}'", methodName, response.FailureCode));
        return new(ErrorType.UnknownInternalError);
    }

    private static void LogError(string message) => Log.TraceError(LogTag.BrainCloud, message);

    private static void LogRequestException(string message, Exception? reason = null) =>
        Log.TraceException(new BrainCloudRequestException(message, reason), important: true);

    private static Exception LogInitException(string message)
    {
        var exception = new BrainCloudWrapperInitException(message);
        Log.TraceException(exception, important: true);
        return exception;
    }
}
