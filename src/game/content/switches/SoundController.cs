/*
 * Gives the rest of the game one place to read and change the sound and music switches and to find
 * the current audio configurations. The switches live in the local state, while the configurations
 * come from the loader and are read again on construction, after loading and whenever a refresh is
 * asked for. Changing a switch stores it, tells subscribers and then saves.
 */
using Brasko.Context;
using Brasko.Core.Common;
using Brasko.Core.Config.Common;
using Brasko.Core.Controller.State;
using Vosk.Bundles;
using Vosk.Configs;

namespace Brasko.Core.Controller;

/// <summary>Keeps the player's sound and music switches on the device, and holds the two audio configurations.</summary>
public sealed class SoundController : BaseStateController<BaseState, SoundControllerState>
{
    private const string CommonSoundBundle = "sound_common";

    private readonly IConfigsLoader _configsLoader;
    private readonly IBundlesLoader _bundlesLoader;

    /// <summary>
    /// The loader fields must be set before the refresh, which reads them.
    /// </summary>
    public SoundController(GameState owner, KelvoranContext context) : base(owner)
    {
        _configsLoader = context.ConfigsLoader;
        _bundlesLoader = context.BundlesLoader;
        TryRefreshConfig();
    }

    public SoundConfig SoundConfig { get; private set; } = new();

    public MusicConfig MusicConfig { get; private set; } = new();

    public bool SoundsEnabled
    {
        get => LocalState.SoundsEnabled;
        set
        {
            // The state changes before the event goes out, so a handler that reads the property
            // back already sees the new value.
            LocalState.SoundsEnabled = value;
            EventManager.Fire(new SettingsSoundChanged(value));
            Owner.SaveLocalOnly();
        }
    }

    public bool MusicEnabled
    {
        get => LocalState.MusicEnabled;
        set
        {
            LocalState.MusicEnabled = value;
            EventManager.Fire(new SettingsMusicChanged(value));
            Owner.SaveLocalOnly();
        }
    }

    public override void PostLoad()
    {
        base.PostLoad();
        TryRefreshConfig();
    }

    public override void TryRefreshConfig()
    {
        // A null from the loader leaves the previous configuration in place; at first that is the
        // empty one from the initializer, so neither property becomes null here.
        SoundConfig = _configsLoader.GetLatest<SoundConfig>() ?? SoundConfig;
        MusicConfig = _configsLoader.GetLatest<MusicConfig>() ?? MusicConfig;
    }

    /// <summary>Holds the entry scene's load until the shared sounds are there.</summary>
    public Promise OnSceneLoad(SceneName sceneName) =>
        sceneName.Type == SceneType.EntryPoint ? _bundlesLoader.DownloadBundle(CommonSoundBundle) : Promise.Resolved();
}
