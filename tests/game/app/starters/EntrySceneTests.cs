/*
 * Drives the whole game headlessly from launch to its first playable scene, checking the title,
 * the sign-in, the choice between first level and hub, and starts that fail. Most tests hand
 * GameDriver.Run a script; frames pass only as the script steps or waits, and the assertions then
 * read global state such as GameState.Instance. The nested Continued class reuses the private
 * helpers for cloud saves, sign-out and component order. A cloud test must win levels first, then
 * call PutAside, then Restart, since the stored copy is judged again on the way back in.
 */
using Brasko.Context;
using Brasko.Starter;
using Brasko.Starter.EntryPoint;
using Brasko.Tests.Content;
using Newtonsoft.Json.Linq;
using Tarvik.Layouts;
using Tarvik.Platform;
using Tarvik.Platform.Backend;
using Vosk.Appsflyer.DTO;
using Vosk.Auth.BrainCloud;
using static Vosk.Auth.BrainCloud.BrainCloudAuthService;

namespace Brasko.Tests.App;

[Collection(nameof(EntrySceneTests))]
public sealed class EntrySceneTests
{
    private const string FirstKitchen = "Kitchen_GoodMorning";

    private static int FinishedLevels => GameState.Instance.ProgressController.FinishedRegularLevelsCount;

    [Fact]
    public void A_new_player_is_signed_in_and_begins_in_the_first_level_and_one_who_has_played_in_the_hub()
    {
        // Both runs share this directory, so the second one finds the win saved by the first and
        // goes to the hub instead of the kitchen.
        using var profile = new TempDirectory();
        var options = new GameOptions { DataDirectory = profile.Path };
        GameDriver.Run(options, game =>
        {
            game.UntilScene(FirstKitchen);

            Assert.True(IsAuthenticated());
            Assert.Equal(GameState.Instance.ProgressController.FirstLevelId, GameState.Instance.LevelController.CurLevelId);
            Assert.True(GameState.Instance.LevelController.IsBoosterActive(BoosterType.HiddenNoOvercook));
            Win(1);
        });

        GameDriver.Run(options, game => game.UntilScene("Start"));
    }

    [Fact]
    public void A_start_on_the_hub_goes_through_the_first_scene_and_fills_the_hub_in() =>
        GameDriver.Run(new GameOptions { Scene = "Start" }, game =>
        {
            game.UntilScene("Start");
            game.Until("SettingsButton");

            Assert.Equal("Play 1", game.TextOf("NextLevel"));
        });

    [Fact]
    public void The_first_frames_show_the_title_and_the_game_state_loads_behind_it() => GameDriver.Run(game =>
    {
        // Loading is pinned frame by frame: after two steps only the title exists, the third
        // brings the UI canvas, and the fourth brings the game state. Work moved to another frame
        // breaks these checks.
        game.Step(2);
        Assert.NotNull(SceneView.Find("TitleCanvas/Title/Chef"));
        Assert.Null(GameState.SafeInstance);

        // The application context takes a frame of its own.
        game.Step();
        Assert.Null(GameState.SafeInstance);
        Assert.NotNull(SceneView.Find("[UICanvas]"));

        game.Step();
        Assert.NotNull(GameState.SafeInstance);
        game.UntilScene(FirstKitchen);
    });

    [Fact]
    public void The_titles_gear_slides_out_switches_that_the_game_keeps() => GameDriver.Run(game =>
    {
        game.Tap("TitleSettingsButton");
        game.Tap("MusicSetting/Music");

        // A desktop gets no notifications to switch off.
        Assert.False(game.Shows("NotificationsSetting"));
        Assert.False(GameState.Instance.SoundController.MusicEnabled);
        // Only the music row was tapped, so the sound switch must be untouched; this catches two
        // switches wired to one setting.
        Assert.True(GameState.Instance.SoundController.SoundsEnabled);
        Assert.Contains("Button_Deactivation", game.Sounds);
    });

