/*
 * Plays the login window against a local sign-in and a local backend, and checks what is left of
 * the profile, the windows and the log afterwards. The window tests start with
 * OpenHubWithFacebook; SignIn and LinkToAnotherProfile then arrange who owns an identity before
 * the attempt under test. Results are read from static services, so the state before an attempt is
 * noted and compared with the state after it. One test runs without a scene, to call the providers
 * before anything has set them up.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using Tarvik.Platform;
using Tarvik.Platform.Backend;
using Tarvik.Platform.SignIn;
using Vosk.Auth.BrainCloud;
using Vosk.Auth.Facebook;
using Vosk.Auth.GooglePlayGames;
using Vosk.Auth.SignInWithApple;

namespace Brasko.Tests.Meta;

/// <summary>The sign-in window, with Facebook: the one provider that this build can switch on.</summary>
public class LoginWindowTests
{
    /// <summary>
    /// Start of the text in the error window. The test adds the error's name and a full stop, so
    /// that a name cannot match as the beginning of a longer one.
    /// </summary>
    private const string Failed = "LoginWindow.HandleFailedBrainCloudAuthentication: BrainCloudAuthServiceErrorType.";

    private static LocalSignIn Facebook => (LocalSignIn)PlatformServices.Facebook;

    /// <summary>
    /// The rows differ in who holds the identity: the player refuses to sign in, comes with another
    /// identity than the one this profile has, or comes with one that belongs to another profile.
    /// The last value is the error expected in the log, null where none is.
    /// </summary>
    [Theory]
    [InlineData("declines", "UnknownInternalError", null)]
    [InlineData("is another player", "DuplicateIdentity", "BrainCloudAuthService.AttachFacebookIdentity: duplicate identity type error")]
    [InlineData("is another profile's player", "MergeProfiles",
        "LoginWindow.HandleFailedBrainCloudAuthentication: MergeProfiles error with non-empty cached auth types")]
    public void A_failed_sign_in_keeps_the_profile_and_shows_what_failed(string player, string error, string? logged) =>
        GameDriver.Run(game =>
        {
            OpenHubWithFacebook(game);
            if (player == "declines")
            {
                Facebook.Declines = true;
            }
            else
            {
                // The first sign-in links an identity to this profile; the new PlayerId then makes
                // the next attempt arrive as somebody else.
                SignIn(game);
                Facebook.PlayerId = "someone-else";
                if (player == "is another profile's player")
                    LinkToAnotherProfile(game, Facebook.PlayerId);
            }

            var profile = BrainCloudAuthService.ProfileId;
            // Copied, so that the comparison after the attempt is with the types as they were,
            // even if the service changes its list in place.
            var linked = BrainCloudAuthService.CachedAuthTypes.ToList();
            if (logged is not null)
                game.AllowErrors(logged);
            new MetaWindowsHelper().ShowLoginWindow();
            game.Tap("FacebookButton");

            var texts = game.Until<ErrorWindow>().GetAllInChildren<Text>();
            Assert.Contains(texts, text => text.Value.Contains(Failed + error + ".", StringComparison.Ordinal));
            game.UntilGone(nameof(LoginWindow));
            Assert.Equal(profile, BrainCloudAuthService.ProfileId);
            Assert.Equal(linked, BrainCloudAuthService.CachedAuthTypes);
            if (logged is not null)
                Assert.Contains(game.Log, entry => entry.Message.Contains(logged, StringComparison.Ordinal));
        });

    [Fact]
    public void Closing_the_window_ends_its_sign_in_quietly() => GameDriver.Run(game =>
    {
        OpenHubWithFacebook(game);
        new MetaWindowsHelper().ShowLoginWindow();
        var window = game.Until<LoginWindow>();
        game.Tap("FacebookButton");
        // Shows that the sign-in is still under way, so that Escape really interrupts it. The 2 s
        // after closing leave room for a late answer, which must bring up no error.
        Assert.True(window.LoadingAnimationRoot.ActiveSelf);
        game.Press(Key.Escape);
        game.UntilGone(nameof(LoginWindow));
        game.Wait(2);

        Assert.False(game.Shows(nameof(ErrorWindow)) || window.LoadingAnimationRoot.ActiveSelf);
        Assert.DoesNotContain(game.Log, entry => entry.IsFailure);
    });

    [Fact]
    public void Only_the_providers_that_are_switched_on_for_this_platform_are_offered() => GameDriver.Run(game =>
    {
        OpenHubWithFacebook(game);
        new MetaWindowsHelper().ShowLoginWindow();
        var window = game.Until<LoginWindow>();

        Assert.Equal(
            (true, false, false, false),
            (window.FacebookLoginButton.SceneObject.ActiveSelf, window.GoogleLoginButton.SceneObject.ActiveSelf,
                window.AppleLoginButton.SceneObject.ActiveSelf,
                window.UniversalLoginButton.SceneObject.ActiveSelf));
    });

    [Fact]
    public void Providers_used_before_they_are_set_up_answer_no_and_say_so() => GameDriver.Run(new GameOptions { Scene = null }, game =>
    {
        game.AllowErrors("not initialized");
        var logins = (Task<bool>[])[FacebookAuthService.Login(), GooglePlayGamesAuthService.Login(), SignInWithAppleAuthService.Login()];
        var token = GooglePlayGamesAuthService.GetNewAuthToken();
        game.Until(() => logins.All(login => login.IsCompleted) && token.IsCompleted);

        Assert.All(logins, login => Assert.False(login.Result));
        Assert.Null(token.Result);
        // Both || here and ?? below go on to the next provider only while the answer is false or
        // null, so passing means that none was skipped.
        Assert.False(FacebookAuthService.IsLoggedIn || GooglePlayGamesAuthService.IsLoggedIn);
        Assert.Null(FacebookAuthService.AuthUserId ?? GooglePlayGamesAuthService.AuthToken ?? SignInWithAppleAuthService.AuthToken);
        FacebookAuthService.Logout();
        // In the order of the calls above, which therefore matters. The count is compared first
        // because Zip stops at the shorter list: a ninth failure would go unseen beside these
        // eight.
        string[] expected =
            [
                "FacebookAuthService.Login: not initialized", "GooglePlayGamesAuthService.Login: not initialized",
                "SignInWithAppleAuthService.Login: not initialized", "GooglePlayGamesAuthService.GetNewAuthToken: not initialized",
                "FacebookAuthService.ServiceImpl: not initialized", "GooglePlayGamesAuthService.ServiceImpl: not initialized",
                "SignInWithAppleAuthService.ServiceImpl: not initialized", "FacebookAuthService.Logout: not initialized",
            ];
        var failures = game.Log.Where(entry => entry.IsFailure).Select(entry => entry.Message).ToList();
        Assert.Equal(expected.Length, failures.Count);
        Assert.All(expected.Zip(failures), pair => Assert.Contains(pair.First, pair.Second, StringComparison.Ordinal));

        // The switch of the first set-up holds.
        FacebookAuthService.TryInitialize(isFeatureEnabled: false);
        FacebookAuthService.TryInitialize(isFeatureEnabled: true);
        var login = FacebookAuthService.Login();
        game.Until(() => login.IsCompleted);
        Assert.False(login.Result);
    });

    private static void OpenHubWithFacebook(GameDriver game)
    {
        game.OpenHub();
        // Changed before a login window is shown, so that the window finds Facebook switched on
        // and offers its button.
        game.ChangeDefs(defs => defs.FeaturesInfo, nameof(FeaturesInfo.FacebookLogin), true);
        FacebookAuthService.TryInitialize(isFeatureEnabled: true);
    }

    private static void SignIn(GameDriver game)
    {
        new MetaWindowsHelper().ShowLoginWindow();
        game.Tap("FacebookButton");
        game.UntilGone(nameof(LoginWindow));
        // The window's closing alone does not prove a link, so the cached types are waited for as
        // well.
        game.Until(() => BrainCloudAuthService.CachedAuthTypes.Count > 0);
    }

    /// <summary>Gives the identity to a profile of another device that shares the backend folder.</summary>
    private static void LinkToAnotherProfile(GameDriver game, string playerId)
    {
        var otherDevice = new LocalBackendClient("other");
        otherDevice.Init(Path.Combine(DataDirectory.Path, "backend"), "", "", "");
        var done = false;
        // Both callbacks set the flag, so the wait ends on failure too, and IsAuthenticated then
        // tells the outcomes apart.
        otherDevice.Authenticate(
            new(AuthenticationType.Facebook, playerId, "local"), forceCreate: true, new(_ => done = true, _ => done = true));
        game.Until(() => done);
        Assert.True(otherDevice.IsAuthenticated);
    }
}
