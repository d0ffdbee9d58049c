using Brasko.Context;
using Vosk.Auth.BrainCloud;
using Vosk.Auth.Facebook;
using Vosk.Auth.GooglePlayGames;
using Vosk.Auth.SignInWithApple;

namespace Brasko.Core.Account;

/// <summary>The two ways of leaving a profile. After a success, restart at the entry scene, which starts a new game.</summary>
public static class SignOutFlow
{
    /// <summary>Signs out, but only once the cloud holds the player's progress: the device's copy is about to be wiped.</summary>
    public static async Task<BrainCloudAuthServiceResult> LogoutAsync(CancellationToken token = default)
    {
        var uploaded = await GameState.Instance.SaveAndUploadAsync(important: true, token);
        var cloudIsBetter = BrainCloudAuthService.StateDataToReplace.ContainsKey(BrainCloudAuthService.MainEntityType);
        if (uploaded || cloudIsBetter)
            return LogoutExternal(await BrainCloudAuthService.Logout(token));

        return token.IsCancellationRequested
            ? BrainCloudAuthServiceResult.Cancelled
            : new(BrainCloudAuthServiceErrorType.UnknownInternalError);
    }

    public static async Task<BrainCloudAuthServiceResult> DeleteProfileAsync(CancellationToken token = default) =>
        LogoutExternal(await BrainCloudAuthService.DeleteUser(token));

    private static BrainCloudAuthServiceResult LogoutExternal(BrainCloudAuthServiceResult backendResult)
    {
        if (!backendResult.IsSuccess)
            return backendResult;

        if (FacebookAuthService.IsLoggedIn)
            FacebookAuthService.Logout();
        if (GooglePlayGamesAuthService.IsLoggedIn)
            GooglePlayGamesAuthService.Logout();
        if (Configs.IsIos)
            SignInWithAppleAuthService.Logout();
        return backendResult;
    }
}
