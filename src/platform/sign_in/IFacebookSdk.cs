namespace Tarvik.Platform.SignIn;

public sealed record FacebookAccessToken(string UserId, string TokenString);

/// <summary>How a login ended. It succeeded when it was neither declined nor has an error.</summary>
public readonly record struct FacebookLoginResult(bool Declined = false, string? Error = null);

/// <summary>The social network's login. Callbacks come once, on a later frame.</summary>
public interface IFacebookSdk
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    FacebookAccessToken? CurrentAccessToken { get; }

    void Init(Action onInitComplete);

    /// <summary>Logs in without a dialog where the player has done so before.</summary>
    void RetrieveLoginStatus(Action<FacebookLoginResult> callback);

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback);

    void LogOut();
}
