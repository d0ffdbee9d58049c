/*
 * Sets the music and sound parameters of the mixer either to the level found at start or to the
 * mute level. Focus changes and video ads store a flag and then call UpdateAllVolume, which
 * combines both flags with the player's switches. A changed switch sets only its own parameter.
 * OnStart has to read the full levels before anything is written.
 */
namespace Brasko.Utils.Sound;

/// <summary>Applies the player's music and sound switches to the mixer, and mutes both without focus and under a video ad.</summary>
public sealed class AudioSettings : GameComponent
{
    [ExpectNotNull] public required AudioMixerGroup MusicMixerGroup;
    public required string MusicVolumeParameter;
    [ExpectNotNull] public required AudioMixerGroup SoundMixerGroup;
    public required string SoundVolumeParameter;

    /// <summary>In decibels.</summary>
    public float MuteVolumeValue = AudioMixerGroup.MuteDecibels;

    private float _fullMusicVolumeValue;
    private float _fullSoundVolumeValue;
    private bool _appFocus = true;
    private bool _videoAd;

    public static AudioSettings? Instance { get; private set; }

    /// <summary>
    /// Two separate flags keep one cause from lifting the mute of the other: if focus returns
    /// during an ad, this stays false.
    /// </summary>
    public bool IsAppVisible => _appFocus && !_videoAd;

    public void UpdateMusic(bool on) => MusicMixerGroup.Mixer.SetFloat(MusicVolumeParameter, on ? _fullMusicVolumeValue : MuteVolumeValue);

    public void UpdateSound(bool on) => SoundMixerGroup.Mixer.SetFloat(SoundVolumeParameter, on ? _fullSoundVolumeValue : MuteVolumeValue);

    public void UpdateAllVolume()
    {
        // Without a game state or sound controller both switches count as on, so only focus and
        // ads can mute.
        var switches = GameState.SafeInstance?.SoundController;
        UpdateMusic(IsAppVisible && (switches?.MusicEnabled ?? true));
        UpdateSound(IsAppVisible && (switches?.SoundsEnabled ?? true));
    }

    public void UpdateVideoAdMute(bool isMuted)
    {
        _videoAd = isMuted;
        UpdateAllVolume();
    }

    protected override void OnStart()
    {
        EventManager.Subscribe<SettingsMusicChanged>(this, OnMusicChanged);
        EventManager.Subscribe<SettingsSoundChanged>(this, OnSoundChanged);
        EventManager.Subscribe<AppFocusChanged>(this, OnAppFocusChanged);
        // Must come before UpdateAllVolume, which may write the mute level to the same parameters;
        // that level would then be taken for the full one. A parameter that gives no value counts
        // as 0 decibels.
        _fullMusicVolumeValue = MusicMixerGroup.Mixer.GetFloat(MusicVolumeParameter) ?? 0;
        _fullSoundVolumeValue = SoundMixerGroup.Mixer.GetFloat(SoundVolumeParameter) ?? 0;
        UpdateAllVolume();
        // Set last, so whoever finds the instance here also finds the full levels already read.
        Instance = this;
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<SettingsMusicChanged>(OnMusicChanged);
        EventManager.Unsubscribe<SettingsSoundChanged>(OnSoundChanged);
        EventManager.Unsubscribe<AppFocusChanged>(OnAppFocusChanged);
        // A later instance may have taken this place in its own OnStart, and the end of an older
        // one must not clear it.
        if (Instance == this)
            Instance = null;
    }

    private void OnMusicChanged(SettingsMusicChanged e) => UpdateMusic(e.MusicEnabled);

    private void OnSoundChanged(SettingsSoundChanged e) => UpdateSound(e.SoundEnabled);

    private void OnAppFocusChanged(AppFocusChanged e)
    {
        _appFocus = e.Focus;
        UpdateAllVolume();
    }
}