    [Theory]
    [InlineData("{}", false)]
    [InlineData("""{ "PrivacyPolicyUrl": "https://example.com/privacy", "HelpshiftDesktopUrl": "https://example.com/help" }""", true)]
    public void The_titles_help_and_privacy_show_only_when_they_lead_somewhere(string settings, bool hasPages) =>
        GameDriver.Run(new GameOptions { Settings = settings }, game =>
        {
            game.Tap("TitleSettingsButton");
            // The panel is reached as the parent of a row, because its children are the rows
            // measured below.
            var panel = game.Until("MusicSetting").Transform.Parent!.SceneObject.RectTransform;
            Assert.Equal((hasPages, hasPages), (game.Shows("Help"), game.Shows("PrivacyPolicy")));
            // The panel closes up under its last row, whichever that is.
            game.Wait(0.5);
            var rows = panel.Children.Where(row => row.SceneObject.ActiveSelf).Cast<RectTransform>().ToList();
            // A negative difference would mean rows spilling out of the panel, and one above 200
            // would mean that hidden rows still take up room.
            Assert.InRange(panel.Size.Y - rows.Sum(row => row.Size.Y), 0, 200);
            if (!hasPages)
                return;

            game.Tap("PrivacyPolicy");
            game.Tap("Help");
            Assert.Equal(["https://example.com/privacy", "https://example.com/help"], game.OpenedUrls);
        });

    [Fact]
    public void A_damaged_title_bundle_ends_the_game_with_its_reason_instead_of_leaving_an_empty_window()
    {
        using var content = new TempDirectory();
        var bundle = AssetBundle.FindShipped("loading") ?? throw new FileNotFoundException("The build ships no title bundle.");
        var good = File.ReadAllBytes(bundle);
        Directory.CreateDirectory(content.File("bundles", "HD"));
        // Half of the real bundle gives a file that is found and opened but cannot be read to its
        // end, which is a different failure from a missing file.
        File.WriteAllBytes(content.File("bundles", "HD", "loading"), good[..(good.Length / 2)]);

        GameDriver.Run(new GameOptions { Content = content.Path }, game =>
        {
            game.AllowErrors("");
            // The wait is for the quit request, not for a scene, because the first scene never
            // loads here.
            game.Until(() => Loop.IsQuitRequested);

            Assert.NotNull(game.StartFailure);
            Assert.Null(Scenes.Get(GameBoot.FirstScene));
        });
    }

    [Fact]
    public void A_sign_in_that_throws_leaves_the_game_playable() => GameDriver.Run(game =>
    {
        // The fake answers by member name, so the property is matched through its getter,
        // get_IsAuthenticated. It has to be in place before the script waits for the kitchen, as
        // the sign-in happens on that way.
        PlatformServices.Backend = Fake.Of<IBackendClient>((member, _) => member switch
        {
            nameof(IBackendClient.AuthenticateAnonymous) => throw new InvalidDataException("garbled answer"),
            "get_IsAuthenticated" => false,
            _ => null,
        });
        game.AllowErrors("garbled answer");

        game.UntilScene(FirstKitchen);
    });

    private static void Win(int levels)
    {
        // The current level is read afresh on each turn, so that every win counts for the level
        // reached by then. Zero levels is allowed and does nothing.
        var progress = GameState.Instance.ProgressController;
        for (var i = 0; i < levels; i++)
            progress.FinishLevel(progress.CurrentLevelId, LevelFinishReason.LevelWon);
    }

    private static T Await<T>(GameDriver game, Task<T> task)
    {
        // Frames must keep running while the task is pending; reading Result straight away would
        // block the thread that drives the game. A failed task also counts as completed, and
        // Result then throws its exception wrapped in an AggregateException.
        game.Until(() => task.IsCompleted);
        return task.Result;
    }

    private static void PutAside(GameDriver game, JObject copy)
    {
        Await(game, UploadState(MainEntityType, copy.ToString(), entityVersion: -1));
        // The check is what sets the copy aside for the next start. Asserting its verdict here
        // keeps a later test from passing merely because there was no copy to consider.
        Assert.Equal(CheckRemoteStateResultType.NeedReplaceState, Await(game, CheckRemoteState<StateData>(MainEntityType)).ResultType);
    }

    private static void Restart(GameDriver game)
    {
        KelvoranContext.Instance.LoadingService.GoEntryPoint(force: true);
        // The caller is already in the hub, so waiting for Start alone could succeed before the
        // restart has begun. Seeing EntryPoint first proves that the game really left.
        game.UntilScene("EntryPoint");
        game.UntilScene("Start");
    }

    private sealed class OrderStarter : CommonStarter<OrderStarter>
    {
        public List<string> Calls { get; } = [];

        protected override void Init()
        {
            // The two passes run one after the other, so each part's Init comes before the first
            // PostInit; the expected call list depends on it.
            InitComponents();
            PostInitComponents();
        }
    }

    private sealed class Part(string name, int order) : BaseGameComponent<OrderStarter>
    {
        public override int RunOrder => order;

