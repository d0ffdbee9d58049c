/*
 * Follows scene loads through LoadingService in a booted game: the events a load fires, the
 * wallpaper over the kitchen's loading screen, queued and forced loads, a failing kitchen and the
 * download panel. Events reach the tests through EventManager subscriptions owned by the game,
 * whose handlers fill local lists or times that are checked once a scene or window has appeared.
 * Most of the timing is in game seconds, and expected errors are allowed by their text before they
 * occur.
 */
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Loading;
using Brasko.Manager.Kitchen;
using Brasko.Starter;
using Brasko.Windows.Kitchen;

namespace Brasko.Tests.App;

[Collection(nameof(LoadingServiceTests))]
public sealed class LoadingServiceTests
{
    private const string Kitchen = "Kitchen_GoodMorning";

    private static LoadingService Loading => KelvoranContext.Instance.LoadingService;

    [Fact]
    public void A_load_announces_its_steps_in_order_and_leaves_only_its_own_scenes() => GameDriver.Run(game =>
    {
        List<string> events = [];
        List<float> progress = [];
        Record<SceneBeforeLoading>();
        Record<LoadingOpen>();
        Record<StartDownloadBundles>();
        Record<SceneMainSceneLoaded>();
        Record<SceneInitialized>();
        Record<SceneInitializedPost>();
        Record<SceneLoadingLeaving>();
        Record<SceneLoadCompleted>();
        Record<SceneLoadCompletedPost>();
        // Record has just added each name once while subscribing, so the order of the Record calls
        // is the expected order. The copy must be taken before the list is cleared for the real
        // events.
        var expected = events.ToList();
        events.Clear();
        EventManager.Subscribe<LoadingProgressChanged>(game, e => progress.Add(e.NormalizedProgress));

        game.UntilScene(Kitchen);

        Assert.Equal(expected, events);
        // Sorting leaves the list unchanged only if progress never falls during the load.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal((0.75f, 1), (progress[0], progress[^1]));
        Assert.Equal([Kitchen, "Kitchen_Common"], Scenes.Loaded.Select(scene => scene.Name));

        void Record<T>() where T : struct
        {
            events.Add(typeof(T).Name);
            EventManager.Subscribe<T>(game, _ => events.Add(typeof(T).Name));
        }
    });

    [Fact]
    public void The_wallpaper_closes_over_the_kitchen_loading_screen_and_opens_onto_the_kitchen_before_the_level_begins() =>
        GameDriver.Run(game =>
        {
            game.OpenHubAfter(levelsWon: 1);
            game.Tap("PlayButton");
            var starter = game.Until<KitchenLoadingStarter>();
            var (board, picture) = (starter.Clapperboard.Board!, starter.Picture);
            double? leftAt = null;
            EventManager.Subscribe<SceneLoadingLeaving>(game, _ => leftAt = game.Seconds);
            // The loading screen is on its way out, but the closed wallpaper must still hide the
            // whole view, or the change of scene would be seen.
            game.Until(() => leftAt is not null);
            Assert.True(board.ActiveInHierarchy && picture.ActiveInHierarchy && starter.Cover.CoversView);

            game.Until(() => !picture.ActiveInHierarchy);
            // The picture goes 0.35 to 0.5 seconds after the leaving event. By then the wallpaper
            // is opening and the kitchen is in view, but the level has not begun; the ribbon
            // follows at 0.8 to 1.2 seconds.
            Assert.InRange(game.Seconds - leftAt!.Value, 0.35, 0.5);
            Assert.False(starter.Cover.CoversView || GameState.GetManager<LevelProcessManager>().IsLevelActive);
            Assert.Equal("wallpaper_opening", board.AnimationWrapper.AnimationState?.GetCurrent(0)?.Animation.Name);

            game.Until<StartRibbonWindow>();
            Assert.InRange(game.Seconds - leftAt.Value, 0.8, 1.2);
            Assert.Null(Scenes.Get("Kitchen_Loading"));
        });

