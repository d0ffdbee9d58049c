/*
 * Lets tests follow a save between two devices through the real account service and a local
 * backend folder. Device is the game under test, while a second client plays the other device by
 * reading and writing the same profile. Enter comes first and signs in; after a sign-in change,
 * Reconcile compares the cloud copy with the local one, and the next Enter or Relaunch applies the
 * outcome. The account service is static, so Dispose must clear what a test leaves in it.
 */
using Brasko.Context;
using Newtonsoft.Json.Linq;
using Tarvik.Platform;
using Tarvik.Platform.Backend;
using Tarvik.Platform.SignIn;
using Vosk.Auth.BrainCloud;
using Vosk.Auth.Facebook;
using Vosk.Auth.GooglePlayGames;
using Vosk.Auth.SignInWithApple;

namespace Brasko.Tests.State;

/// <summary>The game on one device, and a second device that shares its backend folder. The higher score is the better save.</summary>
internal sealed class CloudRig : IDisposable
{
    private const string Main = BrainCloudAuthService.MainEntityType;

    private static readonly LocalBackendClient SharedBackend = new();

    // The account service is set up once a process, so every test gets the same folder, emptied.
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), $"tarvik-backend-{Guid.NewGuid():N}");

    private readonly LocalBackendClient _otherDevice = new("other");

    /// <summary>
    /// The backend has to be in place before the services start. The comparator is swapped for
    /// ByScore, so a test decides which save wins just by choosing scores.
    /// </summary>
    public CloudRig()
    {
        // The service keeps the client it was set up with.
        PlatformServices.Backend = Backend;
        Backend.Init(Folder, "", "", "");
        _otherDevice.Init(Folder, "", "", "");
        var dependencies = BrainCloudInitializer.CreateDependencies(new ConfigSettings { BackendDirectory = Folder });
        BrainCloudAuthService.TryInitialize(dependencies with { StateDataComparator = new ByScore() });
        FacebookAuthService.TryInitialize(true);
        GooglePlayGamesAuthService.TryInitialize(true);
        SignInWithAppleAuthService.TryInitialize(true);
    }

    public StateRig Device { get; } = new();

    public LocalBackendClient Backend { get; } = SharedBackend;

    public static LocalSignIn Facebook => (LocalSignIn)PlatformServices.Facebook;

    public static LocalSignIn PlayGames => (LocalSignIn)PlatformServices.PlayGames;

    /// <summary>
    /// Waits by running the device's loop, so tasks that need the game's frames to finish can do
    /// so.
    /// </summary>
    public T Await<T>(Task<T> task) => Device.Loop.Await(task);

    /// <summary>What the entry scene does with the account.</summary>
    public void Enter()
    {
        if (!BrainCloudAuthService.IsAuthenticated())
        {
            Assert.True(Await(BrainCloudAuthService.AuthenticateAnonymous()).IsSuccess);
            Await(BrainCloudAuthService.GetIdentities());
            Await(BrainCloudAuthService.CheckRemoteState<StateData>(Main));
        }

        // The reset comes before the replacement, because done afterwards it would wipe the save
        // just taken from the cloud. The pending marks are then dropped so that neither is applied
        // twice.
        if (BrainCloudAuthService.NeedResetState)
            Device.Game.ResetGame(complete: false);
        if (BrainCloudAuthService.StateDataToReplace.TryGetValue(Main, out var copy))
            Assert.True(Device.Game.ReplaceSave(copy as StateData));
        ForgetPendingChanges();
    }

    /// <summary>
    /// Quits, sets the backend up again on the same folder and starts the game anew, so what
    /// survives comes from the save and the folder.
    /// </summary>
    public void Relaunch()
    {
        Device.Game.OnAppQuit();
        Backend.Init(Folder, "", "", "");
        Device.Restart();
        Enter();
    }

    /// <summary>Links the local player's Facebook or Google identity to the signed-in profile.</summary>
    public BrainCloudAuthServiceResult Attach(AuthenticationType type = AuthenticationType.Facebook) => Await(type switch
    {
        AuthenticationType.Facebook => BrainCloudAuthService.AttachFacebookIdentity(Facebook.PlayerId, "local"),
        _ => BrainCloudAuthService.AttachGoogleIdentity(PlayGames.PlayerId, "local"),
    });

    public BrainCloudAuthServiceResult SwitchToFacebook() =>
        Await(BrainCloudAuthService.SmartSwitchAuthenticateFacebook(Facebook.PlayerId, "local"));

    /// <summary>What the sign-in window does once the backend took the identity: reads the identities, then the cloud copy.</summary>
    public CheckRemoteStateResultType Reconcile()
    {
        Await(BrainCloudAuthService.GetIdentities());
        var check = Await(BrainCloudAuthService.CheckRemoteState<StateData>(Main)).ResultType;
        // Uploads only when the check succeeded and the profile has a single identity; otherwise
        // the cloud copy is left alone.
        if (check == CheckRemoteStateResultType.Success && BrainCloudAuthService.CachedAuthTypes.Count == 1)
            Await(Device.Game.CloudController.UploadStateAsync(default));
        return check;
    }

    public bool Upload(int score)
    {
        Device.Player.Score = score;
        return Await(Device.Game.SaveAndUploadAsync(important: true));
    }

    /// <summary>
    /// Builds the other save from this device's own by replacing the score in its text: with a
    /// local score of 3 and a score of 9, "TimeCheatOffset":3 becomes "TimeCheatOffset":9. The
    /// edit, if given, runs after that.
    /// </summary>
    public void OtherDeviceUploads(int score, Func<string, string>? edit = null)
    {
        var save = Device.Game.GetStateString().Replace($"\"TimeCheatOffset\":{Device.Player.Score}", $"\"TimeCheatOffset\":{score}");
        AskAsOtherDevice(callbacks => _otherDevice.UpdateSingleton(Main, edit?.Invoke(save) ?? save, "{}", -1, callbacks));
    }

    /// <summary>The score in the cloud copy of the profile that owns the Facebook identity.</summary>
    public int? CloudScore() =>
        (int?)AskAsOtherDevice(callbacks => _otherDevice.GetSingleton(Main, callbacks))
            .SelectToken("data.data.states.score.TimeCheatOffset");

    /// <summary>
    /// The sign-in providers are shared by the whole process, so they are logged out and accept
    /// again before the next test. The device is closed before its backend folder is deleted.
    /// </summary>
    public void Dispose()
    {
        ForgetPendingChanges();
        foreach (var provider in (LocalSignIn[])[Facebook, PlayGames])
        {
            provider.LogOut();
            provider.Declines = false;
        }

        Device.Dispose();
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }

    private static void ForgetPendingChanges()
    {
        BrainCloudAuthService.ResetNeedResetState();
        BrainCloudAuthService.ResetStateDataToReplace(Main);
    }

    /// <summary>
    /// Signs in by the Facebook identity before each request, so it reaches whichever profile owns
    /// that identity at the moment. With forceCreate a profile is made if there is none.
    /// </summary>
    private JObject AskAsOtherDevice(Action<BackendCallbacks> request)
    {
        Ask(callbacks => _otherDevice.Authenticate(new(AuthenticationType.Facebook, Facebook.PlayerId, ""), forceCreate: true, callbacks));
        return Ask(request);
    }

    /// <summary>
    /// Turns the backend's callbacks into a task and waits for it. A failure surfaces as an
    /// IOException, which fails the test.
    /// </summary>
    private JObject Ask(Action<BackendCallbacks> request)
    {
        var answer = new TaskCompletionSource<string>();
        request(new BackendCallbacks(answer.SetResult, failure => answer.SetException(new IOException(failure.Error))));
        return JObject.Parse(Await(answer.Task));
    }

    private sealed class ByScore : IStateDataComparator
    {
        /// <summary>
        /// Remote wins only with a strictly higher score: 7 against 5 is Remote, 5 against 5 Local.
        /// A missing remote state or a missing score controller also gives Local, as a comparison
        /// with null is false.
        /// </summary>
        public StateCompareResult Compare(IRemoteState? remoteState) =>
            remoteState is StateData remote && ScoreController.ScoreOf(remote) > GameState.Instance.Find<ScoreController>()?.Score
                ? StateCompareResult.Remote
                : StateCompareResult.Local;
    }
}
