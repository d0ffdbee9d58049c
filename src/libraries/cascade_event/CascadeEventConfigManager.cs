using Vosk.CascadeEvent.Configs;

namespace Vosk.CascadeEvent.Internal;

/// <summary>Holds the schedule that the host gave last.</summary>
internal sealed class CascadeEventConfigManager(CascadeEventSystemExternalDependencies dependencies)
{
    public CascadeEventRootInfo? Config { get; private set; }

    public void UpdateConfig(CascadeEventRootInfo? config)
    {
        if (config is null)
        {
            dependencies.LogExceptionCallback(
                new ArgumentNullException(nameof(config), "CascadeEventActiveEventManager.UpdateConfig: config is null!"));
            return;
        }

        Config = config;
    }

    /// <summary>A loop rather than a search with a predicate: the schedule asks every second.</summary>
    public CascadeEventInfo? Find(string? eventId)
    {
        if (Config is not { } config)
            return null;

        foreach (var info in config.EventInfos)
        {
            if (info.Id == eventId)
                return info;
        }

        return null;
    }
}
