using Vosk.Auth.BrainCloud;
using static Vosk.Auth.BrainCloud.BrainCloudAuthService;

namespace Brasko.Starter.EntryPoint;

/// <summary>Settles whose save the game runs on, before any scene has read it.</summary>
public static class StartupLogin
{
    /// <summary>Signs in and compares the cloud's copy with the device's. A failure is logged, and the device's save stands.</summary>
    public static async Task TryLogin()
    {
        if (IsAuthenticated())
            return;

        if (await AuthenticateAnonymous() is { IsSuccess: false } failure)
        {
            Log.TraceError(BraskoLogTag.EntryPoint, $"Failed to authenticate anonymous user: {failure.ErrorType}"
                + (failure.Reason is { Length: > 0 } reason ? $" ({reason.TrimEnd('.')})" : ""));
            return;
        }

        await GetIdentities();
        switch ((await CheckRemoteState<StateData>(MainEntityType)).ResultType)
        {
            case CheckRemoteStateResultType.Success or CheckRemoteStateResultType.NeedReplaceState:
                break;
            case CheckRemoteStateResultType.RemoteStateClientVersionHigher:
                var versions = GameState.Instance.VersionController;
                versions.SetForceDeprecatedFlag(true);
                versions.ShowForceUpdateWindow();
                break;
            case var other:
                Log.TraceError(BraskoLogTag.EntryPoint, $"Failed to handle successful brainCloud authentication: {other}");
                break;
        }
    }

    /// <summary>Carries out the reset that a sign-out asked for, and takes over a cloud copy that won its comparison.</summary>
    public static async Task ApplyPendingChanges()
    {
        var game = GameState.Instance;
        if (NeedResetState)
        {
            game.ResetGame(complete: false);
            ResetNeedResetState();
        }

        if (StateDataToReplace.GetValueOrDefault(MainEntityType) is not { } waiting)
            return;

        // The copy may have been put aside during play, and the player may have got past it since.
        var copy = waiting as StateData;
        var adopted = new StateDataComparator().Compare(copy) == StateCompareResult.Remote && game.ReplaceSave(copy);
        ResetStateDataToReplace(MainEntityType);

        // Until it is overwritten, an edited copy would win again at every start.
        if (adopted && copy is { ChangedExternally: true })
            await game.SaveAndUploadAsync(important: true);
    }
}
