/*
 * Drives a simulated device and a second one against a backend through CloudRig, checking which
 * save survives when the two disagree. SignedIn gives most tests their start: a profile with a
 * linked identity whose score is already in the cloud. Joining a profile that another device owns
 * takes a fixed order: Attach answers MergeProfiles, SwitchToFacebook changes the profile,
 * Reconcile compares the saves, and Enter comes before the resulting score is read.
 * BrainCloudAuthService is static, so tests read the profile and the waiting cloud copy from it
 * directly, while the rig holds the device and backend.
 */
using Brasko.Context;
using Brasko.Core.Account;
using Tarvik.Platform.Backend;
using Vosk.Auth.BrainCloud;

namespace Brasko.Tests.State;

public class CloudTests
{
    /// <summary>
    /// With 20 here and 30 there the upload must answer false and leave the save marked as not
    /// uploaded. With 30 here and 20 there it must answer true and clear that mark. Both rows end
    /// with 30 on the device and in the cloud.
    /// </summary>
    [Theory]
    [InlineData(20, 30, 30)]
    [InlineData(30, 20, 30)]
    public void In_a_conflict_the_better_save_wins_and_uploads_go_on(int here, int there, int winner)
    {
        using var rig = SignedIn(score: 10);
        rig.OtherDeviceUploads(there);

        Assert.Equal(here == winner, rig.Upload(here));
        Assert.Equal(here != winner, rig.Device.Game.SavedWithoutUpload);
        // The scores are compared only after entering again, because a lost conflict leaves the
        // device with its own score until the cloud copy is taken in.
        rig.Enter();
        Assert.Equal((winner, winner), (rig.Device.Player.Score, rig.CloudScore()));

        // A lower score than the cloud's would lose another conflict.
        Assert.True(rig.Upload(5));
        // The cloud goes from 30 down to 5: without a conflict, an upload is not judged by its
        // score.
        Assert.Equal(5, rig.CloudScore());
        Assert.Empty(rig.Device.Loop.Errors);
    }

    /// <summary>
    /// A launch that simply preferred the higher score would bring back the 10 in the cloud and
    /// refund what was spent. The device's 4 has to stand, since no other device has uploaded in
    /// between.
    /// </summary>
    [Fact]
    public void Spending_after_an_upload_is_not_undone_by_the_next_launch()
    {
        using var rig = SignedIn(score: 10);

        rig.Device.Player.Score = 4;
        rig.Relaunch();

        Assert.Equal(4, rig.Device.Player.Score);
    }

