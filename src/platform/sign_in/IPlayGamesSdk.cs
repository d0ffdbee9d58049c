namespace Tarvik.Platform.SignIn;

public sealed record PlayGamesConfiguration(bool DebugLog, bool WarningLog, bool RequestServerAuthCode, bool ForceRefresh);

/// <summary>The games service's sign-in. Callbacks come once, on a later frame.</summary>
public interface IPlayGamesSdk
{
    bool IsAuthenticated { get; }

    /// <summary>Empty or "0" while nobody is signed in.</summary>
    string UserId { get; }

    void Initialize(PlayGamesConfiguration configuration);

    /// <summary>Signs in, prompting the player whenever that is needed, and tells whether it worked.</summary>
    void Authenticate(Action<bool> callback);

    /// <summary>Answers a fresh one-time code for the backend, or an empty one.</summary>
    void GetAnotherServerAuthCode(bool reAuthenticateIfNeeded, Action<string?> callback);

    void SignOut();
}
