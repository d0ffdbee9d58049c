/*
 * Boots the whole game through GameDriver.Run, at least twice per test over one temporary
 * directory, and checks which profile the player is left with after a restart, a reset, a deletion
 * or a sign-in. Device gives each simulated device a data directory of its own and a backend
 * directory in common, so a save uploaded in one run can be met in another. Play brings a run to
 * known wins and coins, and SignIn then lets the device's save meet the cloud's. The helpers read
 * the GameState singleton, so they belong inside a run's callback.
 */
using System.Text;
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Controller.State;
using Brasko.Starter.EntryPoint;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vosk.Auth.BrainCloud;
using Vosk.Auth.Facebook;

namespace Brasko.Tests.State;

/// <summary>Whole profiles of the booted game, with its real controllers.</summary>
[Collection(nameof(ProfileTests))]
public sealed class ProfileTests
{
    /// <summary>
    /// Looked up at each use, so that no helper holds on to the instance of an earlier run.
    /// </summary>
    private static GameState Game => GameState.Instance;

    private static int Wins => Game.ProgressController.FinishedRegularLevelsCount;

    private static int Coins => (int)Game.CurrencyController.GetCurrencyValue(CurrencyType.Soft);

    /// <summary>
    /// The second run has encoding on in both rows; the rows differ in what it finds, Base64 from
    /// the first run or plain JSON.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_encoding_on_a_restart_reads_encoded_and_plain_saves_and_writes_Base64(bool wasEncoded)
    {
        using var folder = new TempDirectory();
        // Both runs get the same directory and differ only in the flag, so the second finds the
        // save of the first.
        GameOptions Options(bool encodes) =>
            new() { DataDirectory = folder.Path, Settings = JsonConvert.SerializeObject(new { EnableEncryptState = encodes }) };
        GameDriver.Run(Options(wasEncoded), game => Play(game, wins: 2, coins: 777));
        GameDriver.Run(Options(encodes: true), game =>
        {
            // Plain JSON is no Base64, so the error is expected in this row alone; the encoded row
            // gets no such allowance.
            if (!wasEncoded)
                game.AllowErrors("MalformedBase64Exception");
            game.UntilScene("Start");
            Assert.Equal((2, 777), (Wins, Coins));
            // Forces both documents to be written anew; otherwise the files could still have the
            // form that the first run gave them.
            Game.Save(force: true);
        });

        foreach (var name in new[] { "save.json", "localSave.json" })
        {
            // Assert.Single also fails when the file is missing or lies in two places below the
            // folder.
            var text = File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, name, SearchOption.AllDirectories)));
            // FromBase64String throws on a file that stayed plain, since a brace is outside the
            // Base64 alphabet; parsing then shows that the decoded text is a JSON object with
            // content.
            Assert.NotEmpty(JObject.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(text))));
        }
    }

    [Fact]
    public void A_complete_reset_starts_a_new_game_that_the_old_cloud_copy_does_not_replace()
    {
        using var folder = new TempDirectory();
        var options = Device(folder, "only");
        GameDriver.Run(options, game =>
        {
            Play(game, wins: 3, coins: 777);
            // A mark outside the save documents, to see that a complete reset clears the
            // preferences too.
            Preferences.SetInt("leftover", 1);
            // The upload has to end before the reset, or there would be no old cloud copy that
            // could replace the new game.
            var upload = Game.SaveAndUploadAsync(important: true);
            game.Until(() => upload.IsCompleted);

            Game.ResetGame(complete: true);
            KelvoranContext.Instance.LoadingService.GoEntryPoint(force: true);

            AssertNewGame(game);
            Assert.False(Preferences.HasKey("leftover"));
        });
        // The same check after a restart, when the cloud copy has another chance to come back.
        GameDriver.Run(options, AssertNewGame);
    }

    [Fact]
    public void A_deleted_profile_is_gone_from_the_device_and_from_the_cloud()
    {
        using var folder = new TempDirectory();
        var options = Device(folder, "first");
        GameDriver.Run(options, game =>
        {
            Play(game, wins: 3, coins: 777);
            SignIn(game);
            // Kept before the tap, because the deletion has to leave the device with another
            // profile id.
            var deleted = BrainCloudAuthService.ProfileId;

            game.Tap(game.Until<SettingsWindow>().DeleteProfileButton);
            game.Until<EntryPointStarter>();

            AssertNewGame(game);
            Assert.NotEqual(deleted, BrainCloudAuthService.ProfileId);
        });
        GameDriver.Run(options, AssertNewGame);
        // The second device shares only the backend. Had the deleted save survived there, its 3
        // wins would beat the 1 win played here, so keeping (1, 5) shows that the cloud copy is
        // gone.
        GameDriver.Run(Device(folder, "second"), game =>
        {
            Play(game, wins: 1, coins: 5);
            SignIn(game);
            game.Until("LogoutButton");
            Assert.Equal((1, 5), (Wins, Coins));
        });
    }

    [Fact]
    public void Signing_in_to_a_profile_that_a_newer_version_saved_asks_for_an_update_and_keeps_the_device_save()
    {
        using var folder = new TempDirectory();
        GameDriver.Run(Device(folder, "first"), game =>
        {
            Play(game, wins: 3, coins: 111);
            SignIn(game);
        });
        // Runs between the two boots, so that the second device meets the altered save when it
        // signs in.
        SaveInTheCloudAsANewerVersion(Path.Combine(folder.Path, "backend"));

        GameDriver.Run(Device(folder, "second"), game =>
        {
            Play(game, wins: 2, coins: 222);
            // The steps of SignIn without its wait for the login window to go, since here the
            // update window is what must come up.
            game.ChangeDefs(defs => defs.FeaturesInfo, nameof(FeaturesInfo.FacebookLogin), true);
            FacebookAuthService.TryInitialize(isFeatureEnabled: true);
            game.Tap("SettingsButton");
            game.Tap("LoginButton");
            game.Tap("FacebookButton");

            game.Until(nameof(ForceUpdateWindow));
            // Escape and two more seconds must not close the window, which has no close button
            // either: the player cannot get past it.
            game.Press(Key.Escape);
            game.Wait(2);
            Assert.False(game.Shows($"{nameof(ForceUpdateWindow)}/CloseButton"));
            Assert.Equal(nameof(ForceUpdateWindow), KelvoranContext.Instance.WindowManager.CurrentWindow?.Name);
            // The cloud save has 3 wins and would be the better one, so (2, 222) shows that it was
            // not taken over.
            Assert.Equal((2, 222), (Wins, Coins));
        });
    }

    /// <summary>
    /// Each entity's Data is JSON kept as a string inside the profile's JSON, so it is parsed,
    /// changed and turned back into a string. A profile without Entities keeps its content, and an
    /// entity without Data ends up with the version alone. No int version can exceed int.MaxValue,
    /// so the save counts as newer.
    /// </summary>
    private static void SaveInTheCloudAsANewerVersion(string backend)
    {
        foreach (var file in Directory.EnumerateFiles(backend, "*.json"))
        {
            var profile = JObject.Parse(File.ReadAllText(file));
            foreach (var entity in profile["Entities"]?.Children<JProperty>() ?? [])
            {
                var save = JObject.Parse((string?)entity.Value["Data"] ?? "{}");
                save["client_ver"] = int.MaxValue;
                entity.Value["Data"] = save.ToString(Formatting.None);
            }

            File.WriteAllText(file, profile.ToString());
        }
    }

    /// <summary>
    /// For "first" the data goes to "first" and the cloud to "backend", side by side in the folder;
    /// equal names mean the same device.
    /// </summary>
    private static GameOptions Device(TempDirectory folder, string name) => new()
    {
        DataDirectory = Path.Combine(folder.Path, name),
        Settings = JsonConvert.SerializeObject(new { BackendDirectory = Path.Combine(folder.Path, "backend") }),
    };

    /// <summary>
    /// The currencies are set after the levels are won, so whatever the levels paid is overwritten
    /// and the amounts are exact. With spent at 0 no purchase is recorded.
    /// </summary>
    private static void Play(GameDriver game, int wins, int coins, int spent = 0, int gems = 0)
    {
        game.OpenHubAfter(wins);
        Game.CurrencyController.SetCurrency(CurrencyType.Soft, coins);
        Game.CurrencyController.SetCurrency(CurrencyType.Hard, gems);
        // Relies on Save handing out the state object that the forced save below writes, since the
        // purchase is added to that object directly.
        var purchases = Assert.IsType<PurchasesControllerState>(Game.PurchasesController.Save());
        if (spent > 0)
            purchases.PlayerInfo.AddPurchase("pack", "pack", spent, Game.TimeController.InterpolatedTime);
        Game.Save(force: true);
    }

    /// <summary>
    /// The feature is switched on before the initialisation and the taps that need it. The login
    /// window being gone does not mean that the choice between saves has settled, so callers wait
    /// further before they compare.
    /// </summary>
    private static void SignIn(GameDriver game)
    {
        game.ChangeDefs(defs => defs.FeaturesInfo, nameof(FeaturesInfo.FacebookLogin), true);
        FacebookAuthService.TryInitialize(isFeatureEnabled: true);
        game.Tap("SettingsButton");
        game.Tap("LoginButton");
        game.Tap("FacebookButton");
        game.UntilGone(nameof(LoginWindow));
    }

    /// <summary>
    /// Waits for the window of a first start, then reads. The coins are only compared with the 777
    /// that the callers played with, so the starting balance may change without breaking this.
    /// </summary>
    private static void AssertNewGame(GameDriver game)
    {
        game.Until("StartRibbonWindow");
        Assert.Equal(0, Wins);
        Assert.NotEqual(777, Coins);
    }

    /// <summary>
    /// The choice between two devices' saves, in two collections of their own: each row boots three games. The rows of a theory take
    /// turns, so the rows where the wins are level and the money decides have a class of their own.
    /// </summary>
    [Collection(nameof(ProfileTests) + "." + nameof(TwoDevices))]
    public sealed class TwoDevices
    {
        /// <summary>
        /// The side with fewer wins has more spent and more gems, so 3 wins must beat 2 despite 9
        /// spent and 90 gems; the second row swaps the devices.
        /// </summary>
        [Theory]
        [InlineData(3, 0, 0, 2, 9, 90, true)]
        [InlineData(2, 9, 90, 3, 0, 0, false)]
        public void Two_devices_end_up_on_the_save_with_more_wins(
            int firstWins, int firstSpent, int firstGems, int secondWins, int secondSpent, int secondGems, bool firstIsBetter) =>
            EndOnTheBetterSave(firstWins, firstSpent, firstGems, secondWins, secondSpent, secondGems, firstIsBetter);

        /// <summary>Both devices play and sign in, and end up on the better save, which the first then takes up again.</summary>
        internal static void EndOnTheBetterSave(
            int firstWins, int firstSpent, int firstGems, int secondWins, int secondSpent, int secondGems, bool firstIsBetter)
        {
            using var folder = new TempDirectory();
            var first = Device(folder, "first");
            // The coins tell the saves apart even when the wins are equal: 111 is the first
            // device's, 222 the second's.
            var winner = firstIsBetter ? (firstWins, 111) : (secondWins, 222);
            GameDriver.Run(first, game =>
            {
                Play(game, firstWins, coins: 111, firstSpent, firstGems);
                SignIn(game);
            });

            GameDriver.Run(Device(folder, "second"), game =>
            {
                Play(game, secondWins, coins: 222, secondSpent, secondGems);
                SignIn(game);
                game.Wait(2);
                game.UntilScene("Start");
                Assert.Equal(winner, (Wins, Coins));

                // One more win makes the uploaded save better than the copy that the first device
                // holds, whichever save was chosen before.
                game.WinLevels(1);
                var upload = Game.SaveAndUploadAsync(important: true);
                game.Until(() => upload.IsCompleted);
                Assert.False(Game.SavedWithoutUpload);
            });

            GameDriver.Run(first, game =>
            {
                game.UntilScene("Start");
                // Takes off the win added on the second device: a winner with 3 wins went up with
                // 4, and 4 - 1 is 3 again. The coins must come through that win unchanged.
                Assert.Equal(winner, (Wins - 1, Coins));
            });
        }
    }

    [Collection(nameof(ProfileTests) + "." + nameof(TwoDevicesLevelOnWins))]
    public sealed class TwoDevicesLevelOnWins
    {
        /// <summary>
        /// With 2 wins each, 9 spent beats 90 gems; with nothing spent, 90 gems beat 10; with all
        /// three equal, the device that signs in last keeps its own save, hence false.
        /// </summary>
        [Theory]
        [InlineData(2, 9, 0, 2, 0, 90, true)]
        [InlineData(2, 0, 90, 2, 0, 10, true)]
        [InlineData(2, 0, 10, 2, 0, 10, false)]
        public void Two_devices_level_on_wins_end_up_on_the_save_with_more_spent_then_more_gems(
            int firstWins, int firstSpent, int firstGems, int secondWins, int secondSpent, int secondGems, bool firstIsBetter) =>
            TwoDevices.EndOnTheBetterSave(firstWins, firstSpent, firstGems, secondWins, secondSpent, secondGems, firstIsBetter);
    }
}