        public override void Init(OrderStarter starter)
        {
            // The name is recorded before the throw, so a failing part still shows its place in
            // the order.
            starter.Calls.Add(name);
            if (name == "broken")
                throw new InvalidOperationException("broken part");
        }

        public override void PostInit(OrderStarter starter) => starter.Calls.Add($"+{name}");
    }

    /// <summary>The rest of these tests, in a collection of their own, so that the two halves run side by side.</summary>
    [Collection(nameof(EntrySceneTests) + "." + nameof(Continued))]
    public sealed class Continued
    {
        /// <summary>
        /// The copy holds 2 wins and is put aside while the local game has none. With no wins
        /// since, the restart takes the copy and shows 2; with 3 wins since, the local game is
        /// ahead and stays at 3.
        /// </summary>
        [Theory]
        [InlineData(0, 2)]
        [InlineData(3, 3)]
        public void A_cloud_copy_put_aside_during_play_is_taken_only_if_it_still_wins(int wonSince, int expected) => GameDriver.Run(game =>
        {
            game.OpenHub();
            Win(2);
            var copy = JObject.Parse(GameState.Instance.GetStateString());
            GameState.Instance.ResetGame(complete: false);
            PutAside(game, copy);
            Win(wonSince);

            Restart(game);

            Assert.Equal(expected, FinishedLevels);
            Assert.Empty(StateDataToReplace);
        });

        [Fact]
        public void An_edited_cloud_copy_wins_once_and_is_uploaded_without_its_mark() => GameDriver.Run(game =>
        {
            game.OpenHub();
            Win(1);
            var copy = JObject.Parse(GameState.Instance.GetStateString());
            // The copy has 1 win against 2 local ones and would lose on progress, so the count of
            // 1 after the restart can only come from this mark.
            copy["ext_changed"] = true;
            Win(1);
            PutAside(game, copy);

            Restart(game);

            Assert.Equal(1, FinishedLevels);
            // Assert.False also fails on null, so the uploaded data must hold the mark as false; a
            // missing entity or key would not pass.
            Assert.False((bool?)Await(game, GetEntity<JObject>(MainEntityType)).EntityData?.Data?["ext_changed"]);
        });

        [Fact]
        public void After_a_sign_out_the_game_begins_anew_with_its_one_sound_manager() => GameDriver.Run(game =>
        {
            game.OpenHub();
            Win(1);
            // The instance is taken before the sign-out, so that Assert.Same below notices a
            // second manager made by the restart.
            var settings = Brasko.Utils.Sound.AudioSettings.Instance;
            Await(game, Logout());

            KelvoranContext.Instance.LoadingService.GoEntryPoint(force: true);
            game.UntilScene(FirstKitchen);

            Assert.Equal(0, FinishedLevels);
            Assert.False(NeedResetState);
            Assert.Same(settings, Brasko.Utils.Sound.AudioSettings.Instance);
        });

        /// <summary>
        /// Each digit in the string is a purpose agreed to. Without the vendor's yes nothing is
        /// allowed, and neither is it without purpose 1, as the row "234" shows; "13" allows usage
        /// and "124" personalization.
        /// </summary>
        [Theory]
        [InlineData(null, "1234", false, false)]
        [InlineData(true, "124", false, true)]
        [InlineData(true, "13", true, false)]
        [InlineData(true, "234", false, false)]
        public void Attribution_is_allowed_only_what_the_player_said_yes_to(
            bool? vendor, string purposes, bool usage, bool personalization) =>
            Assert.Equal(
                new AppsFlyerExternalStartData(IsGdpr: true, usage, personalization),
                AttributionConsent.FromAnswers(vendor, id => purposes.Contains($"{id}") ? true : null));

        [Fact]
        public void Components_start_in_run_order_whichever_of_them_throws() => GameDriver.Run(new GameOptions { Scene = null }, game =>
        {
            game.AllowErrors("broken part");
            var starter = new OrderStarter();
            // The parts are attached out of order on purpose. They start as -1, 0, 5, 5, and the
            // two with equal order keep the order in which they were attached.
            new SceneObject("Scene")
                .With(new Part("late", 5), starter, new Part("broken", 0), new Part("early", -1), new Part("last", 5))
                .Spawn();
            // A disabled part must stay out of the call list altogether, in both passes.
            new SceneObject("Off").With(new Part("disabled", 0) { Enabled = false }).Spawn();

            game.Step();

            Assert.Equal("early broken late last +early +broken +late +last", string.Join(' ', starter.Calls));
        });
    }
}
