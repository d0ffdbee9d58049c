/*
 * Tests sound in a booted hub: mixer volumes, pooled loops and their fades, music tracks and clip
 * loading. InHub opens the hub before each test body, so the hub's own music is already the first
 * entry in game.Sounds. The tests then act through SoundHelper, the SoundManager or events, let
 * game time pass, and read the mixer, the pooled sources or the list of sounds.
 */
using Brasko.Context;
using Brasko.Core.Common;
using Brasko.Tests.Content;
using Brasko.Utils.Sound;
using Vosk.Bundles;

namespace Brasko.Tests.App;

[Collection(nameof(SoundTests))]
public sealed class SoundTests
{
    private static readonly SoundId Click = new("Button_Activation", SoundId.CommonRestaurantName);
    private static readonly SoundId Sizzle = new("Kitchen_Sizzle", SoundId.CommonRestaurantName);
    private static readonly SceneName Hub = new(SceneType.Start, "Start");

    private static SoundManager Manager => SoundManager.Instance ?? throw new InvalidOperationException("There is no sound manager.");

    private static List<AudioSource> PooledSources => Manager.SceneObject.Components.OfType<AudioSource>().ToList();

    [Fact]
    public void The_first_sound_is_heard_and_switches_focus_and_video_ads_mute_their_groups() => InHub(game =>
    {
        SoundHelper.PlaySound(Click);
        Assert.Equal(["Hub", "Button_Activation"], game.Sounds);

        GameState.Instance.SoundController.MusicEnabled = false;
        Assert.Equal((-80, 0), Volumes());
        EventManager.Fire(new AppFocusChanged(false));
        AudioSettings.Instance?.UpdateVideoAdMute(true);
        // Focus returns while the video ad mute is still on, so sounds stay at -80 until that mute
        // is lifted too. Music stays at -80 throughout because its switch is off.
        EventManager.Fire(new AppFocusChanged(true));
        Assert.Equal((-80, -80), Volumes());
        AudioSettings.Instance?.UpdateVideoAdMute(false);
        Assert.Equal((-80, 0), Volumes());

        static (float?, float?) Volumes() => (Manager.AudioMixer.GetFloat("MusicVolume"), Manager.AudioMixer.GetFloat("SoundVolume"));
    });

    [Fact]
    public void No_loop_outlives_its_fade_and_one_that_is_started_again_survives_it() => InHub(game =>
    {
        foreach (var key in (string[])["a", "b", "c"])
            SoundHelper.PlayInPool(Sizzle, key, loop: true);

        SoundHelper.StopInPool("a", 1);
        SoundHelper.StopInPool("b", 1);
        // Only half of the one-second fades has passed, yet "a" is already silent: beginning the
        // fade of "b" ends that of "a" at once instead of leaving its loop running.
        game.Wait(0.5);
        Assert.Equal([false, true, true], PooledSources.Select(source => source.IsPlaying));
        game.Wait(0.6);
        Assert.Equal([false, false, true], PooledSources.Select(source => source.IsPlaying));

        SoundHelper.StopInPool("c", 1);
        game.Wait(0.5);
        // Started again halfway through its fade, "c" must shed that fade: a second later it still
        // plays, at full volume, on one of the same three sources.
        SoundHelper.PlayInPool(Sizzle, "c", loop: true);
        game.Wait(1);
        Assert.Equal(1, Assert.Single(PooledSources, source => source.IsPlaying).Volume);
        Assert.Equal(3, PooledSources.Count);
    });

    [Fact]
    public void Every_track_plays_before_any_repeats_and_a_pause_is_not_the_end_of_one() => InHub(game =>
    {
        string[] tracks = ["Kitchen_Ready", "Kitchen_Burn", "Kitchen_Serve"];
        SetHubMusic(tracks);
        Manager.OnSceneLoad(Hub);
        SoundHelper.PauseMusic();
        // Ten seconds of pause must not count as the end of the track, or a second one would have
        // been added to the list.
        game.Wait(10);
        Assert.Equal(["Hub", tracks[0]], game.Sounds);

        SoundHelper.UnPauseMusic();
        // Seven sounds are the hub's own track plus two passes of three. Each chunk of three must
        // hold all the tracks, in whatever order.
        game.Until(() => game.Sounds.Count == 7);

        Assert.All(game.Sounds.Skip(1).Chunk(3), pass => Assert.Equal(tracks.Order(), pass.Order()));
    });

    [Fact]
    public void The_same_track_plays_on_through_a_load_and_a_missing_one_holds_no_load_up() => InHub(game =>
    {
        Reload();
        // A reload of the scene with the same music adds no entry, so the track was not started
        // afresh.
        Assert.Equal(["Hub"], game.Sounds);

        game.AllowErrors("Clip Lost (sound_common) not found");
        SetHubMusic("Lost");
        // The load's promise is resolved at once although the clip is missing; the music falls
        // silent and the scene need not wait.
        Assert.True(Manager.OnSceneLoad(Hub).State == PromiseState.Resolved);
        Assert.False(Manager.MusicAudioSource.IsPlaying);

        void Reload()
        {
            KelvoranContext.Instance.LoadingService.ReloadScene();
            game.UntilScene("Start");
        }
    });

    [Fact]
    public void Requests_share_a_load_and_one_after_a_time_out_tries_again() => InHub(game =>
    {
        game.AllowErrors("Clip loading timed out (clip: 'Kitchen_Ready' bundle: 'sound_common')");
        var (real, isOnDevice) = (KelvoranContext.Instance.BundlesLoader, false);
        // Downloads go through to the real loader, but questions whose names begin with "Is" are
        // answered by isOnDevice. While that is false, the clip cannot finish loading.
        var loader = new AudioContentLoader(Manager, Fake.Of<IBundlesLoader<BundleTag>>((member, arguments) =>
        {
            if (arguments is [string bundle, BundleDownloadCallback callback])
                real.DownloadBundle(bundle, callback);

            return member.StartsWith("Is", StringComparison.Ordinal) ? isOnDevice : null;
        }));
        var info = new SoundInfo("", "Sound", "sound_common", "Kitchen_Ready", 1);

        var first = loader.AsyncLoad(info);
        game.Wait(9);
        // After 9 seconds the first request is pending and a second one shares its promise. At
        // 10.1 seconds it has timed out and is rejected.
        Assert.Same(first, loader.AsyncLoad(info));
        game.Wait(1.1);
        Assert.Equal(PromiseState.Rejected, first.State);

        isOnDevice = true;
        // The rejected promise must not be handed out again. With the bundle now reported as
        // present, the new request has its clip without any wait.
        Assert.Equal("Kitchen_Ready", loader.AsyncLoad(info).Value.Name);
    });

    private static void InHub(Action<GameDriver> play) => GameDriver.Run(game =>
    {
        game.OpenHub();
        play(game);
    });

    /// <summary>
    /// Replaces the track list for the hub only. The music does not change until OnSceneLoad is
    /// called for the hub, which the tests do themselves.
    /// </summary>
    private static void SetHubMusic(params string[] clips) =>
        GameState.Instance.SoundController.MusicConfig.CommonMusic?.TracksBySceneType[MusicSceneType.Start] =
            [.. clips.Select(clip => new SoundInfo("", "Music", "sound_common", clip, 1))];
}