    /// <summary>
    /// With 3 here against 50 in the cloud, the check asks for the local state to be replaced and
    /// 50 wins. With 70 here it answers Success, and 70 must also reach the cloud, replacing the
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(3, CheckRemoteStateResultType.NeedReplaceState, 50)]
    [InlineData(70, CheckRemoteStateResultType.Success, 70)]
    public void Switching_to_the_profile_that_owns_the_identity_takes_the_better_save(
        int here, CheckRemoteStateResultType check, int winner)
    {
        using var rig = new CloudRig();
        rig.Enter();
        // Taken before the switch, which changes ProfileId, so that the end of the test can show
        // that the profile is a different one.
        var anonymous = BrainCloudAuthService.ProfileId;
        // Both profiles' entities are now at version 1.
        rig.Upload(here);
        rig.OtherDeviceUploads(50);

        // Attaching is refused because the identity belongs to the other device's profile. That
        // refusal is what calls for a switch instead of a link.
        Assert.Equal(BrainCloudAuthServiceErrorType.MergeProfiles, rig.Attach().ErrorType);
        Assert.True(rig.SwitchToFacebook().IsSuccess);
        Assert.Equal(check, rig.Reconcile());
        rig.Enter();
        // The extra launch shows that the chosen save was stored and is not weighed against the
        // cloud again with another outcome.
        rig.Relaunch();

        Assert.NotEqual(anonymous, BrainCloudAuthService.ProfileId);
        Assert.Equal([AuthenticationType.Facebook], BrainCloudAuthService.CachedAuthTypes);
        Assert.Equal((winner, winner), (rig.Device.Player.Score, rig.CloudScore()));
        Assert.Empty(rig.Device.Loop.Errors);
    }

    /// <summary>
    /// Two refusals that need different answers from the caller: MergeProfiles when another profile
    /// owns the identity, DuplicateIdentity when this profile already has one of that type.
    /// </summary>
    [Fact]
    public void Linking_answers_which_identity_is_in_the_way()
    {
        using var rig = new CloudRig();
        rig.Enter();
        Assert.True(rig.Attach(AuthenticationType.Google).IsSuccess);
        Assert.Equal(CheckRemoteStateResultType.Success, rig.Reconcile());
        var profile = BrainCloudAuthService.ProfileId;
        rig.OtherDeviceUploads(50);

        Assert.Equal(BrainCloudAuthServiceErrorType.MergeProfiles, rig.Attach().ErrorType);
        Assert.Equal(BrainCloudAuthServiceErrorType.DuplicateIdentity, rig.Attach(AuthenticationType.Google).ErrorType);
        // Neither refusal may move the player to another profile.
        Assert.Equal(profile, BrainCloudAuthService.ProfileId);
        // Assert.Single also proves that the MergeProfiles answer logged no error: only the
        // duplicate did.
        Assert.EndsWith(
            "BrainCloudAuthService.AttachGoogleIdentity: duplicate identity type error", Assert.Single(rig.Device.Loop.Errors).Message);
    }

    /// <summary>
    /// Each row edits the uploaded text. The first puts a huge client version in front and leaves
    /// the old number to a member named "was", so the JSON stays valid. A cfg_ver of 3 instead of 2
    /// also counts as newer, while 1, or a type that is no saved state, gives Fail.
    /// </summary>
    [Theory]
    [InlineData("\"client_ver\":", "\"client_ver\":2000000000,\"was\":", CheckRemoteStateResultType.RemoteStateClientVersionHigher)]
    [InlineData("\"cfg_ver\":2", "\"cfg_ver\":3", CheckRemoteStateResultType.RemoteStateClientVersionHigher)]
    [InlineData("\"cfg_ver\":2", "\"cfg_ver\":1", CheckRemoteStateResultType.Fail)]
    [InlineData("Brasko.Core.Controller.State.CloudControllerState", "Brasko.Context.ConfigSettings", CheckRemoteStateResultType.Fail)]
    public void A_cloud_copy_that_cannot_be_read_is_neither_adopted_nor_overwritten(
        string from, string to, CheckRemoteStateResultType check)
    {
        using var rig = new CloudRig();
        rig.Enter();
        rig.OtherDeviceUploads(50, save => save.Replace(from, to));

        Assert.Equal(BrainCloudAuthServiceErrorType.MergeProfiles, rig.Attach().ErrorType);
        Assert.True(rig.SwitchToFacebook().IsSuccess);
        Assert.Equal(check, rig.Reconcile());
        // 99 beats 50, yet the upload must be refused: a copy that could not be read cannot be
        // compared, and overwriting it would lose it.
        Assert.False(rig.Upload(99));
        rig.Relaunch();

        // After a launch each side still has its own score, so nothing was adopted and nothing
        // overwritten.
        Assert.Equal((99, 50), (rig.Device.Player.Score, rig.CloudScore()));
    }

    /// <summary>
    /// Sign-out has to upload the latest progress first, since the device starts from 0 afterwards
    /// and the cloud is then the one place to get it back from.
    /// </summary>
    [Fact]
    public void Signing_out_waits_for_the_upload_and_signing_in_brings_the_progress_back()
    {
        using var rig = SignedIn(score: 10);
        rig.Device.Player.Score = 11;

        // Makes the next upload go unanswered, so the first sign-out fails while 11 is still on
        // the device alone.
        rig.Backend.FailNext(nameof(IBackendClient.UpdateSingleton), ReasonCodes.NoAnswer);
        Assert.False(rig.Await(SignOutFlow.LogoutAsync()).IsSuccess);
        // A failed sign-out leaves the player signed in and the save marked as not uploaded, so
        // that it can be tried again.
        Assert.True(BrainCloudAuthService.IsAuthenticated() && rig.Device.Game.SavedWithoutUpload);

        // The failure was set for one request, so the same call now goes through.
        Assert.True(rig.Await(SignOutFlow.LogoutAsync()).IsSuccess);
        rig.Enter();
        Assert.Equal((0, false), (rig.Device.Player.Score, CloudRig.Facebook.IsLoggedIn));

        // The identity still belongs to the profile that was signed out of, and the device has a
        // new one, so signing in again goes by the same switch as on a second device.
        Assert.Equal(BrainCloudAuthServiceErrorType.MergeProfiles, rig.Attach().ErrorType);
        Assert.True(rig.SwitchToFacebook().IsSuccess);
        Assert.Equal(CheckRemoteStateResultType.NeedReplaceState, rig.Reconcile());
        rig.Enter();
        // 11 and not 10: the last change before signing out did reach the cloud.
        Assert.Equal(11, rig.Device.Player.Score);
    }

    [Fact]
    public void Deleting_the_profile_leaves_nothing_even_when_a_cloud_copy_was_waiting()
    {
        using var rig = SignedIn(score: 10);
        rig.OtherDeviceUploads(50);
        // 11 loses to the 50 from the other device, which leaves that cloud copy waiting to
        // replace the local save.
        rig.Upload(11);

        Assert.True(rig.Await(SignOutFlow.DeleteProfileAsync()).IsSuccess);
        // Checked before entering, because a copy still waiting here could bring the deleted
        // profile's 50 back.
        Assert.Empty(BrainCloudAuthService.StateDataToReplace);
        rig.Enter();

        Assert.Equal((0, null), (rig.Device.Player.Score, rig.CloudScore()));
    }

    /// <summary>
    /// The interval counts from the upload in SignedIn. At 590 seconds the upload is refused; at
    /// 601 it goes through, which also shows that the refused attempt did not start the ten minutes
    /// again.
    /// </summary>
    [Fact]
    public void Unimportant_uploads_are_ten_minutes_apart()
    {
        using var rig = SignedIn(score: 10);

        rig.Device.Skip(590);
        Assert.False(rig.Await(rig.Device.Game.SaveAndUploadAsync(important: false)));
        rig.Device.Skip(11);
        Assert.True(rig.Await(rig.Device.Game.SaveAndUploadAsync(important: false)));
    }

    /// <summary>
    /// SwitchingProfiles is answered with one fresh attempt, so one failure ends in None and a
    /// second one in UnknownInternalError. MissingProfile and NoAnswer are reported after a single
    /// failure, without another attempt.
    /// </summary>
    [Theory]
    [InlineData(ReasonCodes.SwitchingProfiles, 1, BrainCloudAuthServiceErrorType.None)]
    [InlineData(ReasonCodes.SwitchingProfiles, 2, BrainCloudAuthServiceErrorType.UnknownInternalError)]
    [InlineData(ReasonCodes.MissingProfile, 1, BrainCloudAuthServiceErrorType.MissingProfile)]
    [InlineData(ReasonCodes.NoAnswer, 1, BrainCloudAuthServiceErrorType.UnknownInternalError)]
    public void Anonymous_sign_in_starts_afresh_once_at_most(int reasonCode, int failures, BrainCloudAuthServiceErrorType expected)
    {
        using var rig = new CloudRig();
        for (var i = 0; i < failures; i++)
            rig.Backend.FailNext(nameof(IBackendClient.AuthenticateAnonymous), reasonCode);

        Assert.Equal(expected, rig.Await(BrainCloudAuthService.AuthenticateAnonymous()).ErrorType);
    }

    /// <summary>
    /// The flag chooses which turn is wrong: operations that need a profile run without one, and
    /// sign-ins run when one is already there. UploadState also returns a version, which is
    /// int.MinValue when it is refused.
    /// </summary>
    [Theory]
    [InlineData(false, "AttachFacebookIdentity", "NotAuthenticated",
        "BrainCloudAuthService.AttachIdentity: not authenticated, methodName: 'AttachFacebookIdentity'")]
    [InlineData(false, "SmartSwitchAuthenticateGoogle", "NotAuthenticated",
        "BrainCloudAuthService.SmartSwitchAuthenticate: not authenticated, methodName: 'SmartSwitchAuthenticateGoogle'")]
    [InlineData(false, "GetEntity", "NotAuthenticated", "BrainCloudAuthService.GetEntity: not authenticated")]
    [InlineData(false, "CheckRemoteState", "NotAuthenticated", "BrainCloudAuthService.CheckRemoteState: not authenticated")]
    [InlineData(false, "UploadState", "NotAuthenticated -2147483648", "BrainCloudAuthService.UploadState: not authenticated")]
    [InlineData(true, "AuthenticateAnonymous", "AlreadyAuthenticated",
        "BrainCloudAuthService.AuthenticateAnonymous: already authenticated")]
    [InlineData(true, "AuthenticateApple", "AlreadyAuthenticated",
        "BrainCloudAuthService.Authenticate: already authenticated, methodName: 'AuthenticateApple'")]
    public void An_operation_out_of_turn_changes_nothing_and_says_why(bool signedIn, string operation, string answer, string logged)
    {
        using var rig = new CloudRig();
        if (signedIn)
            rig.Enter();
        var profile = BrainCloudAuthService.ProfileId;

        // The operations return different types, so each arm turns its answer into text that one
        // assertion can compare. The var pattern only names the two halves of the upload's tuple.
        var result = operation switch
        {
            "AttachFacebookIdentity" => rig.Await(BrainCloudAuthService.AttachFacebookIdentity("player", "token")).ErrorType.ToString(),
            "SmartSwitchAuthenticateGoogle" =>
                rig.Await(BrainCloudAuthService.SmartSwitchAuthenticateGoogle("player", "token")).ErrorType.ToString(),
            "GetEntity" => rig.Await(BrainCloudAuthService.GetEntity<StateData>(BrainCloudAuthService.MainEntityType)).Result.ErrorType
                .ToString(),
            "CheckRemoteState" => rig.Await(BrainCloudAuthService.CheckRemoteState<StateData>(BrainCloudAuthService.MainEntityType))
                .ResultType.ToString(),
            "UploadState" => rig.Await(BrainCloudAuthService.UploadState(BrainCloudAuthService.MainEntityType, "{}", -1)) is var (r, v)
                ? $"{r.ErrorType} {v}"
                : "",
            "AuthenticateAnonymous" => rig.Await(BrainCloudAuthService.AuthenticateAnonymous()).ErrorType.ToString(),
            _ => rig.Await(BrainCloudAuthService.AuthenticateApple("player", "token")).ErrorType.ToString(),
        };

        Assert.Equal(answer, result);
        Assert.Equal(profile, BrainCloudAuthService.ProfileId);
        // Exactly one error is expected, so a refusal that logs twice fails as well.
        Assert.Contains(logged, Assert.Single(rig.Device.Loop.Errors).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs without a scene, so that nothing has set the service up before the test does. The order
    /// matters: the first half needs the service uninitialised, and TryInitialize ends that.
    /// </summary>
    [Fact]
    public void The_service_set_up_with_bad_settings_or_not_at_all_says_so_and_signs_nobody_in() =>
        GameDriver.Run(new GameOptions { Scene = null }, game =>
        {
            game.AllowErrors("BrainCloudAuthService.");
            T Await<T>(Task<T> task)
            {
                game.Until(() => task.IsCompleted);
                return task.Result;
            }

            Assert.False(BrainCloudAuthService.IsAuthenticated());
            Assert.Null(BrainCloudAuthService.ProfileId);
            // Asking whether somebody is signed in is allowed before setup and logs nothing,
            // unlike the ProfanityService read that follows.
            Assert.DoesNotContain(game.Log, entry => entry.IsFailure);
            Assert.Null(BrainCloudAuthService.ProfanityService);
            // This task faults, and reading its Result would throw, so it is waited for by hand
            // and its exception inspected instead of going through Await.
            var early = BrainCloudAuthService.AuthenticateAnonymous();
            game.Until(() => early.IsCompleted);
            Assert.IsType<BrainCloudWrapperInitException>(early.Exception?.InnerException);

            var settings = BrainCloudInitializer.CreateDependencies(new ConfigSettings { BrainCloudUrl = "https://backend.example.com" });
            BrainCloudAuthService.TryInitialize(settings);
            BrainCloudAuthService.TryInitialize(BrainCloudInitializer.CreateDependencies(new ConfigSettings()));
            // IsInitialized tells only that setup was attempted with settings: it is true here,
            // yet the sign-in below still fails.
            Assert.True(BrainCloudAuthService.IsInitialized);
            Assert.Equal(
                BrainCloudAuthServiceErrorType.UnknownInternalError, Await(BrainCloudAuthService.AuthenticateAnonymous()).ErrorType);
            Assert.False(BrainCloudAuthService.HasServerTime);
            // Reading the time without having it gives DateTime.MinValue and logs a failure, so
            // callers need to ask HasServerTime first.
            Assert.Equal(DateTime.MinValue, BrainCloudAuthService.InterpolatedServerTime);

            string[] expected =
            [
                "BrainCloudAuthService.ProfanityService: trying to use ProfanityService before TryInitialize was called",
                "BrainCloudAuthService.BrainCloudWrapper: trying to use BrainCloudWrapper before TryInitialize was called",
                "BrainCloudAuthService.InitBrainCloudWrapper: invalid init parameters",
                "BrainCloudAuthService.InterpolatedServerTime: server time is not available",
            ];
            var failures = game.Log.Where(entry => entry.IsFailure).Select(entry => entry.ToString()).ToList();
            Assert.All(expected, line => Assert.Contains(failures, failure => failure.Contains(line, StringComparison.Ordinal)));

            // A refused sign-in brings no time, which only the log hears of: the refusal is what tells.
            Assert.Contains(game.Log, entry => entry.Type == LogType.Warning
                && entry.Message.Contains("BrainCloudAuthService.TryUpdateServerTime: failed to update server time", StringComparison.Ordinal));
        });

    /// <summary>
    /// Returns a rig whose device and cloud both have the given score; the caller disposes it. The
    /// steps are asserted here so that a broken start is not mistaken for a failure of the test's
    /// own subject.
    /// </summary>
    private static CloudRig SignedIn(int score)
    {
        var rig = new CloudRig();
        rig.Enter();
        rig.Device.Player.Score = score;
        Assert.True(rig.Attach().IsSuccess);
        Assert.Equal(CheckRemoteStateResultType.Success, rig.Reconcile());
        Assert.Equal(score, rig.CloudScore());
        return rig;
    }
}
