namespace Pelkora.AdSystem.Internal;

/// <summary>The things that are replaced while the ad system runs, held in one place for all its parts.</summary>
internal sealed class AdSystemRuntimeStateHolder
{
    /// <summary>None unless the ad system is running.</summary>
    public AdSystemHelper? Helper { get; set; }

    public AdSystemRuntimeState State { get; set; } = new();

    public AdConfig Config { get; private set; } = new();

    /// <summary>The built-in configuration, whose pictures are always at hand.</summary>
    public AdConfig FallbackConfig { get; set; } = new();

    public AdConfig GetConfig(bool useFallbackConfig) => useFallbackConfig ? FallbackConfig : Config;

    public void ApplyConfig(AdConfig config)
    {
        Config = config;
        State.InterstitialState.Clear();
    }
}

/// <summary>Lends the ad system its frames and runs its downloads, across scene changes.</summary>
internal sealed class AdSystemHelper(Action onUpdate) : Behaviour
{
    public static AdSystemHelper Initialize(Action onUpdate)
    {
        var host = SceneObject.Create("[AdSystemHelper]");
        host.MakePersistent();
        return host.Add(new AdSystemHelper(onUpdate));
    }

    protected override void OnUpdate() => onUpdate();
}
