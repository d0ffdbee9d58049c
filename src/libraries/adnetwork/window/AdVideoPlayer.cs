/*
 * Runs one video at a time, from Init to DeInit, and keeps that run's state in a Playback record.
 * Init sets the source and asks the player to prepare; the prepared event then starts the video
 * and hides the loader, while OnUpdate measures the time until the picture moves. An error or the
 * time limit goes through Fail, which cleans up and then raises OnError. A null _playback means
 * that nothing is running, and late player events are then ignored.
 */
using Pelkora.AdCommon.UI.Init;
using Pelkora.AdCommon.UI.Utils;

namespace Pelkora.AdCommon.UI;

/// <summary>Plays an ad's video with the host's sound muted, and gives up on one that does not start in time.</summary>
public sealed class AdVideoPlayer : Behaviour
{
    private const string TimeoutMessage =
        "Pelkora.AdVideoPlayer.TryPerformVideoSafeCheck: failed to start video in safe time interval, force close window";

    /// <summary>On an object of its own, which is active only while there is a video.</summary>
    public required VideoPlayer VideoPlayer;

    /// <summary>
    /// Replaced as a whole by each Init, so timer and flags start afresh and nothing carries over
    /// from the last video.
    /// </summary>
    private Playback? _playback;

    /// <summary>The message, and whether the time limit ran out.</summary>
    public event Action<string, bool>? OnError;

    /// <summary>The player, and the seconds that it took to get ready.</summary>
    public event Action<VideoPlayer, float>? OnPrepared;

    public event Action<VideoPlayer>? OnVideoFinished;

    /// <summary>
    /// Reads false and ignores writes while nothing is running. A pause set before the video is
    /// ready is remembered: OnVideoPrepared then does not start it, and the resume does. A resume
    /// that comes before the video is ready leaves the start to OnVideoPrepared.
    /// </summary>
    public bool IsPaused
    {
        get => _playback?.IsPaused ?? false;
        set
        {
            if (_playback is not { } playback)
                return;

            playback.IsPaused = value;
            if (value)
            {
                playback.Common.Log("Pelkora.AdVideoPlayer.IsPaused: pause video");
                VideoPlayer.Pause();
            }
            else if (playback.IsVideoFinished)
            {
                playback.Common.Log("Pelkora.AdVideoPlayer.IsPaused: do nothing, video is finished");
            }
            else if (VideoPlayer.IsPrepared)
            {
                VideoPlayer.Play();
            }
        }
    }

    public bool Validate(AdCommonSettings commonSettings) => this.ValidateReference(commonSettings, VideoPlayer);

    public void Init(AdCommonSettings commonSettings, AdWindowSettings windowSettings, AdLoader loader, VideoAdUnit? adUnit)
    {
        // The time limit also runs when there is nothing to play, or the player would sit before the loader for good.
        _playback = new Playback(commonSettings, loader, windowSettings.VideoPrepareTimeOut);
        commonSettings.Log("Pelkora.AdVideoPlayer.Init");
        (VideoPlayer.Url, VideoPlayer.Clip) = (adUnit?.VideoUrl, adUnit?.VideoClip);
        var hasUrl = !string.IsNullOrEmpty(VideoPlayer.Url);
        var hasVideo = hasUrl || VideoPlayer.Clip is not null;
        // The player's object must be active before Prepare is called on it further down.
        VideoPlayer.SceneObject.SetActive(hasVideo);
        if (!hasVideo)
        {
            commonSettings.Log("Pelkora.AdVideoPlayer.Init: no video found");
            return;
        }

        // Removes a frame left from an earlier video, which would otherwise be visible until the
        // new one draws.
        ClearPicture();
        // Reached only when there is a video to play. The matching call with false is made by
        // AdWindow.DeInit, not by this class.
        commonSettings.BackgroundMuteCallback?.Invoke(true);
        if (hasUrl)
            commonSettings.Log("Pelkora.AdVideoPlayer.Init: init video with video url = '{0}'", VideoPlayer.Url);
        if (VideoPlayer.Clip is { } clip)
            commonSettings.Log("Pelkora.AdVideoPlayer.Init: init video with video clip = '{0}'", clip);

        commonSettings.Log("Pelkora.AdVideoPlayer.Init: prepare video player");
        VideoPlayer.Prepare();
        commonSettings.Log("Pelkora.AdVideoPlayer.Init: prepare video player is called");
    }

