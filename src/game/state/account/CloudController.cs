using Brasko.Core.Controller.State;
using Vosk.Auth.BrainCloud;

namespace Brasko.Core.Controller;

/// <summary>Uploads the global document to the signed-in profile, one upload at a time and never over a copy it has not seen.</summary>
public sealed class CloudController(GameState owner) : BaseStateController<CloudControllerState, BaseState>(owner)
{
    /// <summary>Seconds of real time.</summary>
    public const float MinIntervalBetweenStateUploads = 600;

    private const string EntityType = BrainCloudAuthService.MainEntityType;

    private CancellationTokenSource? _uploadStateCancellationTokenSource;
    private double _lastFinishedStateUploadTime;

    /// <summary>The version that the next upload replaces; -1 when this save has never met the signed-in profile's entity.</summary>
    public int NextEntityVersion => State.ProfileId == BrainCloudAuthService.ProfileId ? State.NextEntityVersion : -1;

    public bool IsStateUploadAllowed => BrainCloudAuthService.IsAuthenticated() && !IsUploading && IsStateUploadAllowedByTime;

    public bool IsStateUploadAllowedByTime => Time.Realtime - _lastFinishedStateUploadTime >= MinIntervalBetweenStateUploads;

    private bool IsUploading => _uploadStateCancellationTokenSource != null;

    private bool IsUploadBlocked =>
        !BrainCloudAuthService.IsAuthenticated() || BrainCloudAuthService.NeedResetState
        || BrainCloudAuthService.StateDataToReplace.Count > 0 || Owner.IsFromFuture;

    public void UploadState() => UploadStateAsync().Forget();

    /// <returns>Whether the cloud now holds this state. Failures are logged, never thrown.</returns>
    public async Task<bool> UploadStateAsync(CancellationToken token = default)
    {
        if (IsUploading)
        {
            Log.TraceError(BraskoLogTag.State, "CloudController.UploadStateAsync: state upload is already in progress");
            return false;
        }

        if (IsUploadBlocked)
            return false;

        using var source = _uploadStateCancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(token);
        try
        {
            return await CheckAndUpload(source.Token);
        }
        catch (Exception e)
        {
            Log.TraceException(e, important: true);
            return false;
        }
        finally
        {
            _uploadStateCancellationTokenSource = null;
        }
    }

    public override void Reset()
    {
        base.Reset();
        _uploadStateCancellationTokenSource?.Cancel();
        _lastFinishedStateUploadTime = 0;
    }

    /// <summary>Records which version of the signed-in profile's entity this save continues.</summary>
    internal void SetNextEntityVersion(int version)
    {
        if (version == NextEntityVersion)
            return;

        State.NextEntityVersion = version;
        State.ProfileId = BrainCloudAuthService.ProfileId;
        Owner.Save(false);
    }

    private async Task<bool> CheckAndUpload(CancellationToken token)
    {
        // Version -1 overwrites whatever is there, and another device may have uploaded since the last look.
        var mustCheck = NextEntityVersion < 0 || !BrainCloudAuthService.IsRemoteStateChecked(EntityType);
        if (mustCheck && !await LocalStateWins(token))
            return false;

        var result = await Upload(token);
        if (result.ErrorType == BrainCloudAuthServiceErrorType.EntityVersionMismatch && await LocalStateWins(token))
            result = await Upload(token);
        return result.IsSuccess;
    }

    private static async Task<bool> LocalStateWins(CancellationToken token) =>
        (await BrainCloudAuthService.CheckRemoteState<StateData>(EntityType, token)).ResultType == CheckRemoteStateResultType.Success;

    private async Task<BrainCloudAuthServiceResult> Upload(CancellationToken token)
    {
        var (result, version) = await BrainCloudAuthService.UploadState(EntityType, Owner.GetStateString(), NextEntityVersion, token);
        if (result.IsSuccess)
        {
            SetNextEntityVersion(Math.Max(version, 1));
            _lastFinishedStateUploadTime = Time.Realtime;
        }

        return result;
    }
}
