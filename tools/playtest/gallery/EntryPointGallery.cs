/*
 * Catches the title screen and the loading screens at chosen moments. The kitchen methods start no
 * load themselves: a freshly booted game goes on to its first kitchen alone, and they only wait
 * for it. StartLoading asks for the hub instead, and Download builds on it.
 */
using Brasko.Context;
using Brasko.Events;
using Vosk.Events;

namespace Tarvik.Playtest;

internal static class EntryPointGallery
{
    [Gallery("EntryPoint")]
    private static void EntryPoint(GameDriver game) => game.Wait(0.6);

    [Gallery("EntryPoint_Settings")]
    private static void TitleSettings(GameDriver game)
    {
        game.Tap("TitleSettingsButton");
        game.Wait(0.7);
    }

    [Gallery("Start_Loading")]
    private static void StartLoading(GameDriver game)
    {
        // The game state does not exist yet right after boot, so the load is requested only once
        // it is there.
        game.Until(() => GameState.SafeInstance is not null);
        KelvoranContext.Instance.LoadingService.GoToStart();
        game.Until("LoadingBar");
        game.Wait(0.3);
    }

    [Gallery("Start_Loading_Download")]
    private static void Download(GameDriver game)
    {
        const ulong size = 12 * 1024 * 1024;
        StartLoading(game);
        // Nothing is downloaded: both events are fired by hand with the same size, 12 * 1024 *
        // 1024 = 12582912. StartLoading runs first, so that the loading bar is already up when
        // they arrive.
        EventManager.Fire(new StartDownloadBundles(size));
        EventManager.Fire(new LoadingProgressChanged(0.4f, 0.3f, size));
        game.Step();
    }

    [Gallery("Kitchen_Loading_Closing", 0.25)]
    [Gallery("Kitchen_Loading_Opening", 0.6)]
    private static void KitchenWallpaper(GameDriver game, double seconds)
    {
        // Set by the event rather than by a fixed delay, so seconds counts from the moment the
        // loading screen starts to leave, however long the load took: 0.25 catches one stage and
        // 0.6 a later one.
        var isLeaving = false;
        EventManager.Subscribe<SceneLoadingLeaving>(game, _ => isLeaving = true);
        game.Until(() => isLeaving, what: "the kitchen to be ready behind the loading screen");
        game.Wait(seconds);
    }

    [Gallery("Kitchen_Loading")]
    private static void KitchenLoading(GameDriver game)
    {
        game.Until("LoadingBar");
        game.Wait(0.62);
    }
}