    /// <summary>
    /// Can be called repeatedly, and after the player has been destroyed. Clearing _playback first
    /// makes events raised during the clean-up count as late.
    /// </summary>
    public void DeInit()
    {
        _playback?.Common.Log("Pelkora.AdVideoPlayer.DeInit");
        _playback = null;
        if (!VideoPlayer.IsAlive())
            return;

        VideoPlayer.Clip = null;
        VideoPlayer.SceneObject.SetActive(false);
        ClearPicture();
    }

    public void SetDirectAudioMute(bool mute) => VideoPlayer.Mute = mute;

    /// <summary>Frees the frame that is on show.</summary>
    public void ClearPicture() => VideoPlayer.Target?.SetImage(null);

    /// <summary>
    /// Subscribes once for the component's life; the handlers check _playback to learn whether an
    /// event belongs to a running video.
    /// </summary>
    protected override void OnWake()
    {
        VideoPlayer.Prepared += OnVideoPrepared;
        VideoPlayer.Finished += OnVideoFinishedHandler;
        VideoPlayer.Failed += (_, message) => Fail(message, isTimeoutError: false);
    }

    protected override void OnUpdate()
    {
        // A paused video cannot move, and is not to blame for it.
        if (_playback is not { HasVideoProgress: false, IsPaused: false } playback)
            return;

        // Frame 0 does not count as progress, so a video that got ready but hangs on its first
        // picture still runs into the limit.
        if (VideoPlayer.Frame > 0)
        {
            playback.HasVideoProgress = true;
            return;
        }

        // Adds up unpaused time only. With a limit of 5 and frames of 0.5 seconds, the tenth frame
        // without progress fails the video.
        playback.SafeCheckTimer += Time.UnscaledDelta;
        if (playback.SafeCheckTimer >= playback.TimeOut)
            Fail(TimeoutMessage, isTimeoutError: true);
    }

    private void OnVideoPrepared(VideoPlayer player)
    {
        if (_playback is not { } playback)
            return;

        playback.Common.Log("Pelkora.AdVideoPlayer.OnVideoPrepared");
        if (!playback.IsPaused)
            player.Play();

        // Done even while paused, since the video is ready and only waits for the resume. The
        // timer passed on next leaves out paused time.
        playback.Loader.Hide();
        OnPrepared?.Invoke(player, playback.SafeCheckTimer);
    }

    private void OnVideoFinishedHandler(VideoPlayer player)
    {
        if (_playback is not { } playback)
            return;

        playback.Common.Log("Pelkora.AdVideoPlayer.OnVideoFinishedHandler");
        // Marking progress too stops the time limit for a video so short that OnUpdate never saw
        // it beyond frame 0.
        playback.IsVideoFinished = playback.HasVideoProgress = true;
        player.Stop();
        OnVideoFinished?.Invoke(player);
    }

    /// <summary>
    /// DeInit clears _playback before listeners hear of the error, so a second failure, such as a
    /// player error after the timeout, is not reported again.
    /// </summary>
    private void Fail(string message, bool isTimeoutError)
    {
        if (_playback is null)
            return;

        DeInit();
        OnError?.Invoke(message, isTimeoutError);
    }

    private sealed record Playback(AdCommonSettings Common, AdLoader Loader, float TimeOut)
    {
        public float SafeCheckTimer { get; set; }
        public bool HasVideoProgress { get; set; }
        public bool IsVideoFinished { get; set; }
        public bool IsPaused { get; set; }
    }
}
