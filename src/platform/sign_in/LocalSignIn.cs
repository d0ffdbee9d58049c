namespace Tarvik.Platform.SignIn;

/// <summary>Stands in for a sign-in provider: it shows no dialog, contacts nobody and vouches for one made-up local player.</summary>
public sealed class LocalSignIn : IFacebookSdk, IPlayGamesSdk
{
    private const string Token = "local";

    /// <summary>Who signs in. Games that share a backend folder and this id play the same account.</summary>
    public string PlayerId { get; set; } = "local-player";

    /// <summary>The player closes the provider's dialog instead of signing in.</summary>
    public bool Declines { get; set; }

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn { get; private set; }

    public bool IsAuthenticated => IsLoggedIn;

    public FacebookAccessToken? CurrentAccessToken => IsLoggedIn ? new(PlayerId, Token) : null;

    public string UserId => IsLoggedIn ? PlayerId : "0";

    public void Init(Action onInitComplete) => Later(() =>
    {
        IsInitialized = true;
        onInitComplete();
    });

    public void Initialize(PlayGamesConfiguration configuration) => IsInitialized = true;

    public void RetrieveLoginStatus(Action<FacebookLoginResult> callback) => Later(() => callback(new(Declined: !IsLoggedIn)));

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback) =>
        Authenticate(success => callback(new(Declined: !success)));

    public void Authenticate(Action<bool> callback) => Later(() =>
    {
        IsLoggedIn = !Declines;
        callback(IsLoggedIn);
    });

    public void GetAnotherServerAuthCode(bool reAuthenticateIfNeeded, Action<string?> callback) =>
        Later(() => callback(IsLoggedIn ? Token : null));

    public void LogOut() => IsLoggedIn = false;

    public void SignOut() => IsLoggedIn = false;

    private static void Later(Action answer) => Answer(answer).Forget();

    private static async Task Answer(Action answer)
    {
        await Tasks.NextFrame();
        answer();
    }
}