    /// <summary>
    /// Without force, the kitchen load under way finishes first, then the queue runs in order;
    /// "Nowhere" fails with the allowed error and completes nothing, without stopping EntryPoint
    /// behind it. With force, the running load and the waiting ones give way, and EntryPoint alone
    /// completes.
    /// </summary>
    [Theory]
    [InlineData(false, $"{Kitchen} Start EntryPoint")]
    [InlineData(true, "EntryPoint")]
    public void Loads_wait_their_turn_unless_a_restart_is_forced(bool force, string expected) => GameDriver.Run(game =>
    {
        List<string> completed = [];
        EventManager.Subscribe<SceneLoadCompletedPost>(game, e => completed.Add(e.SceneName.Value));
        game.AllowErrors("is invalid!");
        // The loading bar shows that the first load is still running, so the three requests below
        // meet a busy service.
        game.Until("LoadingBar");

        Loading.GoToStart();
        Loading.LoadScene("Nowhere");
        Loading.GoEntryPoint(force);
        game.UntilScene("EntryPoint");

        Assert.Equal(expected, string.Join(' ', completed));
        Assert.Equal(["EntryPoint"], Scenes.Loaded.Select(scene => scene.Name));
    });

    [Fact]
    public void A_failed_kitchen_load_refunds_its_energy_drops_the_queue_and_ends_in_the_hub() => GameDriver.Run(game =>
    {
        game.OpenHub();
        game.AllowErrors("kitchen on fire");
        var source = Scenes.Source;
        // Only the kitchen scene throws; other names go on to the previous source, which the hub
        // still needs for the way back.
        Scenes.Source = name => name == Kitchen ? throw new InvalidOperationException("kitchen on fire") : source(name);
        var state = GameState.Instance;
        var energy = state.EnergyController.EnergyAmount;

        state.LevelController.StartLevel(new LevelStartParams(state.ProgressController.CurrentLevelId, [], [], FromReplayWindow: false));
        Assert.Equal(energy - 1, state.EnergyController.EnergyAmount);
        // This waits behind the kitchen load. The failure has to drop it, which shows in the game
        // ending in "Start" instead of "EntryPoint".
        Loading.GoEntryPoint(force: false);
        game.Until<ErrorWindow>();
        game.Wait(2);

        // The one unit of energy taken at the start of the level has come back, and loading has
        // stopped before the error window is even confirmed.
        Assert.Equal(energy, state.EnergyController.EnergyAmount);
        Assert.False(Loading.LoadingInProcess);
        game.Tap("OkButton");
        game.UntilScene("Start");
        Assert.Null(Scenes.Find<ErrorWindow>());
    });

    [Fact]
    public void The_download_panel_counts_in_fitting_units_and_goes_when_all_has_arrived() => GameDriver.Run(game =>
    {
        game.Until("LoadingBar");
        game.Step();
        Assert.Null(Scenes.Find<KitchenDownloadView>());

        EventManager.Fire(new StartDownloadBundles(512_000));
        // Units are powers of 1024: 512,000 / 1024 = 500 KB, and 10,485,760 bytes are exactly 10
        // MB. 2,000,000 bytes are about 1.9 MB, but the total drops the fraction and reads 1 MB.
        Assert.Equal("250 KB/500 KB", Shown(0.5f, 512_000));
        Assert.Equal("2.5 MB/10 MB", Shown(0.25f, 10_485_760));
        Assert.Equal("1 MB/1 MB", Shown(0.99f, 2_000_000));

        // Full progress with a size of zero removes the panel.
        EventManager.Fire(new LoadingProgressChanged(1, 0.75f, 0));
        Assert.Null(Scenes.Find<KitchenDownloadView>());

        string Shown(float progress, ulong size)
        {
            EventManager.Fire(new LoadingProgressChanged(progress, 0, size));
            return game.TextOf("DownloadSize");
        }
    });
}
